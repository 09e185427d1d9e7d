using Engine;

namespace Services;

/// <summary>
/// The moving picture behind an advert's texts, made of plain shapes: a ship sweeping a drifting
/// asteroid field, a firing range whose plates drop as the sight reaches them, or paper lanterns
/// rising past lines of code. Every position is a function of the time watched, so the picture
/// is the same on every run and stops while the advert is held.
/// </summary>
internal abstract class AdvertScenery
{
    public static AdvertScenery Build(UiBuilder area, AdCreative creative)
    {
        AdvertScenery scenery = creative.Scenery switch
        {
            AdScenery.FiringRange => new FiringRangeScenery(),
            AdScenery.Lanterns => new LanternScenery(),
            _ => new StarFieldScenery(),
        };
        scenery.Lay(area, creative);
        return scenery;
    }

    protected abstract void Lay(UiBuilder area, AdCreative creative);

    /// <summary>Moves every shape to where it is after <paramref name="seconds"/> of the advert.</summary>
    public abstract void Animate(double seconds);

    protected static Place Spot(float x, float y, float width, float height) => AdvertOverlay.Spot(x, y, width, height);

    /// <summary>A repeatable number in 0..1 for the n-th shape; each salt gives a sequence unrelated to the others.</summary>
    protected static float Spread(int n, int salt = 0)
    {
        uint h = (uint)n * 0x9E3779B1u ^ (uint)(salt + 1) * 0x85EBCA77u;
        h ^= h >> 15; h *= 0x2C1B3C6Du;
        h ^= h >> 12; h *= 0x297A2D39u;
        h ^= h >> 15;
        return (h >> 8) / (float)(1 << 24);
    }

    protected static float Wrap(float value) => value - MathF.Floor(value);

    protected static Image Shape(UiBuilder area, string name, Place place, Color color, float corner = 0)
    {
        area.Image(name, place, color).Into(out Image image);
        image.CornerRadius = corner;
        image.BlocksPointer = false;
        return image;
    }

    protected static void Move(Image image, float x, float y)
    {
        var place = image.Place;
        image.Place = place with { AnchorMin = new(x, y), AnchorMax = new(x, y) };
    }
}

/// <summary>A small ship holds the left of the screen and sweeps the rocks drifting at it with bursts of its laser, over a field of passing stars.</summary>
internal sealed class StarFieldScenery : AdvertScenery
{
    private readonly List<(Image Star, float Speed, float Y, float Start)> stars = new();
    private readonly List<(Image Rock, float Speed, float Y, float Start)> rocks = new();
    private Image hull = null!, cockpit = null!, wing = null!, flame = null!, laser = null!;

    protected override void Lay(UiBuilder area, AdCreative creative)
    {
        for (int i = 0; i < 70; i++)
        {
            float depth = Spread(i, 1);
            float size = 2 + 4 * depth;
            stars.Add((Shape(area, $"Star {i + 1}", Spot(0, 0, size, size), Color.White.WithAlpha(0.25f + 0.65f * depth), size / 2),
                0.03f + 0.16f * depth, 0.1f + 0.85f * Spread(i, 2), Spread(i)));
        }
        for (int i = 0; i < 7; i++)
        {
            float size = 34 + 40 * Spread(i, 3);
            rocks.Add((Shape(area, $"Rock {i + 1}", Spot(0, 0, size, size), Color.Rgb(150, 132, 118), size / 2),
                0.05f + 0.05f * Spread(i, 4), 0.16f + 0.3f * Spread(i, 5), Spread(i, 6)));
        }
        laser = Shape(area, "Laser", Spot(0, 0, 560, 6), creative.Accent, 3);
        flame = Shape(area, "Flame", Spot(0, 0, 40, 14), Color.Rgb(255, 140, 40), 7);
        wing = Shape(area, "Wing", Spot(0, 0, 70, 58), Color.Rgb(120, 132, 150), 10);
        hull = Shape(area, "Hull", Spot(0, 0, 130, 34), Color.Rgb(214, 222, 234), 17);
        cockpit = Shape(area, "Cockpit", Spot(0, 0, 34, 22), Color.Rgb(80, 190, 255), 11);
    }

    public override void Animate(double seconds)
    {
        float t = (float)seconds;
        foreach (var (star, speed, y, start) in stars) Move(star, Wrap(start - speed * t) * 1.1f - 0.05f, y);
        foreach (var (rock, speed, y, start) in rocks) Move(rock, 0.35f + Wrap(start - speed * t) * 0.75f, y + 0.02f * MathF.Sin(t + start * 6));
        float shipY = 0.38f + 0.05f * MathF.Sin(t * 1.3f);
        Move(hull, 0.16f, shipY);
        Move(cockpit, 0.18f, shipY - 0.025f);
        Move(wing, 0.145f, shipY);
        Move(flame, 0.095f, shipY);
        flame.Place = flame.Place with { SizeDelta = new(30 + 18 * MathF.Abs(MathF.Sin(t * 17)), 14) };
        // a short burst every 1.4 s
        float burst = Wrap(t / 1.4f);
        laser.Color = laser.Color.WithAlpha(burst < 0.18f ? 1 - burst / 0.18f : 0);
        Move(laser, 0.16f + 0.26f, shipY);
    }
}

/// <summary>A row of plates on posts; a sight glides from plate to plate and each one drops when it is reached, then stands again.</summary>
internal sealed class FiringRangeScenery : AdvertScenery
{
    private const int Plates = 5;
    private const float StepSeconds = 1.1f;
    private readonly List<(Image Post, Image Plate, Image Ring, Image Bull)> targets = new();
    private Panel sightRing = null!;
    private Image sightAcross = null!, sightDown = null!;

