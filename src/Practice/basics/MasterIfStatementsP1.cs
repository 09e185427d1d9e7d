using Engine;

/// <summary>Space adds 10 points; nothing is logged, the points only count up.</summary>
public class MasterIfStatementsP1 : Behaviour
{
    public int _points;

    protected override void OnFrame()
    {
        if (Input.WentDown(Key.Space)) _points += 10;
    }
}
