using System.Numerics;

namespace Engine;

/// <summary>
/// Plays an <see cref="InputScript"/> into the frames of a headless run. Before each frame the
/// host asks for that frame's input: steps due at the frame number, or at a game time the
/// frame reaches, apply in file order. A key or button that was pressed goes up again on the
/// next frame; a held one stays down until released. Button clicks by name or label happen in
/// the widget phase of the frame, where a real click would call its listeners; a name that no
/// widget answers to goes to the immediate-mode GUI, whose button of that text reports the
/// click in the same frame's GUI pass.
/// </summary>
public sealed class InputScriptPlayer : EngineSystem
{
    private readonly List<InputStep> byFrame, byTime;
    private int nextByFrame, nextByTime;
    private readonly List<Key> keysToLift = new();
    private readonly List<MouseButton> buttonsToLift = new();
    private readonly List<InputStep> clicks = new();
    private readonly List<(InputStep Step, bool WidgetMatched)> guiClicks = new();
    private readonly List<InputStep> due = new();

    public InputScriptPlayer(InputScript script)
    {
        byFrame = script.Steps.Where(s => s.Frame != null).OrderBy(s => s.Frame).ToList();
        byTime = script.Steps.Where(s => s.Time != null).OrderBy(s => s.Time).ToList();
    }

    /// <summary>The input every frame works on; per-frame parts are cleared before each frame.</summary>
    public InputState State { get; } = new();

    /// <summary>
    /// Sets up the input of the frame about to run. <paramref name="frameTime"/> is its real
    /// frame time, from which the game time it will reach is known in advance.
    /// </summary>
    public void PrepareFrame(long frame, float frameTime)
    {
        State.ClearFrameParts();
        foreach (var key in keysToLift) State[key] = false;
        foreach (var button in buttonsToLift) State[button] = false;
        keysToLift.Clear();
        buttonsToLift.Clear();

        double reachedTime = Time.GameTime + (double)frameTime * Time.TimeScale;
        due.Clear();
        while (nextByFrame < byFrame.Count && byFrame[nextByFrame].Frame <= frame) due.Add(byFrame[nextByFrame++]);
        while (nextByTime < byTime.Count && byTime[nextByTime].Time <= reachedTime + 1e-6) due.Add(byTime[nextByTime++]);
        due.Sort(static (a, b) => a.Line.CompareTo(b.Line));
        foreach (var step in due) Apply(step);
    }

    /// <summary>
    /// Applies one action to the frame just prepared, as if a script line for this frame had
    /// asked for it: a driver that decides frame by frame (a bot, a recorder) then goes through
    /// exactly the path a script does, so writing its actions down as script lines repeats the run.
    /// </summary>
    public void ApplyNow(InputAction action) => Apply(new InputStep(0, Time.FrameCount + 1, null, action));

    private void Apply(InputStep step)
    {
        switch (step.Action)
        {
            case KeyAction { Kind: PressKind.Release } k:
                State[k.Key] = false;
                break;
            case KeyAction k:
                State[k.Key] = true;
                if (k.Kind == PressKind.Press) keysToLift.Add(k.Key);
                break;
            case MouseButtonAction m:
                if (m.At is { } at) MovePointer(at, relative: false);
                State[m.Button] = m.Kind != PressKind.Release;
                if (m.Kind == PressKind.Press) buttonsToLift.Add(m.Button);
                break;
            case PointerMove move:
                MovePointer(move.Amount, move.Relative);
                break;
            case WheelAction wheel:
                State.Wheel += wheel.Steps;
                break;
            case TypeText typed:
                State.TypedCharacters.AddRange(typed.Text);
                break;
            case ClickButton:
                clicks.Add(step);
                break;
            case QuitAction:
                App.Quit();
                break;
        }
    }

    private void MovePointer(Vector2 amount, bool relative)
    {
        var target = relative ? State.PointerPosition + amount : amount;
        State.PointerDelta += relative ? amount : target - State.PointerPosition;
        // a pointer locked for looking reports motion but stays where it is
        if (!relative || Pointer.Lock != PointerLock.Locked)
            State.PointerPosition = Vector2.Clamp(target, Vector2.Zero, new Vector2(Screen.Width - 1, Screen.Height - 1));
    }

    public override void BeforeBehaviours()
    {
        if (clicks.Count == 0) return;
        var now = clicks.ToArray();
        clicks.Clear();
        foreach (var step in now) Press(step);
    }

    // The GUI pass has run: a name that neither a widget nor a GUI button took is reported.
    public override void EndFrame()
    {
        foreach (var (step, widgetMatched) in guiClicks)
        {
            var wanted = ((ClickButton)step.Action).NameOrLabel;
            if (Runtime.Gui.WasPressed(wanted)) continue;
            Log.Error(widgetMatched
                ? $"Input script line {step.Line.ToText()}: button '{wanted}' cannot be clicked now (it is hidden or not interactable)."
                : $"Input script line {step.Line.ToText()}: no button is named or labelled '{wanted}'.");
        }
        guiClicks.Clear();
    }

    private void Press(InputStep step)
    {
        var wanted = ((ClickButton)step.Action).NameOrLabel;
        IClickable? found = null;
        bool anyMatch = false;
        foreach (var c in World.FindAll<IClickable>(includeInactive: true))
        {
            var component = (Component)c;
            if (component.OwnerOrNull?.Name != wanted && c.Label != wanted) continue;
            anyMatch = true;
            if (component.IsActive && c.CanBeClicked) { found = c; break; }
        }
        if (found != null) { found.Click(); return; }
        Runtime.Gui.PressButton(wanted);
        guiClicks.Add((step, anyMatch));
    }
}
