using Engine;
using Practice;

/// <summary>Keys 1 to 4 pick the next colour of a cube: blue, red, green or black.</summary>
public class MasterSwitchStatementsP2 : Behaviour
{
    public SceneObject? cube;
    public int _nextColor = 0;

    protected override void OnFrame()
    {
        // separate tests, not else-if: of several keys in one frame the last one wins
        if (Input.WentDown(Key.Digit1)) _nextColor = 0;
        if (Input.WentDown(Key.Digit2)) _nextColor = 1;
        if (Input.WentDown(Key.Digit3)) _nextColor = 2;
        if (Input.WentDown(Key.Digit4)) _nextColor = 3;

        switch (_nextColor)
        {
            case 0: Paint.SetColor(cube, Color.Blue); break;
            case 1: Paint.SetColor(cube, Color.Red); break;
            case 2: Paint.SetColor(cube, Color.Green); break;
            case 3: Paint.SetColor(cube, Color.Black); break;
            default: Log.Info("Invald Selection"); break;
        }
    }
}
