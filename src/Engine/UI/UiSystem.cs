using System.Numerics;

namespace Engine;

/// <summary>
/// Runs the widgets each frame: before the behaviours it lays the canvases out and routes the
/// pointer and keyboard (so click listeners run then); after them it advances cross-fades.
/// The window host asks it for the frame's drawing with <see cref="BuildDrawList"/>. It also
/// owns the debug console's log buffer and its keys.
/// </summary>
public sealed class UiSystem : EngineSystem
{
    private readonly List<Canvas> canvases = new();
    private readonly List<Widget> fading = new();
    private readonly WidgetLayout layout = new();
    private readonly PointerRouter router;
    private readonly KeyboardNavigator navigator = new();
    private long canvasSequence;
    private bool canvasOrderDirty;

    public UiSystem()
    {
        router = new PointerRouter(layout);
        Ui.ResetFrameState();
        Console = new DebugConsole();
    }

    /// <summary>The on-screen console's lines and state (the window host draws it).</summary>
    public DebugConsole Console { get; }

    /// <summary>The last frame's drawing of every canvas, top-most last, with an open dropdown list on top.</summary>
    public UiDrawList DrawList { get; } = new();

    /// <summary>Shown widgets in drawing order, from the latest layout (for tests and snapshots).</summary>
    public IReadOnlyList<Widget> ShownWidgets => layout.Ordered;

    /// <summary>The dropdown whose list is open, if any.</summary>
    public Dropdown? OpenDropdown => router.OpenDropdown;

    public override void BeforeBehaviours()
    {
        Console.TakeInput();
        LayOut();
        router.Route(Runtime.Gui, Console);
        navigator.Route(layout.Ordered, Console);
    }

    /// <summary>The widget the keyboard's focus is on, if any.</summary>
    public Selectable? Selected => navigator.Selected;

    internal void Select(Selectable? target) => navigator.Select(target);

    public override void AfterBehaviours()
    {
        for (int i = fading.Count - 1; i >= 0; i--)
        {
            var w = fading[i];
            if (w.IsRemoved || !w.AdvanceFade()) fading.RemoveAt(i);
        }
    }

    public override void Shutdown()
    {
        Console.Dispose();
        Ui.ResetFrameState();
    }

    /// <summary>Lays the canvases out for the current window size and fills <see cref="DrawList"/>.</summary>
    public UiDrawList BuildDrawList()
    {
        LayOut();
        DrawList.Clear();
        var theme = Ui.Theme;
        foreach (var widget in layout.Ordered)
        {
            DrawList.Alpha = widget.RenderedAlpha;
            widget.Paint(DrawList, theme);
            if (widget is Selectable { IsSelected: true } focus) PaintSelectionRing(focus, theme);
        }
        DrawList.Alpha = 1;
        if (router.OpenDropdown is { IsOpen: true, IsShown: true } open)
        {
            DrawList.Alpha = open.RenderedAlpha;
            open.PaintList(DrawList, theme, Input.PointerPosition);
            DrawList.Alpha = 1;
        }
        return DrawList;
    }

    // drawn round the widget in the text colour, so it shows on any face, the accent one included
    private void PaintSelectionRing(Selectable widget, UiTheme theme)
    {
        float gap = MathF.Max(2, 3 * widget.Scale);
        var r = widget.Rect;
        var ring = new UiRect(r.X - gap, r.Y - gap, r.Width + 2 * gap, r.Height + 2 * gap);
        DrawList.Frame(ring, theme.Text, MathF.Max(2, 3 * widget.Scale), (theme.CornerRadius + 3) * widget.Scale);
    }

    /// <summary>The top-most shown widget that catches the pointer at a point, or null.</summary>
    public Widget? WidgetAt(Vector2 point) => layout.TopMostAt(point);

    private void LayOut()
    {
        if (canvasOrderDirty)
        {
            canvases.Sort(CanvasOrder.Instance);
            canvasOrderDirty = false;
        }
        layout.Run(canvases, Screen.Width, Screen.Height);
    }

    /// <summary>The widget system of the runtime a component runs in (or of the current runtime).</summary>
    internal static UiSystem? Of(Component component) =>
        (component.OwnerOrNull?.Scene?.Runtime ?? GameRuntime.Current)?.GetSystem<UiSystem>();

    internal void AddCanvas(Canvas canvas)
    {
        canvas.Sequence = canvasSequence++;
        canvases.Add(canvas);
        canvasOrderDirty = true;
    }

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    internal void CanvasOrderChanged() => canvasOrderDirty = true;

    internal void StartFade(Widget widget)
    {
        if (!fading.Contains(widget)) fading.Add(widget);
    }

    internal void DropdownOpened(Dropdown dropdown) => router.Opened(dropdown);

    private sealed class CanvasOrder : IComparer<Canvas>
    {
        public static readonly CanvasOrder Instance = new();

        public int Compare(Canvas? a, Canvas? b)
        {
            int bySort = a!.SortOrder.CompareTo(b!.SortOrder);
            return bySort != 0 ? bySort : a.Sequence.CompareTo(b.Sequence);
        }
    }
}
