using Engine;

/// <summary>Space adds 10 points; from 50 points on it praises the player on every frame (the fault the next step mends).</summary>
public class MasterIfStatementsP2 : Behaviour
{
    public int _points;

    protected override void OnFrame()
    {
        if (Input.WentDown(Key.Space)) _points += 10;
        if (_points >= 50) Log.Info("You are awesome!");
    }
}
