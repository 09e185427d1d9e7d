/*
 * Checks how named requests share control of the static time scale. A request counts only while
 * held, the lowest held value wins, and with none held the scale is 1. Both tests load a scene,
 * hold and release requests in an overlapping order and read Time.TimeScale after the changes.
 */
using Engine;
using Engine.Testing;
using Xunit;

namespace Engine.Tests;

public class TimeScaleTests
{
    [Fact]
    public void The_lowest_held_request_sets_the_scale_and_each_owner_releases_only_its_own()
    {
        using var game = new TestGame();
        game.Load(s => s.Add("Anything"));
        var pause = Time.RequestScale("pause");
        var slow = Time.RequestScale("slow motion");
        var menu = Time.RequestScale("menu");

        slow.Hold(0.3f);
        Assert.Equal(0.3f, Time.TimeScale);
        pause.Hold(0);
        menu.Hold(0);
        Assert.Equal(0f, Time.TimeScale);

        pause.Release();
        pause.Release(); // a second release changes nothing
        Assert.Equal(0f, Time.TimeScale); // the menu still holds time frozen
        menu.Release();
        Assert.Equal(0.3f, Time.TimeScale);
        slow.Release();
        Assert.Equal(1f, Time.TimeScale);

        // NaN is not passed on as a scale: it counts as 0, so time freezes.
        pause.Hold(float.NaN);
        Assert.Equal(0f, Time.TimeScale);
        pause.Hold(0.5f); // held again at a new scale, still one claim
        Assert.Equal(0.5f, Time.TimeScale);
        Assert.Single(Time.HeldRequests);
    }

    [Fact]
    public void A_scene_load_releases_what_the_old_scene_held_but_not_what_is_kept_across_scenes()
    {
        using var game = new TestGame();
        game.Load(s => s.Add("First"));
        var sceneOwned = Time.RequestScale("end menu");
        var kept = Time.RequestScale("advert", keepAcrossScenes: true);
        sceneOwned.Hold(0);
        kept.Hold(0.5f);
        game.Step();
        // Taken while the scale is 0, the lower of 0 and 0.5. After the load only the 0.5 request
        // is left, so one frame must move game time past this value.
        double frozenAt = Time.GameTime;

        game.Load(s => s.Add("Second"));

        Assert.False(sceneOwned.IsHeld);
        Assert.True(kept.IsHeld);
        Assert.Equal(0.5f, Time.TimeScale);
        game.Step();
        Assert.True(Time.GameTime > frozenAt);
        kept.Release();
        Assert.Equal(1f, Time.TimeScale);
    }
}
