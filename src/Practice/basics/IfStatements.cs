using Engine;

/// <summary>An if/else: old enough to drive or not.</summary>
public class IfStatements : Behaviour
{
    public int age = 26;
    public int _legalAgeToDrive = 16;

    protected override void OnFirstFrame()
    {
        if (age < _legalAgeToDrive) Log.Info("You can't drive!");
        else Log.Info("You can drive!");
    }
}
