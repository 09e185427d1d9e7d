using Engine;

/// <summary>The three ways to read a key: Space pressed this frame, E held down, F let go this frame.</summary>
public class Main : Behaviour
{
    protected override void OnFrame()
    {
        if (Input.WentDown(Key.Space)) Log.Info("Space Key");
        if (Input.IsHeld(Key.E)) Log.Info("Holding E");
        if (Input.WentUp(Key.F)) Log.Info("F Key");
    }
}
