using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The building pieces of the mission arenas: ground, blocks, walls, ramps, crates, barrels,
/// sandbags, lamps, trees, rocks and edge-climb triggers. Everything solid gets a collider of
/// its own shape; decoration that nobody can reach gets none. Pieces go under one "Arena"
/// object so a scene's level is one subtree. Positions are world positions with y = 0 on the
/// ground unless a method says otherwise; headings are degrees about the up axis.
/// </summary>
internal sealed class ArenaKit
{
    /// <summary>The tag of the volumes the player can climb a ledge in, once switched on.</summary>
    public const string EdgeClimbTag = "EdgeClimb";

    public ArenaKit(Scene scene, ArenaLook look)
    {
        Look = look;
        Root = scene.Add("Arena");
    }

    public ArenaLook Look { get; }
    public ArenaPalette Colors => Look.Palette;
    public SceneObject Root { get; }

    /// <summary>A unit vector along a heading (0 is -Z, the way the player faces when spawned).</summary>
    public static Vector3 Along(float heading) => Vector3.Transform(-Vector3.UnitZ, Rotations.Euler(0, heading, 0));

    /// <summary>A group object under the arena, for pieces that belong together (a house, a tower).</summary>
    public SceneObject Group(string name, Vector3 at, float heading = 0)
    {
        var group = new SceneObject(name).At(at).Rotated(0, heading, 0);
        Root.WithChild(group);
        return group;
    }

    /// <summary>The ground: a wide plane that runs out into the haze, and a slab under it that stops falls.</summary>
    public void Ground(float size, Color color)
    {
        Root.WithChild(new SceneObject("Ground")
            .With(new PlaneRenderer(size, size, color) { CastsShadows = false })
            .With(new BoxCollider { Size = new Vector3(size, 1, size), Center = new Vector3(0, -0.5f, 0) }));
    }

    /// <summary>
    /// A flat patch lying on the ground (a road, a lane, a stain); drawn only. Its pixels are
    /// painted twice, once for the ground under it, so keep patches narrow or small.
    /// </summary>
    public SceneObject Patch(string name, Vector3 center, Vector2 size, Color color, float heading = 0, float lift = 0.02f) =>
        Add(new SceneObject(name).At(center + new Vector3(0, lift, 0)).Rotated(0, heading, 0)
            .With(new PlaneRenderer(size.X, size.Y, color) { CastsShadows = false }));

    /// <summary>A solid box; <paramref name="center"/> is its middle.</summary>
    public SceneObject Block(string name, Vector3 center, Vector3 size, Color color, float heading = 0, SceneObject? parent = null) =>
        Add(new SceneObject(name).At(center).Rotated(0, heading, 0)
            .With(new BoxRenderer(size, color))
            .With(new BoxCollider { Size = size }), parent);

    /// <summary>A box standing on the ground at <paramref name="foot"/>.</summary>
    public SceneObject Box(string name, Vector3 foot, Vector3 size, Color color, float heading = 0, SceneObject? parent = null) =>
        Block(name, foot + new Vector3(0, size.Y / 2, 0), size, color, heading, parent);

    /// <summary>A box nobody can reach or touch (a roof beam, a sign); drawn only.</summary>
    public SceneObject Decor(string name, Vector3 center, Vector3 size, Color color, float heading = 0, SceneObject? parent = null,
        bool shadows = true) =>
        Add(new SceneObject(name).At(center).Rotated(0, heading, 0)
            .With(new BoxRenderer(size, color) { CastsShadows = shadows }), parent);

    /// <summary>A straight wall from one ground point to another, with a darker coping on top.</summary>
    public SceneObject Wall(string name, Vector3 from, Vector3 to, float height, float thickness, Color color, Color? coping = null)
    {
        var along = to - from;
        float length = along.Length();
        float heading = MathF.Atan2(-along.X, -along.Z) * 180 / MathF.PI;
        var wall = Box(name, (from + to) / 2, new Vector3(thickness, height, length), color, heading);
        if (coping is { } top)
            wall.WithChild(new SceneObject("Coping").At(0, height / 2 + 0.09f, 0)
                .With(new BoxRenderer(new Vector3(thickness + 0.16f, 0.18f, length + 0.16f), top)));
        return wall;
    }

