/*
 * Run refits each active canvas to the window, then Visit walks its object tree depth first,
 * storing a pixel rectangle and scale on each widget it reaches. Widgets join one shared list as
 * they are met, so later canvases, later siblings and children come after what they cover.
 * TopMostAt reads that list backwards, so its answers reflect the latest Run.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Computes the screen rectangle of every widget under the active canvases, parents before
/// children, and keeps the shown ones in drawing order (the pointer is tested in reverse).
/// Storage is reused from frame to frame.
/// </summary>
internal sealed class WidgetLayout
{
    private readonly List<Widget> ordered = new();
    // per depth of nesting, so a stack inside a stack keeps its own lists
    private readonly List<List<Widget?>> stackChildren = new();
    private readonly List<List<UiRect>> stackRects = new();

    /// <summary>
    /// The live list, not a copy: the next Run clears and refills it.
    /// </summary>
    public List<Widget> Ordered => ordered;

    public void Run(List<Canvas> canvases, int screenWidth, int screenHeight)
    {
        ordered.Clear();
        foreach (var canvas in canvases)
        {
            if (!canvas.IsActive) continue;
            canvas.Fit(screenWidth, screenHeight);
            Visit(canvas.Owner, canvas.Rect, null, canvas.Scale, 0);
        }
    }

    public Widget? TopMostAt(Vector2 point)
    {
        for (int i = ordered.Count - 1; i >= 0; i--)
        {
            var w = ordered[i];
            // IsShown is asked again here because a widget may have been hidden since the list was
            // built.
            if (w.CatchesPointer && w.Rect.Contains(point) && w.IsShown) return w;
        }
        return null;
    }

    private void Visit(SceneObject obj, UiRect parentRect, UiRect? slot, float scale, int depth)
    {
        if (!obj.ActiveSelf || obj.IsRemoved) return;
        var rect = parentRect;
        var widget = WidgetOf(obj);
        if (widget != null)
        {
            // A slot from the parent's stack replaces the widget's own Place.
            rect = slot ?? widget.Place.Resolve(parentRect, scale);
            widget.Rect = rect;
            widget.Scale = scale;
            // A disabled or fully transparent widget stays out of the list, yet keeps its
            // rectangle and its children are still visited.
            if (widget.Enabled && widget.RenderedAlpha > 0) ordered.Add(widget);
        }

        var children = obj.ChildList;
        if (children.Count == 0) return;
        var stack = obj.Get<StackLayout>();
        if (stack == null || !stack.Enabled)
        {
            for (int i = 0; i < children.Count; i++) Visit(children[i], rect, null, scale, depth + 1);
            return;
        }

        while (stackChildren.Count <= depth)
        {
            stackChildren.Add(new List<Widget?>());
            stackRects.Add(new List<UiRect>());
        }
        var kids = stackChildren[depth];
        var rects = stackRects[depth];
        kids.Clear();
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf || child.IsRemoved) continue;
            // A child without a widget adds null, which holds its index; Arrange answers it with
            // the padded inner rectangle and reserves no room.
            kids.Add(WidgetOf(child));
        }
        stack.Arrange(kids, rect, scale, rects);
        int k = 0;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            // This must skip the same children as the loop above, since k counts only kept ones:
            // with the second of three inactive, the third takes rects[1].
            if (!child.ActiveSelf || child.IsRemoved) continue;
            var childRect = rects[k];
            bool placed = kids[k] != null;
            k++;
            Visit(child, childRect, placed ? childRect : null, scale, depth + 1);
        }
    }

    private static Widget? WidgetOf(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Widget w && !w.IsRemoved) return w;
        return null;
    }
}
