using Engine;

/// <summary>A loop left with break once it has logged 50.</summary>
public class BreakLoop : Behaviour
{
    protected override void OnFirstFrame()
    {
        for (int i = 0; i < 100; i++)
        {
            Log.Info(i.ToText());
            if (i == 50) break;
        }
        Log.Info("Loops has Finished");
    }
}
