using System.Numerics;
using Engine;

namespace Fps;

/// <summary>
/// What getting hurt looks like: a soft red glow around the screen's edges that flares with each
/// hit and fades (no full-screen blood), stays faintly while hit points are low, and flashes green
/// on a heal; and red arcs around the crosshair pointing towards where each hit came from, which
/// keep pointing there as the player turns, then fade. The glow is four strips along the edges;
/// the clear middle of the screen is not drawn at all, which matters to a software renderer in
/// every frame of a fight.
/// </summary>
public sealed class DamageView : Behaviour
{
    private const int Indicators = 3, ArcDots = 7;

    /// <summary>The glow's strips, white and more opaque towards the screen's edge; stretched along the edges and tinted.</summary>
    public const string GlowTop = "ui/edge-glow-top.png", GlowBottom = "ui/edge-glow-bottom.png",
                        GlowLeft = "ui/edge-glow-left.png", GlowRight = "ui/edge-glow-right.png";

    /// <summary>How far the glow reaches in from each edge, in canvas units (the strips' depth).</summary>
    public const float GlowReach = 152f;
    private const float FlashFade = 0.6f, IndicatorTime = 1.6f, ArcRadius = 118f, ArcDegrees = 30f;
    private const float LowHealth = 35f;

    private static readonly Color Hurt = Color.Rgb(215, 16, 6);
    private static readonly Color Heal = Color.Rgb(40, 200, 90);

    private struct Indicator
    {
        public Vector3 From;
        public double At;
    }

    private readonly Image[] glow = new Image[4];
    private readonly Image[] dots = new Image[Indicators * ArcDots];
    private readonly SceneObject[] arcs = new SceneObject[Indicators];
    private readonly Indicator[] indicators = new Indicator[Indicators];
    private SceneObject glowGroup = null!;
    private CameraController? controller;
    private float flash, healFlash, shownGlow = -1f;
    private int nextIndicator;

    /// <summary>How strongly the edge glow shows now, 0 to 1.</summary>
    public float GlowStrength { get; private set; }

    /// <summary>Indicators pointing at attackers now.</summary>
    public int ActiveIndicators
    {
        get
        {
            int count = 0;
            foreach (var arc in arcs) if (arc.ActiveSelf) count++;
            return count;
        }
    }

    public static DamageView Add(SceneObject hud, CameraController controller)
    {
        var view = new DamageView { controller = controller };
        var root = new SceneObject("Damage").With(new Panel(Place.Fill()) { BlocksPointer = false }).With(view);
        view.glowGroup = new SceneObject("Edge Glow").Hidden();
        var strips = new (string Name, string Sprite, Place Place)[]
        {
            ("Top", GlowTop, Place.Across(Anchor.Top, GlowReach)),
            ("Bottom", GlowBottom, Place.Across(Anchor.Bottom, GlowReach)),
            // the sides run between the top and bottom strips, which hold the corners
            ("Left", GlowLeft, new Place(new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(GlowReach, -2 * GlowReach))),
            ("Right", GlowRight, new Place(new Vector2(1, 0), new Vector2(1, 1), new Vector2(1, 0.5f), Vector2.Zero, new Vector2(GlowReach, -2 * GlowReach))),
        };
        for (int i = 0; i < strips.Length; i++)
        {
            view.glow[i] = new Image(Hurt.WithAlpha(0), strips[i].Place, strips[i].Sprite) { BlocksPointer = false };
            view.glowGroup.WithChild(new SceneObject("Edge Glow " + strips[i].Name).With(view.glow[i]));
        }
        root.WithChild(view.glowGroup);
        for (int i = 0; i < Indicators; i++)
        {
            var arc = new SceneObject("Hit Direction " + (i + 1)).With(new Panel(Place.Center(0, 0)) { BlocksPointer = false }).Hidden();
            for (int d = 0; d < ArcDots; d++)
            {
                var dot = new Image(Hurt, Place.Center(0, 0)) { BlocksPointer = false };
                arc.WithChild(new SceneObject("Dot " + (d + 1)).With(dot));
                view.dots[i * ArcDots + d] = dot;
            }
            view.arcs[i] = arc;
            root.WithChild(arc);
        }
        hud.WithChild(root);
        return view;
    }

