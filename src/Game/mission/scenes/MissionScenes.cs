namespace Game;

/// <summary>The 100 mission scenes in both name forms, and the menus they lead to. (Being built.)</summary>
public static class MissionScenes
{
    public static void Register() { }
}
