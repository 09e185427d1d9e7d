namespace Engine;

/// <summary>
/// Waits for the player to press the control a binding should get ("press a key…"). While it
/// waits it holds the keyboard as a text field does, so menus and the player's controls leave
/// the keys alone. It ends on the next press of a key or mouse button and hands that control to
/// the callback; Escape cancels and hands over null. Either way the ending press is consumed, so
/// neither a menu behind nor the game sees it (a mouse press taken here clicks no button).
/// Only one capture runs at a time; beginning another cancels the first.
/// </summary>
public static class KeyCapture
{
    private static Action<InputControl?>? finished;
    private static long startedOnFrame;
    private static readonly Key[] keys = EveryKey();

    /// <summary>True while a capture waits for a press.</summary>
    public static bool IsActive => finished != null;

    /// <summary>Starts waiting from the next frame on; <paramref name="done"/> gets the control pressed, or null when cancelled.</summary>
    public static void Begin(Action<InputControl?> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        if (IsActive) Finish(null);
        finished = done;
        startedOnFrame = Time.FrameCount;
        Ui.KeyboardOwner = Owner;
    }

    /// <summary>Stops waiting without a control; the callback gets null.</summary>
    public static void Cancel()
    {
        if (IsActive) Finish(null);
    }

    /// <summary>Looks at this frame's input, at the start of the frame before anything else reads it.</summary>
    internal static void Poll()
    {
        if (!IsActive) return;
        // a text field or another capture took the keyboard in the meantime: give up quietly
        if (!ReferenceEquals(Ui.KeyboardOwner, Owner))
        {
            Finish(null, releaseKeyboard: false);
            return;
        }
        if (Time.FrameCount <= startedOnFrame) return;
        if (Input.WentDown(Key.Escape))
        {
            Input.Consume(Key.Escape);
            Finish(null);
            return;
        }
        foreach (var key in keys)
        {
            if (!Input.WentDown(key)) continue;
            Input.Consume(key);
            Finish(key);
            return;
        }
        foreach (var button in mouseButtons)
        {
            if (!Input.WentDown(button)) continue;
            Input.Consume(button);
            Finish(button);
            return;
        }
    }

    private static readonly MouseButton[] mouseButtons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    private static void Finish(InputControl? control, bool releaseKeyboard = true)
    {
        var done = finished;
        finished = null;
        if (releaseKeyboard && ReferenceEquals(Ui.KeyboardOwner, Owner)) Ui.KeyboardOwner = null;
        try { done?.Invoke(control); }
        catch (Exception e) { Log.Error($"A key capture's listener failed: {e}"); }
    }

    internal static void Reset() => finished = null;

    /// <summary>What holds <see cref="Ui.KeyboardOwner"/> while a capture waits.</summary>
    private static readonly object Owner = new();

    // A plain loop: a query over the key type would be compiled just in time while the game starts.
    private static Key[] EveryKey()
    {
        var all = Enum.GetValues<Key>();
        int count = 0;
        foreach (var key in all)
            if (key != Key.None) count++;
        var keys = new Key[count];
        count = 0;
        foreach (var key in all)
            if (key != Key.None) keys[count++] = key;
        return keys;
    }
}