    /// <summary>
    /// A ramp that starts on the ground at <paramref name="foot"/> and climbs along a heading:
    /// <paramref name="run"/> units forward, <paramref name="rise"/> up. Keep it below 30 degrees
    /// so that everyone can walk it.
    /// </summary>
    public SceneObject Ramp(string name, Vector3 foot, float heading, float run, float rise, float width, Color color)
    {
        const float thickness = 0.3f;
        float slope = MathF.Atan2(rise, run) * 180 / MathF.PI;
        float length = MathF.Sqrt(run * run + rise * rise);
        var center = foot + Along(heading) * (run / 2) + new Vector3(0, rise / 2 - thickness / 2, 0);
        var size = new Vector3(width, thickness, length + 0.2f);
        return Add(new SceneObject(name).At(center).Rotated(slope, heading, 0)
            .With(new BoxRenderer(size, color))
            .With(new BoxCollider { Size = size }));
    }

    /// <summary>A prop drawn from a box model, with one box collider around its solid part.</summary>
    public SceneObject Prop(string name, Vector3 foot, float heading, BoxModel model, Vector3 solidSize, Vector3? solidCenter = null,
        SceneObject? parent = null) =>
        Add(new SceneObject(name).At(foot).Rotated(0, heading, 0)
            .With(new ModelRenderer(model))
            .With(new BoxCollider { Size = solidSize, Center = solidCenter ?? new Vector3(0, solidSize.Y / 2, 0) }), parent);

    /// <summary>A wooden crate with darker edges, standing at <paramref name="foot"/>.</summary>
    public SceneObject Crate(string name, Vector3 foot, float size = 1.2f, float heading = 0, SceneObject? parent = null)
    {
        var crate = Colors.Crate;
        var model = new BoxModel()
            .Box(new(0, size / 2, 0), new(size, size, size), crate)
            .Box(new(0, size / 2, 0), new(size * 1.02f, size * 0.16f, size * 1.02f), crate.Scaled(0.72f))
            .Box(new(0, size / 2, 0), new(size * 0.16f, size * 1.02f, size * 1.02f), crate.Scaled(0.72f));
        return Prop(name, foot, heading, model, new Vector3(size), parent: parent);
    }

    /// <summary>Crates in a small heap: two side by side and one on top, or a single tall pair.</summary>
    public void CrateStack(string name, Vector3 foot, float heading, bool tall = false)
    {
        var right = Vector3.Transform(Vector3.UnitX, Rotations.Euler(0, heading, 0));
        Crate(name + " A", foot - right * 0.65f, 1.2f, heading + 4);
        if (tall)
        {
            Crate(name + " B", foot - right * 0.65f + new Vector3(0, 1.2f, 0), 1.1f, heading - 7);
            Crate(name + " C", foot + right * 0.7f, 1.0f, heading + 12);
            return;
        }
        Crate(name + " B", foot + right * 0.65f, 1.2f, heading - 5);
        Crate(name + " C", foot + new Vector3(0, 1.2f, 0), 1.1f, heading + 20);
    }

    /// <summary>A steel drum standing at <paramref name="foot"/>.</summary>
    public SceneObject Barrel(string name, Vector3 foot, Color color, SceneObject? parent = null) =>
        Add(new SceneObject(name).At(foot + new Vector3(0, 0.6f, 0))
            .With(new CylinderRenderer(0.4f, 1.2f, color))
            .With(new CapsuleCollider { Radius = 0.4f, Height = 1.2f }), parent);

    /// <summary>A few drums in a cluster, alternating two colours.</summary>
    public void Barrels(string name, Vector3 foot, int count, Color first, Color second)
    {
        for (int i = 0; i < count; i++)
        {
            var offset = new Vector3((i % 2) * 0.85f - 0.4f, 0, (i / 2) * 0.85f - 0.4f);
            Barrel($"{name} {i + 1}", foot + offset, i % 3 == 1 ? second : first);
        }
    }

