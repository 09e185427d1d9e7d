using Engine;
using Game;

namespace Game;

/// <summary>
/// The save of a player who has just started the game: what the main menu's first launch stores
/// (money, three grenades, three health packs, look sensitivity 3 and smoothness 0.3, quality
/// and frame-rate choice 2), nothing bought, no mission done, and a difficulty chosen.
/// </summary>
public static class NewPlayerSave
{
    public static void Write(string path, Difficulty difficulty)
    {
        var store = new PreferenceStore();
        store.SetInt(MainMenuManager.FirstLaunchKey, 0);
        store.SetInt(PlayerSettings.QualityKey, 2);
        store.SetInt(PlayerSettings.FrameRateKey, 2);
        store.SetInt("savedVariable", 1);
        store.SetInt(nameof(Variables.playerMoney), MainMenuManager.FirstLaunchMoney);
        store.SetInt(nameof(Variables.totalGernades), 3);
        store.SetInt(nameof(Variables.totalHealthPacks), 3);
        store.SetFloat(nameof(Variables.SensitivityValue), 3f);
        store.SetFloat(nameof(Variables.SmoothnessValue), 0.3f);
        store.SetInt(GameDifficulty.Key, (int)difficulty);
        File.WriteAllBytes(path, PreferenceFile.Encode(store));
    }
}
