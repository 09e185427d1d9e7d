namespace Game;

/// <summary>
/// Every value the game keeps between scenes and between runs, as process-wide fields.
/// <see cref="SavedVariables"/> copies them to and from the preferences store, one key per
/// field named exactly like the field, walking them in the order they are declared here:
/// keep the order, the names and the types, because stored saves depend on all three.
/// </summary>
public static class Variables
{
    public static float volumeMusic = 1.0f;
    public static float volumeSFX = 1.0f;

    /// <summary>Experience towards the next level of the save demo's character.</summary>
    public static int playerExpereience = 0;

    /// <summary>The player's money: kill rewards raise it, the shop spends it.</summary>
    public static int playerMoney = 0;

    /// <summary>Money earned in the mission now running; cleared by every way out of a mission.</summary>
    public static int playerMoneyGained = 0;

    public static int playerExpereinceTillNextLevel = 100;
    public static int playerLevel = 1;

    /// <summary>Health packs owned; the in-mission health button spends them.</summary>
    public static int totalHealthPacks = 3;

    /// <summary>Grenades owned; each throw of the grenade weapon spends one.</summary>
    public static int totalGernades = 3;

    public static string playerName = "";
    public static float moveSpeed = 1.0f;
    public static float attackSpeed = 3.0f;

    /// <summary>The settings screen's look sensitivity; the camera reads the stored key directly.</summary>
    public static float SensitivityValue = 0.0f;

    /// <summary>The settings screen's look smoothness; the camera reads the stored key directly.</summary>
    public static float SmoothnessValue = 0.0f;

    public static float newData = 0.0f;
}
