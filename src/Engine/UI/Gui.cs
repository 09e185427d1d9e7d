using System.Numerics;

namespace Engine;

/// <summary>
/// The immediate-mode GUI that behaviours draw into during the GUI pass (<c>OnGui</c>).
/// Each call places its control at once, top to bottom, or left to right inside a horizontal
/// group, and records how it looks for the window host to draw after the scene. A button
/// returns true in the pass in which it is clicked (pressed and released over it); a text field
/// returns its text as edited in this pass. Coordinates are in GUI units: pixels at 1280×720,
/// scaled up with larger windows (see <see cref="Scale"/>). What a pass drew is also kept as a
/// list of controls with their texts (<see cref="Controls"/>), which snapshots show, and a
/// button can be pressed by its text instead of the pointer (an input script's
/// <c>click button NAME</c>).
/// </summary>
/// <example>
/// <code>
/// protected override void OnGui(Gui gui)
/// {
///     gui.BeginArea(20, 20, 360, 400, "Player");
///     gui.BeginHorizontal();
///     gui.Label("Player Name: ");
///     Variables.playerName = gui.TextField(Variables.playerName);
///     gui.EndHorizontal();
///     if (gui.Button("Kill Monster")) KillMonster();
///     gui.EndArea();
/// }
/// </code>
/// </example>
public sealed class Gui
{
    private const float ControlHeight = 30, Spacing = 6, ButtonPadding = 14, AreaPadding = 12, TitleHeight = 34;

    private readonly List<Group> groups = new();
    private readonly List<GuiControl> controls = new();
    private readonly GuiPresses presses = new();
    private List<UiRect> covered = new(), coveredLast = new();
    private readonly TextEditing editing = new();
    private readonly HashSet<string> reported = new();
    private int nextId, pressedId = -1, focusedId = -1;
    private bool focusSeen, pressClaimed;
    private Vector2 pointer;
    private bool pointerFree, down, up;
    private float scale = 1;

    /// <summary>What the last pass drew, for the window host.</summary>
    public UiDrawList DrawList { get; } = new();

    /// <summary>The controls the last pass drew, in drawing order (for snapshots and tooling).</summary>
    public IReadOnlyList<GuiControl> Controls => controls;

    /// <summary>The object whose behaviour is drawing now; the frame loop sets it around each behaviour's GUI step.</summary>
    internal SceneObject? Drawer { get; set; }

    /// <summary>GUI units to pixels; 0 (the default) follows the window: 1 at 1280×720 and larger above it.</summary>
    public float Scale { get; set; }

    /// <summary>Text size in GUI units.</summary>
    public float FontSize { get; set; } = 18;

    /// <summary>True while one of the GUI's text fields has the keyboard.</summary>
    public bool HasKeyboardFocus => focusedId >= 0 && ReferenceEquals(Ui.KeyboardOwner, this);

    internal void BeginPass()
    {
        DrawList.Clear();
        controls.Clear();
        presses.BeginPass();
        groups.Clear();
        (covered, coveredLast) = (coveredLast, covered);
        covered.Clear();
        scale = Scale > 0 ? Scale : MathF.Max(1, MathF.Min(Screen.Width / 1280f, Screen.Height / 720f));
        nextId = 0;
        focusSeen = pressClaimed = false;
        pointer = Input.PointerPosition;
        // a locked pointer looks around; the open console covers the top of the window
        pointerFree = Pointer.Lock != PointerLock.Locked
            && !(Ui.IsConsoleOpen && pointer.Y < Screen.Height * DebugConsole.HeightFraction);
        down = pointerFree && Input.WentDown(MouseButton.Left);
        up = Input.WentUp(MouseButton.Left);
        if (focusedId >= 0 && !ReferenceEquals(Ui.KeyboardOwner, this)) focusedId = -1;
        var screen = new UiRect(0, 0, Screen.Width, Screen.Height);
        groups.Add(new Group(horizontal: false, screen.X, screen.Y, screen.Width, screen));
    }

    internal void EndPass()
    {
        if (groups.Count > 1) ReportOnce("A GUI group or area was begun but not ended in this pass; end every BeginArea, BeginHorizontal and BeginVertical.");
        if (up || !pointerFree) pressedId = -1;
        // a press on nothing of ours, or a field that was not drawn this pass, lets the keyboard go
        if (focusedId >= 0 && ((down && !pressClaimed) || !focusSeen)) DropFocus();
        groups.Clear();
        presses.EndPass();
        Drawer = null;
    }

    /// <summary>Presses the button that <paramref name="name"/> names in the coming pass, as a click on it would (see <see cref="GuiPresses"/>).</summary>
    internal void PressButton(string name) => presses.Add(name);

    /// <summary>Whether a press asked for with <see cref="PressButton"/> found its button in the last pass.</summary>
    internal bool WasPressed(string name) => presses.WasPressed(name);