    protected override void OnActivate()
    {
        FpsEvents.PlayerDamaged += Hit;
        if (controller?.PlayerHealth is { } player) player.Healed += Healed;
    }

    protected override void OnDeactivate()
    {
        FpsEvents.PlayerDamaged -= Hit;
        if (controller?.PlayerHealth is { } player) player.Healed -= Healed;
    }

    protected override void OnFrame()
    {
        float dt = Time.UnscaledDeltaTime;
        flash *= MathF.Exp(-dt / FlashFade);
        healFlash *= MathF.Exp(-dt / FlashFade);
        var player = controller?.PlayerHealth;
        float low = player is { IsDead: false } ? Math.Clamp((LowHealth - player.HitPoints) / LowHealth, 0f, 1f) * 0.45f : 0f;
        if (player is { IsDead: true }) low = 0.6f;
        float hurt = MathF.Min(1f, MathF.Max(flash, low));
        GlowStrength = MathF.Max(hurt, healFlash);
        ShowGlow(hurt >= healFlash ? Hurt : Heal);
        PointIndicators();
    }

    private void Hit(float damage, Vector3 from)
    {
        flash = MathF.Min(1f, flash + 0.35f + damage / 60f);
        indicators[nextIndicator] = new Indicator { From = from, At = Time.RealTime };
        arcs[nextIndicator].SetActive(true);
        nextIndicator = (nextIndicator + 1) % Indicators;
    }

    private void Healed(float amount, bool fromFood) => healFlash = MathF.Min(1f, 0.4f + amount / 100f);

    private void ShowGlow(Color color)
    {
        float strength = GlowStrength < 0.01f ? 0f : GlowStrength;
        bool show = strength > 0;
        if (glowGroup.ActiveSelf != show) glowGroup.SetActive(show);
        if (!show || MathF.Abs(strength - shownGlow) < 0.004f) return;
        shownGlow = strength;
        foreach (var strip in glow) strip.Color = color.WithAlpha(strength);
    }

    private void PointIndicators()
    {
        var view = controller?.Transform;
        var body = controller?.Player?.Transform;
        for (int i = 0; i < Indicators; i++)
        {
            if (!arcs[i].ActiveSelf) continue;
            float age = (float)(Time.RealTime - indicators[i].At);
            if (age >= IndicatorTime || view == null || body == null)
            {
                arcs[i].SetActive(false);
                continue;
            }
            // the bearing of the attacker from the way the player faces, 0 straight ahead, clockwise
            var to = indicators[i].From - body.Position;
            var ahead = body.Forward with { Y = 0 };
            if (ahead.LengthSquared() < 1e-6f) ahead = view.Forward with { Y = 0 };
            ahead = ahead.LengthSquared() > 1e-6f ? Vector3.Normalize(ahead) : -Vector3.UnitZ;
            var right = new Vector3(-ahead.Z, 0, ahead.X);
            float bearing = MathF.Atan2(Vector3.Dot(to, right), Vector3.Dot(to, ahead));
            float alpha = MathF.Min(1f, (1f - age / IndicatorTime) * 1.8f);
            for (int d = 0; d < ArcDots; d++)
            {
                float along = (d / (float)(ArcDots - 1) - 0.5f) * ArcDegrees * MathF.PI / 180f;
                float a = bearing + along;
                float size = 9f - MathF.Abs(d - (ArcDots - 1) / 2f) * 1.6f;
                var dot = dots[i * ArcDots + d];
                dot.Place = Place.Center(size, size, MathF.Sin(a) * ArcRadius, -MathF.Cos(a) * ArcRadius);
                dot.CornerRadius = size / 2; // round, so the dots read as one soft arc
                dot.Color = Hurt.WithAlpha(0.9f * alpha);
            }
        }
    }
}
