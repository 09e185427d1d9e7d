using Engine;

/// <summary>S speeds up and A slows down by 5; every frame it warns when too fast or stopped, and a negative speed is set back to 0 after the warning.</summary>
public class Speed : Behaviour
{
    public int speed;

    protected override void OnFrame()
    {
        if (Input.WentDown(Key.S)) speed += 5;
        if (Input.WentDown(Key.A)) speed -= 5;
        if (speed > 20) Log.Info("Slow Down!");
        else if (speed == 0) Log.Info("Speed Up!");
        if (speed < 0) speed = 0;
    }
}
