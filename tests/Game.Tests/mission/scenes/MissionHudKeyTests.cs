/*
 * Loads real mission scenes and reads the HUD's labels by name to check that they follow the key
 * bindings. One test passes the reader Shown to a shared rebinding check with the texts expected
 * before and after; the other counts the subscribers of the static KeyBindings.Changed event
 * across scene loads.
 */
using System.Reflection;
using Engine;
using Xunit;

namespace Game.Tests.SceneBuilding;

/// <summary>The mission HUD's key hints and badges name the player's bound keys, and follow a rebinding at once.</summary>
public sealed class MissionHudKeyTests : MissionSceneTest
{
    private const string Defaults = "WASD move   Shift run   Space jump   C crouch";

    /// <summary>
    /// Single throws unless exactly one label matches, so the badges, which share the name "Key",
    /// are told apart by their parent.
    /// </summary>
    private static Label Named(string name, string? under = null) =>
        All<Label>().Single(l => l.Owner.Name == name && (under == null || l.Owner.Parent?.Name == under));

    private static (string Hint, string Grenade, string Medkit, string Pause) Shown() =>
        (Named("Key Hints").Text, Named("Key", "Grenade").Text, Named("Key", "Medkit").Text, Named("Pause Key").Text);

    /// <summary>
    /// Movement keys run together while each is one character, as in IJKL; a longer name such as Up
    /// puts slashes between them.
    /// </summary>
    public static TheoryData<string, string, string, string> Rebindings => new()
    {
        { "", Defaults, "G", "H" },
        { "MoveForward=I MoveLeft=J MoveBack=K MoveRight=L Sprint=LeftControl Jump=B Crouch=V Grenade=Q HealthPack=X",
            "IJKL move   Ctrl run   B jump   V crouch", "Q", "X" },
        { "MoveForward=Up MoveLeft=Left MoveBack=Down MoveRight=Right", "Up/Left/Down/Right move   Shift run   Space jump   C crouch", "G", "H" },
        // an empty main slot gives way to the second; with both empty the key is left out
        { "MoveForward=None Crouch=None Grenade=None", "Up/A/S/D move   Shift run   Space jump", "", "H" },
    };

    [Theory]
    [MemberData(nameof(Rebindings))]
    public void The_hints_and_badges_name_the_bound_keys_without_a_reload_and_a_reset_brings_the_defaults_back(
        string bindings, string hint, string grenade, string medkit)
    {
        Load("Mission 3");
        game.Step(2);
        Rebinding.AssertFollows(game, Shown, (Defaults, "G", "H", "Esc"), bindings, (hint, grenade, medkit, "Esc"));
    }

    [Fact]
    public void A_mission_left_behind_keeps_no_listener_of_the_bindings()
    {
        // The event's delegate sits in a private static field of the same name, null without
        // subscribers, which counts as 0.
        static int Listeners() =>
            (typeof(KeyBindings).GetField(nameof(KeyBindings.Changed), BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null) as Delegate)
            ?.GetInvocationList().Length ?? 0;

        Load("Mission 3");
        game.Step(2);
        int inOneMission = Listeners();
        // Without this check, 0 listeners before and after would pass as equal.
        Assert.True(inOneMission > 0, "the HUD does not listen to the bindings");
        for (int i = 0; i < 3; i++)
        {
            Load("Mission 4");
            game.Step(2);
        }
        // Were nothing unsubscribed on leaving, three more loads would raise the count.
        Assert.Equal(inOneMission, Listeners());
    }
}
