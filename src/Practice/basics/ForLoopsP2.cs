using Engine;

/// <summary>Three for loops from 0 to 99: the even numbers, the odd ones, and a search for 76.</summary>
public class ForLoopsP2 : Behaviour
{
    protected override void OnFirstFrame()
    {
        for (int i = 0; i < 100; i++)
            if (i % 2 == 0) Log.Info(i.ToText());
        Log.Info("Loop 1 has Finished");

        for (int i = 0; i < 100; i++)
            if (i % 2 == 1) Log.Info(i.ToText());
        Log.Info("Loop 2 has Finished");

        for (int i = 0; i < 100; i++)
            if (i == 76) Log.Info("i = " + i.ToText());
        Log.Info("Loop 3 has Finished");
    }
}
