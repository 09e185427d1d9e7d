using System.Numerics;
using System.Text;
using Raylib_cs;
using RlMouseButton = Raylib_cs.MouseButton;

namespace Engine.Desktop;

/// <summary>
/// Reads the keyboard and mouse into the engine's <see cref="InputState"/> once per frame. The
/// devices are polled twice a frame: by raylib when a frame is shown, and by the host just
/// before the next frame's logic runs (while the last picture is still being finished). What
/// happens only once per poll (motion, wheel steps, typed characters, taps) is gathered from
/// both, so nothing between the two is lost.
/// </summary>
internal sealed class DeviceInput
{
    private static readonly (Key Key, KeyboardKey Device)[] keys = BuildKeyMap();
    private static readonly Key[] byDevice = BuildDeviceMap();

    private readonly StringBuilder typed = new();
    private readonly List<Key> tapped = new();
    private Vector2 motion;
    private float wheel;

    /// <summary>Keeps what the poll that showed the last frame saw, for the next <see cref="Read"/>.</summary>
    public void Gather()
    {
        motion += Raylib.GetMouseDelta();
        wheel += Raylib.GetMouseWheelMove();
        GatherPerPoll();
    }

    /// <summary>Polls the devices and fills the state with what they hold now; <paramref name="locked"/> pins the pointer to the window's centre.</summary>
    public void Read(InputState state, bool locked, bool lockChanged)
    {
        Raylib.PollInputEvents();
        GatherPerPoll();
        foreach (var (key, device) in keys) state[key] = Raylib.IsKeyDown(device);
        // A tap quicker than a frame (at 15 frames a second, easily) is down and up again
        // before the keys are read; raylib still queues the press, so it counts for this frame.
        foreach (var key in tapped) state[key] = true;
        tapped.Clear();
        state[MouseButton.Left] = Raylib.IsMouseButtonDown(RlMouseButton.Left);
        state[MouseButton.Right] = Raylib.IsMouseButtonDown(RlMouseButton.Right);
        state[MouseButton.Middle] = Raylib.IsMouseButtonDown(RlMouseButton.Middle);

        // Motion is per frame already: never scaled by the frame time. The frame in which the
        // pointer is caught or freed jumps, so its motion is dropped.
        motion += Raylib.GetMouseDelta();
        state.PointerDelta = lockChanged ? Vector2.Zero : motion;
        motion = Vector2.Zero;
        state.PointerPosition = locked
            ? new Vector2(Raylib.GetScreenWidth() / 2f, Raylib.GetScreenHeight() / 2f)
            : Raylib.GetMousePosition();
        state.Wheel = wheel + Raylib.GetMouseWheelMove();
        wheel = 0;

        state.TypedCharacters.Clear();
        for (int i = 0; i < typed.Length; i++) state.TypedCharacters.Add(typed[i]);
        typed.Clear();
    }

    // raylib forgets the typed characters and the key taps at every poll.
    private void GatherPerPoll()
    {
        for (int code = Raylib.GetCharPressed(); code != 0; code = Raylib.GetCharPressed())
            if (code is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF)) AppendCodepoint(code);
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            if (code > 0 && code < byDevice.Length && byDevice[code] != Key.None) tapped.Add(byDevice[code]);
    }

    private void AppendCodepoint(int code)
    {
        if (code < 0x10000) typed.Append((char)code);
        else
        {
            code -= 0x10000;
            typed.Append((char)(0xD800 + (code >> 10))).Append((char)(0xDC00 + (code & 0x3FF)));
        }
    }

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>();
        for (int i = 0; i < 26; i++) map.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++)
        {
            map.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
            map.Add((Key.Keypad0 + i, KeyboardKey.Kp0 + i));
        }
        for (int i = 0; i < 12; i++) map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        map.AddRange([
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete),
            (Key.Insert, KeyboardKey.Insert), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Backquote, KeyboardKey.Grave), (Key.Minus, KeyboardKey.Minus), (Key.Equals, KeyboardKey.Equal),
            (Key.LeftBracket, KeyboardKey.LeftBracket), (Key.RightBracket, KeyboardKey.RightBracket),
            (Key.Semicolon, KeyboardKey.Semicolon), (Key.Apostrophe, KeyboardKey.Apostrophe),
            (Key.Comma, KeyboardKey.Comma), (Key.Period, KeyboardKey.Period), (Key.Slash, KeyboardKey.Slash),
            (Key.Backslash, KeyboardKey.Backslash),
            (Key.KeypadEnter, KeyboardKey.KpEnter), (Key.KeypadPlus, KeyboardKey.KpAdd), (Key.KeypadMinus, KeyboardKey.KpSubtract),
        ]);
        return map.ToArray();
    }

    private static Key[] BuildDeviceMap()
    {
        var map = new Key[keys.Max(k => (int)k.Device) + 1];
        foreach (var (key, device) in keys) map[(int)device] = key;
        return map;
    }

    /// <summary>Every engine key has a device key (checked by the window's smoke test run).</summary>
    internal static IEnumerable<Key> UnmappedKeys() =>
        Enum.GetValues<Key>().Where(k => k != Key.None && !keys.Any(m => m.Key == k));
}
