using Engine;

/// <summary>A score that belongs to the class, not to an object: one value for the whole run, shared by every user.</summary>
public class Score : Behaviour
{
    public static int score;

    public static void AddScore() { }
}

/// <summary>Space adds 10 to the class-wide score and logs it; two of these share the one score.</summary>
public class StaticTest : Behaviour
{
    private Score? _score;

    protected override void OnFirstFrame() => _score = Find("Score Keeper")?.Get<Score>();

    protected override void OnFrame()
    {
        if (!Input.WentDown(Key.Space)) return;
        Score.score += 10;
        Log.Info("Current Score: " + Score.score.ToText());
    }

    /// <summary>The score keeper found on the first frame, for the practice room's watch panel.</summary>
    internal Score? Keeper => _score;
}
