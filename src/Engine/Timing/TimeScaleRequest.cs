namespace Engine;

/// <summary>
/// One claim on the speed of game time, held by whoever wants time slowed or frozen: a pause
/// menu, an end-of-mission menu, slow motion, a playing advert. The time scale is the lowest
/// scale among the held requests (1 when none is held), so a freeze always wins over a slow
/// motion, and each requester releases only its own claim: resuming a pause cannot end
/// somebody else's freeze, and slow motion ending cannot undo a pause.
/// <para>
/// Requests belong to the scene that is running when they are held: a scene load releases
/// every one of them, since what held them went with the old scene. A request made with
/// <c>keepAcrossScenes</c> survives loads and must be released by its owner.
/// </para>
/// </summary>
public sealed class TimeScaleRequest
{
    internal TimeScaleRequest(string owner, bool keepAcrossScenes)
    {
        Owner = owner;
        KeepAcrossScenes = keepAcrossScenes;
    }

    /// <summary>Who holds it, for the snapshot and the debug console.</summary>
    public string Owner { get; }

    public bool KeepAcrossScenes { get; }

    /// <summary>The scale asked for while held; 1 asks for nothing.</summary>
    public float Scale { get; private set; } = 1f;

    public bool IsHeld { get; private set; }

    /// <summary>Holds the request at <paramref name="scale"/> (0 freezes; NaN and negatives count as 0).</summary>
    public void Hold(float scale)
    {
        Scale = scale < 0 || float.IsNaN(scale) ? 0 : scale;
        if (!IsHeld)
        {
            IsHeld = true;
            Time.AddRequest(this);
        }
        Time.RecomputeScale();
    }

    /// <summary>Gives the claim up; the time scale falls back to what the other requests ask.</summary>
    public void Release()
    {
        if (!IsHeld) return;
        IsHeld = false;
        Time.RemoveRequest(this);
    }

    /// <summary>Holds the request when <paramref name="frozen"/> is true at scale 0, and releases it otherwise.</summary>
    public void Freeze(bool frozen)
    {
        if (frozen) Hold(0);
        else Release();
    }

    internal void ReleasedByLoad() => IsHeld = false;

    public override string ToString() => $"{Owner} {Scale.ToText()}";
}
