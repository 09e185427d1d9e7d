using Engine;

/// <summary>A while loop that counts the apples to 50, then a sequence that announces an enemy every second, for ever.</summary>
public class WhileLoop : Behaviour
{
    public int apples;

    protected override void OnFirstFrame()
    {
        while (apples < 50)
        {
            Log.Info(apples.ToText());
            apples += 1;
        }
        Log.Info("Loop has Finished");
        StartSequence(SpawnEnemies());
    }

    private IEnumerator<Wait> SpawnEnemies()
    {
        while (true)
        {
            yield return Wait.Seconds(1);
            Log.Info("Spawning Enemy Every Second");
        }
    }
}