    /// <summary>True when a control or a titled area of the last pass covers the point (the widgets under it get no click).</summary>
    internal bool CoveredLastPass(Vector2 point)
    {
        foreach (var rect in coveredLast)
            if (rect.Contains(point)) return true;
        return false;
    }

    /// <summary>Places the following controls in a screen rectangle (GUI units, origin top left).</summary>
    public void BeginArea(float x, float y, float width, float height)
    {
        var rect = new UiRect(x * scale, y * scale, width * scale, height * scale);
        DrawList.PushClip(rect);
        groups.Add(new Group(horizontal: false, rect.X, rect.Y, rect.Width, rect) { IsArea = true });
    }

    /// <summary>An area drawn as a window with a title bar; the controls go below the title.</summary>
    public void BeginArea(float x, float y, float width, float height, string title)
    {
        var theme = Ui.Theme;
        var rect = new UiRect(x * scale, y * scale, width * scale, height * scale);
        float radius = theme.PanelCornerRadius * scale;
        DrawList.Box(new UiRect(rect.X - 3 * scale, rect.Y + 3 * scale, rect.Width + 6 * scale, rect.Height + 6 * scale), theme.Shadow, radius);
        DrawList.Box(rect, theme.PanelBackground, radius);
        DrawList.Frame(rect, theme.PanelBorder, MathF.Max(1, scale), radius);
        var bar = rect with { Height = TitleHeight * scale };
        DrawList.Box(new UiRect(bar.X + AreaPadding * scale, bar.Bottom - 2 * scale, bar.Width - 2 * AreaPadding * scale, 2 * scale), theme.Accent);
        DrawList.TextBlock(title ?? "", bar.Inset(AreaPadding * scale, 0, AreaPadding * scale, 0), Pixels(FontSize + 2), theme.Text, TextAlign.Left, false, TextStyle.Bold);
        Record(GuiControlKind.Area, title ?? "", rect);
        covered.Add(rect);
        var inner = rect.Inset(AreaPadding * scale, (TitleHeight + AreaPadding * 0.75f) * scale, AreaPadding * scale, AreaPadding * scale);
        DrawList.PushClip(rect);
        groups.Add(new Group(horizontal: false, inner.X, inner.Y, inner.Width, rect) { IsArea = true });
    }

    public void EndArea()
    {
        if (!Pop(area: true, nameof(EndArea))) return;
        DrawList.PopClip();
    }

    public void BeginHorizontal() => BeginGroup(horizontal: true);
    public void EndHorizontal() => EndGroup(horizontal: true, nameof(EndHorizontal));
    public void BeginVertical() => BeginGroup(horizontal: false);
    public void EndVertical() => EndGroup(horizontal: false, nameof(EndVertical));

    /// <summary>Empty space of the given size along the current group.</summary>
    public void Space(float units) => Next(units * scale, units * scale, expand: false, spaced: false);

    /// <summary>A line of text; an empty text gives a blank line.</summary>
    public void Label(string text)
    {
        text ??= "";
        float size = Pixels(FontSize);
        var rect = Next(TextLayout.Measure(text, size), ControlHeight * scale, expand: false);
        DrawList.TextBlock(text, rect, size, Ui.Theme.Text, TextAlign.Left, false, TextStyle.Shadow);
        Record(GuiControlKind.Label, text, rect);
    }

    /// <summary>A single-line text field; returns the text as edited in this pass.</summary>
    public string TextField(string text)
    {
        text ??= "";
        var theme = Ui.Theme;
        int id = nextId++;
        float size = Pixels(FontSize);
        var rect = Next(140 * scale, ControlHeight * scale, expand: true);
        bool over = IsOver(rect);
        if (down && over)
        {
            focusedId = id;
            pressClaimed = true;
            Ui.KeyboardOwner = this;
            editing.Caret = TextLayout.IndexAt(text, size, pointer.X - rect.X - 8 * scale);
        }
        bool focused = focusedId == id && ReferenceEquals(Ui.KeyboardOwner, this);
        if (focused)
        {
            focusSeen = true;
            editing.Apply(ref text);
            if (Input.WentDown(Key.Enter) || Input.WentDown(Key.KeypadEnter) || Input.WentDown(Key.Escape)) DropFocus();
        }

        float radius = 5 * scale;
        DrawList.Box(rect, theme.FieldBackground, radius);
        DrawList.Frame(rect, focused ? theme.Accent : over ? theme.Hovered(theme.FieldBorder) : theme.FieldBorder, MathF.Max(1, 1.5f * scale), radius);
        var inner = rect.Inset(8 * scale, 0, 8 * scale, 0);
        float caretX = TextLayout.Measure(text, 0, Math.Min(editing.Caret, text.Length), size);
        float shift = focused ? MathF.Max(0, caretX - inner.Width) : 0;
        float top = MathF.Round(inner.Y + (inner.Height - size) * 0.5f);
        DrawList.PushClip(rect.Inset(2 * scale));
        DrawList.TextRun(text, 0, text.Length, new Vector2(MathF.Round(inner.X - shift), top), size, theme.Text);
        if (focused && Time.RealTime % 1.0 < 0.6)
            DrawList.Box(new UiRect(MathF.Round(inner.X + caretX - shift), top, MathF.Max(1, 2 * scale), size), theme.Accent);
        DrawList.PopClip();
        Cover(rect);
        Record(GuiControlKind.Field, text, rect);
        return text;
    }

