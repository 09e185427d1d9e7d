/*
 * Checks how scene objects form a tree, own their components and are looked up by name, path and
 * tag. The ownership tests build SceneObject instances directly and need no running game. The
 * lookup tests load a scene into a TestGame, because the World queries they use are static and
 * work on the loaded scene. Those tests query first, then change the tree and query again without
 * a frame in between.
 */
using Engine;
using Engine.Testing;
using Xunit;

namespace Engine.Tests;

public class SceneGraphTests
{
    /// <summary>
    /// Has no behaviour of its own: the tests care only about which object holds an instance and
    /// whether queries return it.
    /// </summary>
    private sealed class Marker : Behaviour;

    [Fact]
    public void An_object_cannot_become_its_own_parent_or_a_child_of_its_descendant()
    {
        var root = new SceneObject("Root");
        var arm = new SceneObject("Arm");
        var hand = new SceneObject("Hand");
        root.WithChild(arm);
        arm.WithChild(hand);

        // Root is the grandparent of Hand, so this would close a loop. The checks on Parent and
        // Path further down show that a refused call leaves the tree as it was.
        Assert.Contains("'Root'", Assert.Throws<InvalidOperationException>(() => root.SetParent(hand)).Message);
        Assert.Contains("its own parent", Assert.Throws<InvalidOperationException>(() => arm.SetParent(arm)).Message);
        Assert.Same(arm, hand.Parent);
        Assert.Null(root.Parent);
        Assert.Equal("Root/Arm/Hand", hand.Path);
    }

    [Fact]
    public void A_component_belongs_to_one_object_once()
    {
        var marker = new Marker();
        var first = new SceneObject("First").With(marker);

        // Adding a second time is refused even on the object that already owns the component, and
        // the failed calls leave First with a single entry.
        Assert.Throws<InvalidOperationException>(() => first.Add(marker));
        var error = Assert.Throws<InvalidOperationException>(() => new SceneObject("Second").Add(marker));
        Assert.Contains("'First'", error.Message);
        Assert.Single(first.Components);
        Assert.Same(first, marker.Owner);
    }

    [Fact]
    public void Removed_objects_and_components_are_not_found_from_the_moment_they_are_removed()
    {
        using var game = new TestGame();
        game.Load(s =>
        {
            s.Add("Crate").Tagged("Loot").With(new Marker());
            s.Add("Barrel").Tagged("Loot").With(new Marker());
        });
        var crate = World.Find("Crate")!;
        var barrel = World.Find("Barrel")!;

        // Both removals happen before any Step, so the queries that follow must already skip the
        // crate and the marker. IsRemoved and the Components list are checked only after the frame
        // has run.
        World.Remove(crate);
        World.Remove(barrel.Get<Marker>()!);
        Assert.Null(World.Find("Crate"));
        Assert.Equal([barrel], World.FindAllWithTag("Loot"));
        Assert.Null(barrel.Get<Marker>());
        Assert.Empty(World.FindAll<Marker>(includeInactive: true));

        game.Step();
        Assert.True(crate.IsRemoved);
        Assert.Null(crate.Scene?.Roots.FirstOrDefault(r => r == crate));
        Assert.Empty(barrel.Components);
        game.AssertNoErrors();
    }

    [Fact]
    public void Child_paths_walk_down_by_name_and_stop_at_a_missing_or_removed_step()
    {
        using var game = new TestGame();
        SceneObject hud = null!;
        game.Load(s => hud = s.Add("Hud")
            .WithChild(new SceneObject("Panel").WithChild(new SceneObject("Kills")).WithChild(new SceneObject("Timer")))
            .WithChild(new SceneObject("Panel")));

        // The path is relative to hud and leaves its name out, whereas the Path property starts at
        // the root.
        var kills = hud.Child("Panel/Kills");
        Assert.Equal("Hud/Panel/Kills", kills?.Path);
        Assert.Same(hud.Children[0], hud.Child("Panel"));   // the first of two with one name
        Assert.Null(hud.Child("Panel/Score"));
        Assert.Null(hud.Child("Kills"));                   // a grandchild is not a direct child

        World.Remove(kills!);
        Assert.Null(hud.Child("Panel/Kills"));
        Assert.NotNull(hud.Child("Panel/Timer"));
        game.AssertNoErrors();
    }

    [Fact]
    public void Tags_find_active_objects_in_building_order_and_follow_changes()
    {
        using var game = new TestGame();
        game.Load(s =>
        {
            s.Add("Spawn A").Tagged("SpawnPoint");
            s.Add("Group").WithChild(new SceneObject("Spawn B") { Tag = "SpawnPoint" });
            s.Add("Spawn C").Tagged("SpawnPoint").Hidden();
            s.Add("Crate");
        });
        // Spawn C carries the tag but is hidden, so it is left out. Spawn B is a child, yet it
        // still takes its place in building order.
        Assert.Equal(["Spawn A", "Spawn B"], World.FindAllWithTag("SpawnPoint").Select(o => o.Name));
        Assert.Equal("Spawn A", World.FindWithTag("SpawnPoint")?.Name);
        Assert.Equal("Untagged", World.Find("Crate")!.Tag);

        World.Find("Spawn A")!.Tag = "Used";
        // Spawn B is not changed itself: it drops out because its parent is inactive. With A
        // retagged and C hidden, no SpawnPoint is left to find.
        World.Find("Group")!.SetActive(false);
        Assert.Null(World.FindWithTag("SpawnPoint"));
        Assert.Equal("Spawn A", World.FindWithTag("Used")?.Name);
        game.AssertNoErrors();
    }
}
