using Engine;

namespace Practice;

/// <summary>
/// Registers the practice browser ("Practice") and every practice scene, in the catalogue's
/// order. The game calls <see cref="Register"/> once, after its own scenes.
/// </summary>
public static class PracticeScenes
{
    /// <summary>The scene that lists the groups and their scenes.</summary>
    public const string BrowserScene = "Practice";

    /// <summary>Where the browser's Escape and Back go, when the game has it.</summary>
    public const string MainMenuScene = "MainMenu";

    public static void Register()
    {
        Scenes.Register(BrowserScene, PracticeBrowser.Build);
        foreach (var group in PracticeCatalog.Groups)
            foreach (var topic in group.Topics)
                Scenes.Register(topic.Scene, scene => RoomLayout.Build(scene, group, topic));
    }
}
