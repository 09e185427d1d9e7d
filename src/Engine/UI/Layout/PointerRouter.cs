using System.Numerics;

namespace Engine;

/// <summary>
/// Turns the frame's pointer and keyboard input into widget events. The top-most shown widget
/// under the pointer gets it: hover, press, drag and release, and a click when the release is
/// over the widget the press began on. An open dropdown list comes first, and the
/// immediate-mode GUI drawn last frame covers the widgets under it, and the open debug console
/// covers both. A locked pointer (mouse look) reaches no widget. The text field that has the keyboard takes the typing.
/// </summary>
internal sealed class PointerRouter
{
    private readonly WidgetLayout layout;
    private Selectable? hovered, pressed;
    private bool pressOnOpenList;

    public PointerRouter(WidgetLayout layout) => this.layout = layout;

    public Dropdown? OpenDropdown { get; private set; }

    public void Opened(Dropdown dropdown)
    {
        if (OpenDropdown != null && OpenDropdown != dropdown) OpenDropdown.Close();
        OpenDropdown = dropdown;
    }

    public void Route(Gui gui, DebugConsole console)
    {
        if (OpenDropdown is { } open && (!open.IsOpen || !open.IsShown))
        {
            open.Close();
            OpenDropdown = null;
        }
        if (pressed != null && !pressed.CanInteract) Release();

        var point = Input.PointerPosition;
        bool pointerFree = Pointer.Lock != PointerLock.Locked;
        Widget? hit = null;
        bool overList = false;
        // the open console covers the top of the window, above every widget and the GUI
        bool overConsole = console.IsOpen && point.Y < Screen.Height * DebugConsole.HeightFraction;
        if (pointerFree && !overConsole)
        {
            overList = OpenDropdown != null && OpenDropdown.ListRect.Contains(point);
            if (!overList && !gui.CoveredLastPass(point)) hit = layout.TopMostAt(point);
        }
        Ui.IsPointerOverUi = pointerFree && (overList || hit != null || overConsole || gui.CoveredLastPass(point));
        SetHovered(overList ? null : hit as Selectable);

        if (pointerFree)
        {
            if (overList && Input.Wheel != 0) OpenDropdown!.ScrollList(Input.Wheel);
            if (Input.WentDown(MouseButton.Left)) Press(point, hit, overList);
            if (pressed != null && Input.IsHeld(MouseButton.Left)) pressed.PointerDrag(point);
            if (Input.WentUp(MouseButton.Left)) ReleaseAt(point, hit, overList);
        }
        else Release();

        if (Ui.KeyboardOwner is TextField field)
        {
            if (field.IsRemoved || !field.CanInteract) field.Blur();
            else field.TakeKeyboard();
        }
    }

    private void Press(Vector2 point, Widget? hit, bool overList)
    {
        if (OpenDropdown != null)
        {
            if (overList)
            {
                pressOnOpenList = true;
                return;
            }
            // a press outside the open list closes it and goes nowhere else, unless it is on the
            // dropdown itself, whose release closes the list
            if (hit != OpenDropdown)
            {
                OpenDropdown.Close();
                OpenDropdown = null;
                return;
            }
        }
        if (hit is not TextField && Ui.KeyboardOwner is TextField focused) focused.Blur();
        if (hit is Selectable { CanInteract: true } target)
        {
            pressed = target;
            target.IsPressed = true;
            target.PointerDown(point);
        }
    }

    private void ReleaseAt(Vector2 point, Widget? hit, bool overList)
    {
        if (pressOnOpenList)
        {
            pressOnOpenList = false;
            if (overList) OpenDropdown?.ListPointerUp(point);
            return;
        }
        if (pressed == null) return;
        var target = pressed;
        Release();
        target.PointerUp(point, over: hit == target);
    }

    private void Release()
    {
        if (pressed != null) pressed.IsPressed = false;
        pressed = null;
        pressOnOpenList = false;
    }

    private void SetHovered(Selectable? target)
    {
        if (target == hovered) return;
        if (hovered != null) hovered.IsHovered = false;
        hovered = target;
        if (hovered != null) hovered.IsHovered = true;
    }
}