    /// <summary>A waist-high wall of sandbags, good cover for a crouching soldier.</summary>
    public SceneObject Sandbags(string name, Vector3 center, float length, float heading)
    {
        var bag = Colors.Sandbag;
        var model = new BoxModel();
        int perRow = Math.Max(2, (int)(length / 0.62f));
        for (int row = 0; row < 3; row++)
            for (int i = 0; i < perRow - (row == 2 ? 1 : 0); i++)
            {
                float x = -length / 2 + 0.31f + i * (length - 0.62f) / (perRow - 1) + (row % 2) * 0.3f;
                var shade = bag.Scaled(1f - 0.06f * ((i + row) % 3));
                model.Box(new(x, 0.16f + row * 0.3f, 0), new(0.6f, 0.3f, 0.45f), shade);
            }
        return Prop(name, center, heading, model, new Vector3(length, 0.95f, 0.5f));
    }

    /// <summary>A lamp head that glows; lamps never cast shadows (they are the light).</summary>
    public SceneObject Lamp(string name, Vector3 center, Vector3 size, SceneObject? parent = null)
    {
        var glow = Colors.Lamp;
        return Add(new SceneObject(name).At(center)
            .With(new BoxRenderer(size, glow) { Material = Material.Glowing(glow, Look.IsNight ? 1.2f : 0.7f), CastsShadows = false }), parent);
    }

    /// <summary>A lamp post: a dark pole with a glowing head.</summary>
    public void LampPost(string name, Vector3 foot, float height = 4.2f)
    {
        var post = Group(name, foot);
        Add(new SceneObject("Pole").At(0, height / 2, 0)
            .With(new BoxRenderer(new Vector3(0.16f, height, 0.16f), Colors.Metal.Scaled(0.5f)))
            .With(new BoxCollider { Size = new Vector3(0.2f, height, 0.2f) }), post);
        Decor("Arm", new Vector3(0, height - 0.05f, 0.25f), new Vector3(0.1f, 0.1f, 0.6f), Colors.Metal.Scaled(0.5f), parent: post);
        Lamp("Light", new Vector3(0, height - 0.2f, 0.5f), new Vector3(0.34f, 0.16f, 0.34f), post);
    }

    /// <summary>A tree with a solid trunk and a crown of two or three balls of leaves.</summary>
    public void Tree(string name, Vector3 foot, float size, int shade, Color? leaves = null)
    {
        var leaf = (leaves ?? Colors.Foliage).Scaled(0.9f + 0.08f * (shade % 3));
        var tree = Group(name, foot, shade * 47);
        tree.Scaled(size);
        Add(new SceneObject("Trunk").At(0, 1.5f, 0)
            .With(new CylinderRenderer(0.2f, 3f, Colors.Bark))
            .With(new CapsuleCollider { Radius = 0.28f, Height = 3f }), tree);
        Add(new SceneObject("Crown").At(0, 3.6f, 0).With(new SphereRenderer(1.35f, leaf)), tree);
        Add(new SceneObject("Crown 2").At(0.7f, 3.0f, 0.3f).With(new SphereRenderer(0.95f, leaf.Scaled(0.92f))), tree);
        if (shade % 2 == 0)
            Add(new SceneObject("Crown 3").At(-0.5f, 4.3f, -0.25f).With(new SphereRenderer(0.85f, leaf.Scaled(1.06f))), tree);
    }

    /// <summary>A fir: a trunk and three stacked, shrinking boxes turned against each other.</summary>
    public void Fir(string name, Vector3 foot, float size, int shade, Color? needles = null)
    {
        var green = (needles ?? Colors.Foliage).Scaled(0.85f + 0.07f * (shade % 3));
        var tree = Group(name, foot, shade * 31);
        tree.Scaled(size);
        Add(new SceneObject("Trunk").At(0, 1.0f, 0)
            .With(new BoxRenderer(new Vector3(0.34f, 2f, 0.34f), Colors.Bark))
            .With(new BoxCollider { Size = new Vector3(0.5f, 2f, 0.5f) }), tree);
        for (int tier = 0; tier < 3; tier++)
        {
            float width = 2.6f - tier * 0.75f;
            Add(new SceneObject("Needles " + (tier + 1)).At(0, 2.0f + tier * 1.15f, 0).Rotated(0, tier * 30, 0)
                .With(new BoxRenderer(new Vector3(width, 1.3f, width), green.Scaled(1f + tier * 0.05f))), tree);
        }
    }

