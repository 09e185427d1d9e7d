using Engine;

/// <summary>Two do-while loops: the body always runs once before the test, whatever the starting values.</summary>
public class DoWhile : Behaviour
{
    public int apples;
    public int i = 51;

    protected override void OnFirstFrame()
    {
        do
        {
            Log.Info("My name is Ivo");
            apples += 1;
        } while (apples < 5);
        Log.Info("Loop 1 has Finished");

        do
        {
            Log.Info(i.ToText());
            if (i > 50) break;
            i += 1;
        } while (i < 50);
        Log.Info("Loop 2 has Finished");
    }
}
