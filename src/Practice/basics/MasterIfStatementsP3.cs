using Engine;

/// <summary>As <see cref="MasterIfStatementsP2"/>, but a flag makes the praise come only once.</summary>
public class MasterIfStatementsP3 : Behaviour
{
    public int _points;
    public bool _hasMessageBeenSent;

    protected override void OnFrame()
    {
        if (Input.WentDown(Key.Space)) _points += 10;
        if (_points >= 50 && !_hasMessageBeenSent)
        {
            Log.Info("You are awesome!");
            _hasMessageBeenSent = true;
        }
    }
}
