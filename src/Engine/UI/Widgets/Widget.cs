using System.Numerics;

namespace Engine;

/// <summary>
/// A piece of the interface on a scene object under a <see cref="Canvas"/>. It has a
/// <see cref="Place"/> in its parent widget's rectangle (or the canvas), shows and hides with
/// its object, and has a rendered alpha that can be cross-faded over time. Input reaches only
/// widgets that are shown: active, on an active canvas and not fully transparent. One widget
/// per object; the object's children are laid out inside its rectangle.
/// </summary>
public abstract class Widget : Component
{
    private float renderedAlpha = 1;
    private AlphaFade fade;

    protected Widget(Place place) => Place = place;

    /// <summary>Where the widget sits in its parent, in canvas units.</summary>
    public Place Place { get; set; }

    /// <summary>The rectangle in screen pixels from the latest layout.</summary>
    public UiRect Rect { get; internal set; }

    /// <summary>Pixels per canvas unit from the latest layout.</summary>
    public float Scale { get; internal set; } = 1;

    /// <summary>Whether the widget stops the pointer from reaching the widgets behind it.</summary>
    public bool BlocksPointer { get; set; } = true;

    /// <summary>The alpha the widget is drawn with on top of its colours; what cross-fades change.</summary>
    public float RenderedAlpha => renderedAlpha;

    /// <summary>True while a cross-fade is under way.</summary>
    public bool IsFading => fade.Active;

    /// <summary>Active, on an active canvas, and not fully transparent.</summary>
    public bool IsShown => IsActive && FindCanvas() is { IsActive: true } && renderedAlpha * OwnAlpha > 0.001f;

    /// <summary>The canvas this widget is drawn on, or null when it is not under one.</summary>
    public Canvas? FindCanvas() => OwnerOrNull?.GetInParents<Canvas>();

    /// <summary>
    /// Fades the rendered alpha from its current value to <paramref name="alpha"/> over
    /// <paramref name="duration"/> seconds of game time (real time when
    /// <paramref name="ignoreTimeScale"/>), so a fade in game time halts while time is frozen.
    /// A new fade replaces one under way; a duration of 0 sets the alpha at once, and so does a
    /// fade asked of a widget that is not in a running scene.
    /// </summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale = false)
    {
        alpha = Math.Clamp(alpha, 0f, 1f);
        var system = System;
        if (duration <= 0 || system == null)
        {
            SetRenderedAlpha(alpha);
            return;
        }
        fade = new AlphaFade(renderedAlpha, alpha, duration, ignoreTimeScale, ignoreTimeScale ? Time.RealTime : Time.GameTime);
        system.StartFade(this);
    }

    /// <summary>Sets the rendered alpha at once, ending any cross-fade.</summary>
    public void SetRenderedAlpha(float alpha)
    {
        fade = default;
        renderedAlpha = Math.Clamp(alpha, 0f, 1f);
    }

    /// <summary>Moves the fade on to the current time; false once it has ended.</summary>
    internal bool AdvanceFade()
    {
        if (!fade.Active) return false;
        double now = fade.Unscaled ? Time.RealTime : Time.GameTime;
        float t = (float)Math.Clamp((now - fade.StartedAt) / fade.Duration, 0, 1);
        renderedAlpha = fade.From + (fade.To - fade.From) * t;
        if (t >= 1) fade = default;
        return fade.Active;
    }

    /// <summary>The alpha of the widget's own main colour; a widget whose colour is clear is not shown.</summary>
    protected virtual float OwnAlpha => 1;

    /// <summary>Whether a pointer over the widget lands on it (shown, blocking, and something drawn there).</summary>
    internal virtual bool CatchesPointer => BlocksPointer;

    /// <summary>Adds the widget's look to the frame's drawing, with the list's alpha already set to <see cref="RenderedAlpha"/>.</summary>
    internal abstract void Paint(UiDrawList list, UiTheme theme);

    // Pointer steps, called by the widget system on the widget the pointer pressed.
    internal virtual void PointerDown(Vector2 point) { }
    internal virtual void PointerDrag(Vector2 point) { }
    internal virtual void PointerUp(Vector2 point, bool over) { }

    /// <summary>A length in canvas units as pixels.</summary>
    protected float Px(float units) => units * Scale;

    /// <summary>A font size in canvas units as the whole pixel size its glyphs are drawn at.</summary>
    protected float FontPixels(float units) => MathF.Max(1, MathF.Round(units * Scale));

    internal UiSystem? System => UiSystem.Of(this);

    /// <summary>Runs a listener, logging instead of throwing when it fails, as every engine call does.</summary>
    protected void Notify<T>(Action<T>? listener, T value)
    {
        if (listener == null) return;
        try { listener(value); }
        catch (Exception e) { Log.Error($"A listener of {this} failed: {e}"); }
    }

    private readonly record struct AlphaFade(float From, float To, float Duration, bool Unscaled, double StartedAt)
    {
        public bool Active => Duration > 0;
    }
}
