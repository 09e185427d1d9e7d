namespace Game;

/// <summary>The "SaveDemo" scene with the two save panels side by side. (Being built.)</summary>
public static class SaveDemoScene
{
    public static void Register() { }
}