    /// <summary>A push button; true in the pass in which it is clicked.</summary>
    public bool Button(string text)
    {
        text ??= "";
        var theme = Ui.Theme;
        int id = nextId++;
        float size = Pixels(FontSize);
        var rect = Next(MathF.Max(60 * scale, TextLayout.Measure(text, size) + 2 * ButtonPadding * scale), ControlHeight * scale, expand: !Current.Horizontal);
        bool over = IsOver(rect);
        if (down && over)
        {
            pressedId = id;
            pressClaimed = true;
        }
        bool held = pressedId == id && over && Input.IsHeld(MouseButton.Left);
        bool clicked = (up && pressedId == id && over) | presses.TakeFor(text, Drawer);
        if (clicked) Ui.RaiseClicked(null);

        var face = held ? theme.Pressed(theme.ButtonFace) : over ? theme.Hovered(theme.ButtonFace) : theme.ButtonFace;
        ButtonLook.Face(DrawList, rect, face, 6 * scale, scale * 0.75f, held);
        var label = held ? rect with { Y = rect.Y + scale } : rect;
        DrawList.TextBlock(text, label.Inset(0, 0, 0, 2 * scale), size, theme.TextOn(face), TextAlign.Center, false);
        Cover(rect);
        Record(GuiControlKind.Button, text, rect);
        return clicked;
    }

    // ----- layout -----

    private ref Group Current => ref System.Runtime.InteropServices.CollectionsMarshal.AsSpan(groups)[^1];

    private void BeginGroup(bool horizontal)
    {
        ref var parent = ref Current;
        float available = parent.Horizontal ? parent.Right - parent.CursorX : parent.Width;
        groups.Add(new Group(horizontal, parent.CursorX, parent.CursorY, MathF.Max(0, available), parent.Clip));
    }

    private void EndGroup(bool horizontal, string call)
    {
        if (groups.Count < 2 || Current.IsArea || Current.Horizontal != horizontal)
        {
            ReportOnce($"GUI {call} has no matching Begin{(horizontal ? "Horizontal" : "Vertical")}; the call was ignored.");
            return;
        }
        var group = Current;
        groups.RemoveAt(groups.Count - 1);
        float width = MathF.Max(0, group.ExtentRight - group.X), height = MathF.Max(0, group.ExtentBottom - group.Y);
        Next(width, height, expand: false);
    }

    private bool Pop(bool area, string call)
    {
        if (groups.Count < 2 || Current.IsArea != area)
        {
            ReportOnce($"GUI {call} has no matching begin; the call was ignored.");
            return false;
        }
        groups.RemoveAt(groups.Count - 1);
        return true;
    }

    /// <summary>The rectangle for the next control, and moves the group's cursor past it.</summary>
    private UiRect Next(float width, float height, bool expand, bool spaced = true)
    {
        ref var g = ref Current;
        float gap = spaced ? Spacing * scale : 0;
        UiRect rect;
        if (g.Horizontal)
        {
            float w = expand ? MathF.Max(width, g.Right - g.CursorX) : width;
            rect = new UiRect(g.CursorX, g.CursorY, w, height);
            g.CursorX += w + gap;
        }
        else
        {
            float w = expand ? MathF.Max(width, g.Width) : width;
            rect = new UiRect(g.CursorX, g.CursorY, w, height);
            g.CursorY += height + gap;
        }
        g.ExtentRight = MathF.Max(g.ExtentRight, rect.Right);
        g.ExtentBottom = MathF.Max(g.ExtentBottom, rect.Bottom);
        return rect;
    }

    private bool IsOver(UiRect rect) => pointerFree && rect.Contains(pointer) && Current.Clip.Contains(pointer);

    private void Cover(UiRect rect) => covered.Add(rect.Intersect(Current.Clip));

    private void Record(GuiControlKind kind, string text, UiRect rect) => controls.Add(new GuiControl(kind, text, rect, Drawer));

    private float Pixels(float units) => MathF.Max(1, MathF.Round(units * scale));

    private void DropFocus()
    {
        focusedId = -1;
        if (ReferenceEquals(Ui.KeyboardOwner, this)) Ui.KeyboardOwner = null;
    }

    private void ReportOnce(string message)
    {
        if (reported.Add(message)) Log.Error(message);
    }

    private struct Group(bool horizontal, float x, float y, float width, UiRect clip)
    {
        public readonly bool Horizontal = horizontal;
        public readonly float X = x, Y = y, Width = width;
        public readonly UiRect Clip = clip;
        public bool IsArea;
        public float CursorX = x, CursorY = y, ExtentRight = x, ExtentBottom = y;
        public readonly float Right => X + Width;
    }
}
