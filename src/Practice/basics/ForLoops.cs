using Engine;

/// <summary>A for loop that logs the player's name a hundred times.</summary>
public class ForLoops : Behaviour
{
    public string playerName = "Ivo";

    protected override void OnFirstFrame()
    {
        for (int i = 0; i < 100; i++) Log.Info(playerName);
        Log.Info("Loop has Finished");
    }
}
