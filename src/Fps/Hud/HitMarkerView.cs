using Engine;

namespace Fps;

/// <summary>
/// Confirms the player's hits (<see cref="FpsEvents.PlayerHit"/>): a white cross around the
/// crosshair with a tick, for a kill a wider red cross held longer with a louder tick, for a
/// head shot a gold one. Many pellets striking at once give one marker and one tick.
/// </summary>
public sealed class HitMarkerView : Behaviour
{
    private const int Dots = 6;
    private const float DotSize = 2.4f, FirstDot = 7f, DotStep = 1.5f;
    private const float HitTime = 0.2f, KillTime = 0.45f;

    public static readonly Color HitColor = Color.Rgb(255, 255, 255);
    public static readonly Color KillColor = Color.Rgb(240, 60, 45);
    public static readonly Color HeadShotColor = Color.Rgb(255, 200, 60);

    private readonly HudMark[] marks = new HudMark[4 * Dots];
    private SceneObject group = null!;
    private AudioSource? sound;
    private double shownAt = double.NegativeInfinity;
    private float showFor, size = 1f;
    private Color color = HitColor;
    private long tickedOnFrame = -1;

    /// <summary>What the marker shows now: the last hit's kind, or null once it has faded.</summary>
    public HitConfirmation? Showing { get; private set; }

    public static HitMarkerView Add(SceneObject hud)
    {
        var view = new HitMarkerView();
        var root = new SceneObject("Hit Marker").With(new Panel(Place.Center(0, 0)) { BlocksPointer = false }).With(view);
        view.group = new SceneObject("Marks").With(new Panel(Place.Center(0, 0)) { BlocksPointer = false }).Hidden();
        root.WithChild(view.group);
        var outlines = new SceneObject("Outlines").With(new Panel(Place.Center(0, 0)) { BlocksPointer = false });
        var fills = new SceneObject("Fills").With(new Panel(Place.Center(0, 0)) { BlocksPointer = false });
        view.group.WithChild(outlines).WithChild(fills);
        for (int i = 0; i < view.marks.Length; i++) view.marks[i] = HudMark.Add(outlines, fills, "Mark " + (i + 1), HitColor, 1.2f);
        hud.WithChild(root);
        return view;
    }

    protected override void OnCreate() => sound = Owner.GetInParents<AudioSource>();

    protected override void OnActivate() => FpsEvents.PlayerHit += Show;

    protected override void OnDeactivate() => FpsEvents.PlayerHit -= Show;

    protected override void OnFrame()
    {
        if (Showing == null) return;
        float age = (float)(Time.RealTime - shownAt);
        if (age >= showFor)
        {
            Showing = null;
            group.SetActive(false);
            return;
        }
        float fade = 1f - age / showFor;
        Lay(color.WithAlpha(MathF.Min(1f, fade * 1.6f)), size * (1f + 0.25f * fade));
    }

    private void Show(HitConfirmation hit)
    {
        // a kill or a head shot is not covered up by the plain hits of the same burst
        if (Showing is { } current && (current.Kill || current.HeadShot) && !hit.Kill && !hit.HeadShot
            && Time.RealTime - shownAt < 0.1) return;
        Showing = hit;
        shownAt = Time.RealTime;
        showFor = hit.Kill ? KillTime : HitTime;
        size = hit.Kill ? 1.45f : 1f;
        color = hit.HeadShot ? HeadShotColor : hit.Kill ? KillColor : HitColor;
        if (!group.ActiveSelf) group.SetActive(true);
        Lay(color, size * 1.25f);
        if (sound != null && tickedOnFrame != Time.FrameCount)
        {
            tickedOnFrame = Time.FrameCount;
            sound.PlayOnce(PlayerSounds.HitTick, hit.Kill ? 1f : 0.5f);
        }
    }

    private void Lay(Color tint, float scale)
    {
        int m = 0;
        for (int arm = 0; arm < 4; arm++)
        {
            float sx = arm is 0 or 3 ? 1f : -1f, sy = arm < 2 ? -1f : 1f;
            for (int d = 0; d < Dots; d++, m++)
            {
                float along = (FirstDot + DotStep * d) * scale * 0.7071f;
                marks[m].Put(DotSize, DotSize, sx * along, sy * along);
                marks[m].Tint(tint);
            }
        }
    }
}
