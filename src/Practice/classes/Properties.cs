using Engine;

/// <summary>A property with no body of its own: Space sets the game over.</summary>
public class AutoProperties_GameManager : Behaviour
{
    public bool IsGameOver { get; set; }

    protected override void OnFirstFrame() => IsGameOver = false;

    protected override void OnFrame()
    {
        if (Input.WentDown(Key.Space)) IsGameOver = true;
    }
}

/// <summary>A property whose setter announces the game over each time it is given true.</summary>
public class Properties_GameManager : Behaviour
{
    private bool isGameOver;

    public bool IsGameOver
    {
        get => isGameOver;
        set
        {
            if (value) Log.Info("Oh no! The game is over!");
            isGameOver = value;
        }
    }

    protected override void OnFirstFrame() => isGameOver = false;

    protected override void OnFrame()
    {
        if (Input.WentDown(Key.Space)) IsGameOver = true;
    }
}

/// <summary>Two plain properties; the first frame sets the speed to 10 and logs it.</summary>
public class PropertiesChallenge_GameManager : Behaviour
{
    public float Speed { get; set; }
    public string Name { get; set; } = "";

    protected override void OnFirstFrame()
    {
        Speed = 10;
        Log.Info(Speed.ToText());
    }
}
