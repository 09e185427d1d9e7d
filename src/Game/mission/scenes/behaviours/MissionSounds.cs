using Engine;

namespace Game;

/// <summary>
/// The mission's own sounds, beside the shooter's: a click for every button of its HUD and
/// menus, a tick for each of the last ten seconds of the countdown while the fight runs, and a
/// short tune when the won or the lost menu comes up.
/// </summary>
internal sealed class MissionSounds : Behaviour
{
    /// <summary>The countdown ticks from this many seconds left.</summary>
    public const int TickFrom = 10;

    public static AudioClip Click => AudioClip.Load("sounds/click.wav");
    public static AudioClip Tick => AudioClip.Load("sounds/countdown_tick.wav");
    public static AudioClip Won => AudioClip.Load("sounds/mission_won.wav");
    public static AudioClip Lost => AudioClip.Load("sounds/mission_lost.wav");

    public LevelManager Level = null!;

    private AudioSource speaker = null!;
    private bool wonShown, lostShown;
    private int lastWholeSeconds = int.MaxValue;

    protected override void OnCreate() => speaker = Owner.Get<AudioSource>()!;

    // Every button exists by the first frame, the HUD's and the hidden menus' alike.
    protected override void OnFirstFrame()
    {
        foreach (var button in World.FindAll<Button>(includeInactive: true))
            button.Clicked += () => speaker.PlayOnce(Click, 0.5f);
        lastWholeSeconds = (int)MathF.Floor(Level.time);
    }

    protected override void OnFrame()
    {
        bool won = Level.WonMenu.ActiveInHierarchy, lost = Level.LoseMenu.ActiveInHierarchy;
        if (won && !wonShown) speaker.PlayOnce(Won);
        if (lost && !lostShown) speaker.PlayOnce(Lost);
        wonShown = won;
        lostShown = lost;

        int whole = (int)MathF.Floor(Level.time);
        if (!won && !lost && Time.TimeScale > 0 && whole < lastWholeSeconds && whole >= 0 && whole < TickFrom)
            speaker.PlayOnce(Tick, 0.7f);
        lastWholeSeconds = whole;
    }
}
