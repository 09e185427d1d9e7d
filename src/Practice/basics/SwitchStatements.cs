using Engine;

/// <summary>A switch on a randomly selected level, every frame; Space draws a new one.</summary>
public class SwitchStatements : Behaviour
{
    public int selectedLevel;
    public int _easy = 0;
    public int _medium = 1;
    public int _hard = 2;

    protected override void OnFirstFrame() => selectedLevel = Rng.Range(0, 3);

    protected override void OnFrame()
    {
        switch (selectedLevel)
        {
            case 0: Log.Info("You selected Easy!"); break;
            case 1: Log.Info("You selected Medium!"); break;
            case 2: Log.Info("You selected Hard!"); break;
            default: Log.Info("Invalid Selection!"); break;
        }
        if (Input.WentDown(Key.Space)) selectedLevel = Rng.Range(0, 3);
    }
}
