using Engine;

/// <summary>Space makes a copy of the enemy template at its own place; the class-wide count says how many enemies are active.</summary>
public class SpawnManager : Behaviour
{
    public static int enemyCount;

    public Template? enemyTemplate;

    protected override void OnFrame()
    {
        if (Input.WentDown(Key.Space) && enemyTemplate != null) World.Instantiate(enemyTemplate);
    }
}

/// <summary>Shows the class-wide count of active enemies on a label.</summary>
public class UIManager : Behaviour
{
    public Label? activeEnemiesText;

    public void UpdateEnemyCount()
    {
        if (activeEnemiesText != null) activeEnemiesText.Text = "Active Enemies: " + SpawnManager.enemyCount.ToText();
    }
}