    protected override void Lay(UiBuilder area, AdCreative creative)
    {
        Shape(area, "Ground", Place.Stretch(0, 350, 0, 0), Color.Black.WithAlpha(0.35f));
        Shape(area, "Berm", Place.Stretch(0, 334, 0, 370), creative.Accent.Scaled(0.35f).WithAlpha(0.6f));
        for (int i = 0; i < Plates; i++)
        {
            var post = Shape(area, $"Post {i + 1}", Spot(0, 0, 10, 90), Color.Rgb(110, 90, 70), 3);
            var plate = Shape(area, $"Plate {i + 1}", Spot(0, 0, 96, 96), Color.Rgb(236, 236, 228), 48);
            var ring = Shape(area, $"Ring {i + 1}", Spot(0, 0, 62, 62), Color.Rgb(210, 60, 50), 31);
            var bull = Shape(area, $"Bull {i + 1}", Spot(0, 0, 26, 26), Color.Rgb(236, 236, 228), 13);
            targets.Add((post, plate, ring, bull));
        }
        // the sight's ring is a panel's border: clear inside, so the plate shows through it
        area.Group("Sight", Spot(0, 0, 120, 120)).Into(out sightRing);
        sightRing.Border = creative.Accent;
        sightRing.BorderWidth = 4;
        sightRing.CornerRadius = 60;
        sightAcross = Shape(area, "Sight Across", Spot(0, 0, 150, 4), creative.Accent, 2);
        sightDown = Shape(area, "Sight Down", Spot(0, 0, 4, 150), creative.Accent, 2);
    }

    private const float PlateY = 0.32f;

    private static float PlateX(int i) => 0.2f + 0.15f * i;

    public override void Animate(double seconds)
    {
        float t = (float)seconds;
        int at = (int)(t / StepSeconds) % Plates;
        float step = Wrap(t / StepSeconds);
        for (int i = 0; i < Plates; i++)
        {
            // the plate the sight has reached drops for most of a step
            float drop = i == (at + Plates - 1) % Plates ? MathF.Sin(MathF.Min(1, step * 1.6f) * MathF.PI) : 0;
            float y = PlateY + 0.12f * drop;
            var (post, plate, ring, bull) = targets[i];
            Move(post, PlateX(i), PlateY + 0.1f);
            Move(plate, PlateX(i), y);
            Move(ring, PlateX(i), y);
            Move(bull, PlateX(i), y);
        }
        // glide to the next plate in the first half of a step, then hold on it
        float glide = MathF.Min(1, step * 2);
        glide = glide * glide * (3 - 2 * glide);
        int next = (at + 1) % Plates;
        float x = next == 0 ? PlateX(at) + (PlateX(0) - PlateX(at)) * glide : PlateX(at) + (PlateX(next) - PlateX(at)) * glide;
        float sway = 0.006f * MathF.Sin(t * 5);
        sightRing.Place = Spot(x + sway, PlateY, 120, 120);
        Move(sightAcross, x + sway, PlateY);
        Move(sightDown, x + sway, PlateY);
    }
}

/// <summary>Paper lanterns with flickering candles rise and sway past faint lines of code.</summary>
internal sealed class LanternScenery : AdvertScenery
{
    private static readonly string[] Code =
    [
        "for (int i = 0; i < lanterns.Length; i++)",
        "if (score > best) best = score;",
        "class Lantern : Behaviour { }",
        "var lit = lanterns.Where(l => l.IsLit);",
    ];

    private readonly List<(Image Flame, Image Body, float X, float Speed, float Start)> lanterns = new();
    private readonly List<(Label Line, float Y)> lines = new();

    protected override void Lay(UiBuilder area, AdCreative creative)
    {
        for (int i = 0; i < Code.Length; i++)
        {
            area.Label($"Code {i + 1}", Code[i], Spot(0, 0, 700, 34), 24, TextAlign.Left, Color.White.WithAlpha(0.16f)).Into(out Label line);
            lines.Add((line, 0.14f + 0.14f * i));
        }
        for (int i = 0; i < 16; i++)
        {
            float size = 22 + 22 * Spread(i, 7);
            var body = Shape(area, $"Lantern {i + 1}", Spot(0, 0, size, size * 1.3f), Color.Lerp(creative.Accent, Color.Rgb(255, 120, 60), Spread(i, 8)), size * 0.35f);
            var flame = Shape(area, $"Lantern Flame {i + 1}", Spot(0, 0, size * 0.4f, size * 0.55f), Color.Rgb(255, 250, 210), size * 0.2f);
            lanterns.Add((flame, body, 0.04f + 0.92f * Spread(i), 0.04f + 0.05f * Spread(i, 9), Spread(i, 10)));
        }
    }

    public override void Animate(double seconds)
    {
        float t = (float)seconds;
        for (int i = 0; i < lines.Count; i++)
        {
            var (line, y) = lines[i];
            line.Place = Spot(0.34f + 0.02f * MathF.Sin(t * 0.4f + i), y, 700, 34);
        }
        foreach (var (flame, body, x, speed, start) in lanterns)
        {
            float y = 1.1f - Wrap(start + speed * t) * 1.25f;
            float sway = x + 0.012f * MathF.Sin(t * 1.5f + start * 9);
            Move(body, sway, y);
            Move(flame, sway, y + 0.004f);
            // the candle inside flickers
            flame.Color = flame.Color.WithAlpha(0.55f + 0.35f * MathF.Abs(MathF.Sin(t * 7 + start * 11)));
        }
    }
}
