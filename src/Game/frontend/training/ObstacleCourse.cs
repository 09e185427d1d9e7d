using System.Numerics;
using Engine;
using Fps;

namespace Game;

/// <summary>
/// Times runs of the obstacle course: a run starts when the player crosses the start line
/// heading down the course and ends at the finish line; the best time is kept in the
/// preferences ("ObstacleCourseBest", seconds). A fall into the ditch ends the run and puts the
/// player back behind the start line. Walking back over the start line and crossing it again
/// starts a new run.
/// </summary>
internal sealed class ObstacleCourse : Behaviour
{
    public const float StartZ = 0f, FinishZ = -75f, FallenBelow = -2f;
    public const string BestTimeKey = "ObstacleCourseBest";
    public static readonly Vector3 StartPoint = new(0, 0, 3);

    public Label Status = null!;

    private Transform? player;
    private double startedAt;
    private float lastZ = float.PositiveInfinity;
    private string last = "Cross the start line to begin.";

    public bool IsRunning { get; private set; }

    /// <summary>The best time so far in seconds, or null before a finished run.</summary>
    public static float? BestTime => Prefs.HasKey(BestTimeKey) ? Prefs.GetFloat(BestTimeKey) : null;

    protected override void OnFrame()
    {
        player ??= World.FindFirst<FpsPlayer>()?.Transform;
        if (player == null) return;
        var at = player.Position;
        if (at.Y < FallenBelow) Fell();
        else if (!IsRunning && lastZ > StartZ && at.Z <= StartZ) Begin();
        else if (IsRunning && at.Z <= FinishZ) Finish();
        lastZ = player.Position.Z;
        Status.Text = IsRunning ? "Time " + Seconds(Time.GameTime - startedAt) : last;
    }

    private void Begin()
    {
        IsRunning = true;
        startedAt = Time.GameTime;
    }

    private void Finish()
    {
        IsRunning = false;
        float time = (float)(Time.GameTime - startedAt);
        bool record = BestTime is not { } best || time < best;
        if (record) Prefs.SetFloat(BestTimeKey, MathF.Round(time, 2));
        last = $"Finished in {Seconds(time)}{(record ? "  — a new best!" : "  (best " + Seconds(BestTime!.Value) + ")")}\nWalk back over the start line to run again.";
    }

    private void Fell()
    {
        IsRunning = false;
        player!.Position = StartPoint;
        player.Owner.GetInChildren<MouseLook>()?.LookAt(0, 0);
        last = "In the ditch! Back to the start: cross the line to try again.";
        lastZ = StartPoint.Z;
    }

    private static string Seconds(double seconds) => Math.Round(seconds, 1).ToText() + " s";
}
