/*
 * Drives MouseLook through a PlayerRig with simulated mouse moves and checks the resulting yaw,
 * pitch and recoil. WithHook puts a SettingsHook on the camera, which writes sensitivity and
 * smoothing into the look at the start and again in every frame. A test therefore changes the
 * hook's fields and not the look's, and the change applies from the next frame. Expected angles
 * are pixels times sensitivity times MouseLook.DegreesPerPixel.
 */
using Engine;
using Engine.Testing;
using Xunit;

namespace Fps.Tests;

public class MouseLookTests
{
    /// <summary>Sets the look's values through the game's kind of hook, as the settings do every frame.</summary>
    private sealed class SettingsHook : Behaviour, ICameraLookHook
    {
        /// <summary>
        /// Smoothing starts at 0, which turns the view at once; tests that want a lag set it
        /// themselves.
        /// </summary>
        public float Sensitivity = 3f, Smoothing;
        public readonly List<string> Calls = new();

        public void LookStarted(MouseLook look)
        {
            Calls.Add("start");
            Apply(look);
        }

        public void LookFrameStarting(MouseLook look)
        {
            Calls.Add("frame");
            Apply(look);
        }

        private void Apply(MouseLook look)
        {
            look.LookSensitivity = Sensitivity;
            look.SmoothingSpeed = Smoothing;
        }
    }

    /// <summary>
    /// The rig calls customizeCamera while it is being constructed, so the hook exists by the time
    /// it is read. The caller disposes the rig.
    /// </summary>
    private static PlayerRig WithHook(out SettingsHook hook, float frameTime = 1f / 60f)
    {
        SettingsHook? made = null;
        var rig = new PlayerRig(frameTime, customizeCamera: camera => camera.Add(made = new SettingsHook()));
        hook = made!;
        return rig;
    }

    [Fact]
    public void A_sensitivity_of_zero_leaves_the_view_still()
    {
        using var rig = WithHook(out var hook);
        hook.Sensitivity = 0;
        var before = rig.Camera.Transform.Rotation;
        for (int i = 0; i < 20; i++) rig.MoveMouse(120, -80);
        rig.Game.StepSeconds(0.5f);
        Assert.Equal(0f, Rotations.Angle(before, rig.Camera.Transform.Rotation), 0.001f);
    }

    [Fact]
    public void Without_smoothing_the_view_turns_exactly_with_the_mouse_in_the_same_frame()
    {
        using var rig = WithHook(out var hook);
        hook.Sensitivity = 2.5f;
        float degreesPerPixel = 2.5f * MouseLook.DegreesPerPixel;

        rig.MoveMouse(100, 0);
        Assert.Equal(-100 * degreesPerPixel, rig.Look.Yaw, 0.001f);   // right turns the yaw negative
        rig.MoveMouse(0, -50);
        Assert.Equal(50 * degreesPerPixel, rig.Look.Pitch, 0.001f);  // mouse forward looks up
        // A move this large would turn the view far past the limit, so the pitch must stop at
        // exactly MaximumPitch.
        rig.MoveMouse(0, -100000);
        Assert.Equal(rig.Look.MaximumPitch, rig.Look.Pitch, 0.001f);  // never over the top

        hook.Sensitivity = 0; // the hook runs before the mouse is read: this very frame stays still
        rig.MoveMouse(300, 0);
        Assert.Equal(-100 * degreesPerPixel, rig.Look.Yaw, 0.001f);
        Assert.Equal("start", hook.Calls[0]);
        Assert.Equal(1, hook.Calls.Count(c => c == "start"));
        // The four mouse moves above ran at least one frame each.
        Assert.True(hook.Calls.Count(c => c == "frame") >= 4);
    }

    [Theory]
    [InlineData(1f / 15)]
    [InlineData(1f / 60)]
    [InlineData(1f / 144)]
    public void Smoothing_lags_alike_at_any_frame_rate_and_loses_no_motion(float frameTime)
    {
        using var rig = WithHook(out var hook, frameTime);
        hook.Smoothing = 4f; // a time constant of 0.1 s
        // Frames that make up about 0.2 seconds: 3 at 15 frames a second, 12 at 60, 29 at 144.
        int frames = (int)MathF.Round(0.2f / frameTime);
        rig.MoveMouse(200, 0);
        // MoveMouse has already run one of the frames.
        rig.Game.Step(frames - 1);
        float full = -200 * hook.Sensitivity * MouseLook.DegreesPerPixel;
        // Uses the time that really passed, as 29 frames at 144 a second are slightly more than
        // 0.2 seconds. At exactly 0.2 the share is 1 - e^-2, or 0.865.
        float expected = 1f - MathF.Exp(-frames * frameTime / 0.1f); // about 86 % after 0.2 s
        Assert.Equal(expected, rig.Look.Yaw / full, 0.005f);
        // Another 15 time constants leave practically nothing of the lag, so the full turn must
        // have arrived.
        rig.Game.StepSeconds(1.5f);
        Assert.Equal(full, rig.Look.Yaw, 0.01f);
    }

    [Fact]
    public void The_first_launch_smoothing_feels_immediate()
    {
        using var rig = WithHook(out var hook);
        hook.Smoothing = 0.3f;
        rig.MoveMouse(100, 0);
        float full = -100 * hook.Sensitivity * MouseLook.DegreesPerPixel;
        // Both angles are negative for a turn to the right, so their quotient is the positive
        // share already shown.
        Assert.True(rig.Look.Yaw / full > 0.85f, $"only {rig.Look.Yaw / full} of the turn showed in the first frame");
    }

    [Fact]
    public void The_mouse_turns_nothing_while_the_pointer_is_free_or_time_is_frozen()
    {
        using var rig = WithHook(out _);
        Pointer.Lock = PointerLock.None;
        rig.MoveMouse(150, 40);
        Assert.Equal(0f, rig.Look.Yaw, 0.0001f);
        Pointer.Lock = PointerLock.Locked;
        TestTime.SetScale(0);
        rig.MoveMouse(150, 40);
        Assert.Equal(0f, rig.Look.Yaw, 0.0001f);
        TestTime.SetScale(1);
        // With the pointer locked and time running the same move does turn the view, which shows
        // that the zeros above came from the two blocks and not from a mouse that was never read.
        rig.MoveMouse(150, 0);
        Assert.True(rig.Look.Yaw < 0);
    }

    [Fact]
    public void Recoil_kicks_the_view_up_and_settles_back()
    {
        using var rig = WithHook(out _);
        var rifle = rig.Draw(2);
        // Read with the rifle drawn but before the first shot, as the angle the camera has to come
        // back to.
        float pitch = rig.Camera.Transform.LocalEulerAngles.X;
        rig.Hold(MouseButton.Left);
        rig.Game.StepSeconds(0.5f);
        rig.Hold(MouseButton.Left, false);
        Assert.True(rifle.ShotsFired >= 4);
        // The climb is kept in RecoilOffset, apart from Pitch, so it can fade to 0 without
        // touching the player's aim.
        Assert.True(rig.Look.RecoilOffset.X > 1f, "the burst did not climb");
        rig.Game.StepSeconds(1.5f);
        Assert.Equal(0f, rig.Look.RecoilOffset.X, 0.05f);
        Assert.Equal(0f, rig.Look.Pitch, 0.001f); // recoil never moves the aim the player chose
        Assert.Equal(pitch, rig.Camera.Transform.LocalEulerAngles.X, 0.1f);
    }
}
