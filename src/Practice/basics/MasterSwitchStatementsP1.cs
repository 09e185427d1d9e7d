using Engine;

/// <summary>Q, W and E set the points to 50, 100 and 0; a switch on the points logs a line every frame.</summary>
public class MasterSwitchStatementsP1 : Behaviour
{
    public int points;

    protected override void OnFrame()
    {
        if (Input.WentDown(Key.Q)) points = 50;
        else if (Input.WentDown(Key.W)) points = 100;
        else if (Input.WentDown(Key.E)) points = 0;

        switch (points)
        {
            case 50: Log.Info("Points are 50!"); break;
            case 100: Log.Info("Points are 100!"); break;
            default: Log.Info("You need 50 or 100 points to recieve a message"); break;
        }
    }
}