    /// <summary>A boulder: a squashed ball drawn, a box of about its size solid.</summary>
    public SceneObject Rock(string name, Vector3 foot, Vector3 size, float heading = 0) =>
        Add(new SceneObject(name).At(foot + new Vector3(0, size.Y * 0.4f, 0)).Rotated(0, heading, 0)
            .WithChild(new SceneObject("Stone").Scaled(size).With(new SphereRenderer(0.5f, Colors.Rock)))
            .With(new BoxCollider { Size = size * 0.8f }));

    /// <summary>Blocks of distant buildings (sheds, blocks of flats, a chimney) standing beyond the walls.</summary>
    public void Skyline(Color color, IEnumerable<(Vector3 Foot, Vector3 Size)> buildings)
    {
        int i = 0;
        foreach (var (foot, size) in buildings)
            Decor($"Far Building {++i}", foot + new Vector3(0, size.Y / 2, 0), size, color.Scaled(0.9f + 0.06f * (i % 3)), shadows: false);
    }

    /// <summary>Pillars standing against the inside of a straight wall, every <paramref name="spacing"/> units.</summary>
    public void Pillars(string name, Vector3 from, Vector3 to, float height, float spacing, Color color)
    {
        var along = to - from;
        int count = (int)(along.Length() / spacing);
        for (int i = 1; i < count; i++)
            Block($"{name} {i}", from + along * (i / (float)count) + new Vector3(0, (height + 0.3f) / 2, 0), new Vector3(1.15f, height + 0.3f, 1.15f), color);
    }

    /// <summary>
    /// Marks the ground a person may walk, for the autoplay bot's waypoints: a rectangle across the
    /// ground inside the arena's walls, from corner to corner, with the layout's starts and entries
    /// as places of their own; returns the layout, for the arena's last line.
    /// </summary>
    public ArenaLayout WalkingArea(float minX, float minZ, float maxX, float maxZ, ArenaLayout layout, float step = 3f)
    {
        Add(new SceneObject("Walking Area").With(new ArenaWalkingArea
        {
            Area = new WalkArea(new(minX, minZ), new(maxX, maxZ), step),
            Landmarks = [.. layout.PlayerStarts, .. layout.EnemyEntries],
        }));
        return layout;
    }

    /// <summary>An invisible wall that keeps everyone inside the arena where nothing solid is drawn.</summary>
    public SceneObject Boundary(string name, Vector3 center, Vector3 size) =>
        Add(new SceneObject(name).At(center).With(new BoxCollider { Size = size }));

    /// <summary>
    /// Edge-climb triggers at a ledge whose top edge runs through <paramref name="edge"/> (a point
    /// on the top of the ledge, at its edge), <paramref name="width"/> wide, with its face looking
    /// along <paramref name="facing"/>. Walking up to the face switches on the climb volume in
    /// front of it, where a jump pulls the player up (<see cref="LedgeClimb"/>).
    /// </summary>
    public void EdgeClimb(string name, Vector3 edge, float width, float facing)
    {
        float height = MathF.Max(0.5f, edge.Y);
        var outward = Along(facing);
        var climb = new BoxCollider { Size = new Vector3(width, height + 1.2f, 1.0f), IsTrigger = true, Enabled = false };
        var climbVolume = new SceneObject(name + " Climb") { Tag = EdgeClimbTag }
            .At(edge + outward * 0.45f - new Vector3(0, height / 2 - 0.6f, 0)).Rotated(0, facing, 0)
            .With(climb)
            .With(new LedgeClimb { Edge = edge, Inward = -outward, Width = width });
        var activator = new SceneObject(name + " Approach")
            .At(new Vector3(edge.X, 1.0f, edge.Z) + outward * 1.8f).Rotated(0, facing, 0)
            .With(new BoxCollider { Size = new Vector3(width + 1.5f, 2.0f, 2.6f), IsTrigger = true })
            .With(new EdgeClimbTriggerActivate { triggerToActivate = climb });
        Add(climbVolume);
        Add(activator);
    }

    private SceneObject Add(SceneObject piece, SceneObject? parent = null)
    {
        (parent ?? Root).WithChild(piece);
        return piece;
    }
}
