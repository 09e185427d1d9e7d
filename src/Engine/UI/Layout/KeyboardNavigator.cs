using System.Numerics;

namespace Engine;

/// <summary>
/// Menus without a mouse. While the pointer is free and nobody is typing, Tab and Shift+Tab move
/// the keyboard focus through the interactable widgets of the top-most canvas that has any (an
/// open dialog's canvas is always that one) in layout order, and the arrow keys move it to the
/// nearest widget in their direction (Left and Right step a selected slider or dropdown instead).
/// Enter presses the selected button or toggle and steps a dropdown. Escape closes an open
/// dialog, or goes to the modal layer on top. Every key used here is consumed, so the game
/// behind does not see it too. A mouse press ends keyboard focus; the first navigation key
/// afterwards focuses the first widget.
/// </summary>
internal sealed class KeyboardNavigator
{
    private readonly List<Selectable> candidates = new();
    private Selectable? selected;

    public Selectable? Selected => selected is { IsRemoved: false, CanInteract: true } ? selected : null;

    public void Select(Selectable? target)
    {
        if (selected != null) selected.IsSelected = false;
        selected = target;
        if (selected != null) selected.IsSelected = true;
    }

    public void Route(IReadOnlyList<Widget> ordered, DebugConsole console)
    {
        if (selected != null && Selected == null) Select(null);
        var dialog = ModalDialog.Top;
        if (dialog?.Root?.Get<ModalLayer>() is { } layer)
        {
            layer.HoldPointerFree();
            if (Input.WentDown(Key.Escape))
            {
                Input.Consume(Key.Escape);
                layer.Escape(dialog);
                return;
            }
        }
        if (Pointer.Lock == PointerLock.Locked || Ui.IsTyping || console.IsOpen) return;
        if (Input.WentDown(MouseButton.Left) || Input.WentDown(MouseButton.Right))
        {
            Select(null);
            return;
        }

        bool shift = Input.IsHeld(Key.LeftShift) || Input.IsHeld(Key.RightShift);
        if (Input.WentDown(Key.Tab)) Move(ordered, shift ? -1 : 1, Key.Tab);
        else if (Input.WentDown(Key.Down)) MoveToward(ordered, new Vector2(0, 1), Key.Down);
        else if (Input.WentDown(Key.Up)) MoveToward(ordered, new Vector2(0, -1), Key.Up);
        else if (Input.WentDown(Key.Right)) StepOrMove(ordered, 1, Key.Right);
        else if (Input.WentDown(Key.Left)) StepOrMove(ordered, -1, Key.Left);
        else if (Enter() && Selected is { } target)
        {
            Input.Consume(Key.Enter);
            Input.Consume(Key.KeypadEnter);
            Press(target);
        }
    }

    private static bool Enter()
    {
        bool alt = Input.IsHeld(Key.LeftAlt) || Input.IsHeld(Key.RightAlt);
        return !alt && (Input.WentDown(Key.Enter) || Input.WentDown(Key.KeypadEnter));
    }

    private static void Press(Selectable target)
    {
        switch (target)
        {
            case IClickable clickable: clickable.Click(); break;
            case Dropdown dropdown when dropdown.Options.Count > 0:
                dropdown.Value = (dropdown.Value + 1) % dropdown.Options.Count;
                break;
            case TextField field: field.Focus(); break;
        }
    }

    private void StepOrMove(IReadOnlyList<Widget> ordered, int direction, Key key)
    {
        switch (Selected)
        {
            case Slider slider:
                Input.Consume(key);
                float step = slider.WholeNumbers ? 1 : (slider.MaxValue - slider.MinValue) / 20f;
                slider.Value += direction * step;
                return;
            case Dropdown dropdown:
                Input.Consume(key);
                dropdown.Value = Math.Clamp(dropdown.Value + direction, 0, Math.Max(0, dropdown.Options.Count - 1));
                return;
        }
        MoveToward(ordered, new Vector2(direction, 0), key);
    }

    private void Move(IReadOnlyList<Widget> ordered, int step, Key key)
    {
        if (!Collect(ordered)) return;
        Input.Consume(key);
        int at = Selected is { } current ? candidates.IndexOf(current) : -1;
        int next = at < 0 ? (step > 0 ? 0 : candidates.Count - 1) : (at + step + candidates.Count) % candidates.Count;
        Select(candidates[next]);
    }

    private void MoveToward(IReadOnlyList<Widget> ordered, Vector2 direction, Key key)
    {
        if (!Collect(ordered)) return;
        Input.Consume(key);
        if (Selected is not { } current || !candidates.Contains(current))
        {
            Select(candidates[0]);
            return;
        }
        var from = current.Rect.Center;
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var c in candidates)
        {
            if (c == current) continue;
            var delta = c.Rect.Center - from;
            float along = Vector2.Dot(delta, direction);
            if (along <= 1) continue;
            float across = MathF.Abs(direction.X * delta.Y - direction.Y * delta.X);
            float score = along + 2 * across; // prefer what lines up with the key's direction
            if (score < bestScore) (best, bestScore) = (c, score);
        }
        if (best != null) Select(best);
    }

    /// <summary>The interactable widgets of the top-most canvas that has any, in layout order.</summary>
    private bool Collect(IReadOnlyList<Widget> ordered)
    {
        candidates.Clear();
        Canvas? top = null;
        for (int i = ordered.Count - 1; i >= 0; i--)
            if (ordered[i] is Selectable { CanInteract: true } s && s.FindCanvas() is { } canvas) { top = canvas; break; }
        if (top == null) return false;
        foreach (var w in ordered)
            if (w is Selectable { CanInteract: true } s && s.FindCanvas() == top) candidates.Add(s);
        return candidates.Count > 0;
    }
}
