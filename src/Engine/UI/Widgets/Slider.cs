using System.Numerics;

namespace Engine;

/// <summary>
/// A horizontal slider over a range. The value is kept inside the range (and whole when
/// <see cref="WholeNumbers"/> is set); <see cref="ValueChanged"/> fires only when it really
/// changes, by dragging, by a click on the track, or by code. Narrowing the range moves a value
/// that falls outside it, and that is a change too.
/// </summary>
public sealed class Slider : Selectable
{
    private float min, max = 1, value;
    private bool wholeNumbers;
    private string? valueText;
    private float valueTextOf = float.NaN;

    public Slider(float min = 0, float max = 1, float value = 0)
        : this(min, max, value, Place.Center(Ui.Theme.ControlWidth, Ui.Theme.SliderHeight)) { }

    public Slider(float min, float max, float value, Place place) : base(place)
    {
        this.min = min;
        this.max = max;
        this.value = Constrain(value);
    }

    public float MinValue
    {
        get => min;
        set { min = value; Reconstrain(); }
    }

    public float MaxValue
    {
        get => max;
        set { max = value; Reconstrain(); }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set { wholeNumbers = value; Reconstrain(); }
    }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value's position in the range, 0 at the minimum and 1 at the maximum.</summary>
    public float NormalizedValue
    {
        get => max == min ? 0 : (value - min) / (max - min);
        set => Value = min + (max - min) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Shows the value at the slider's right end.</summary>
    public bool ShowValue { get; set; }

    /// <summary>Called with the new value after every real change.</summary>
    public event Action<float>? ValueChanged;

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    private void Set(float newValue, bool notify)
    {
        if (float.IsNaN(newValue)) return;
        newValue = Constrain(newValue);
        if (newValue == value) return;
        value = newValue;
        if (notify) Notify(ValueChanged, value);
    }

    private void Reconstrain() => Set(value, notify: true);

    private float Constrain(float v)
    {
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        if (wholeNumbers)
        {
            v = MathF.Round(v, MidpointRounding.AwayFromZero);
            lo = MathF.Ceiling(lo);
            hi = MathF.Floor(hi);
            if (hi < lo) hi = lo;
        }
        return Math.Clamp(v, lo, hi);
    }

    internal override void PointerDown(Vector2 point) => PointerDrag(point);

    internal override void PointerDrag(Vector2 point)
    {
        var track = Track;
        if (track.Width <= 0) return;
        NormalizedValue = (point.X - track.X) / track.Width;
    }

    /// <summary>The part of the rectangle the handle travels along.</summary>
    private UiRect Track
    {
        get
        {
            float handle = HandleRadius, valueRoom = ShowValue ? Px(64) : 0;
            return new UiRect(Rect.X + handle, Rect.Y, MathF.Max(0, Rect.Width - 2 * handle - valueRoom), Rect.Height);
        }
    }

    private float HandleRadius => MathF.Round(MathF.Min(Rect.Height * 0.45f, Px(12)));

    internal override void Paint(UiDrawList list, UiTheme theme)
    {
        var track = Track;
        float thickness = MathF.Max(4, MathF.Round(Px(8)));
        var bar = new UiRect(track.X, track.Y + MathF.Round((track.Height - thickness) * 0.5f), track.Width, thickness);
        var accent = Interactable ? theme.Accent : theme.DisabledFace;
        list.Box(bar, theme.FieldBackground, thickness * 0.5f);
        list.Frame(bar, theme.FieldBorder, 1, thickness * 0.5f);
        float x = bar.X + bar.Width * Math.Clamp(NormalizedValue, 0, 1);
        list.Box(bar with { Width = x - bar.X }, accent, thickness * 0.5f);

        float r = HandleRadius;
        var center = new Vector2(MathF.Round(x), bar.Y + thickness * 0.5f);
        if (IsHovered || IsPressed) list.Circle(center, r + Px(4), accent.WithAlpha(0.25f));
        list.Circle(center, r, Interactable ? theme.Text : theme.DisabledText);
        list.Circle(center, r * 0.45f, IsPressed ? theme.Pressed(accent) : accent);

        if (ShowValue)
        {
            var box = new UiRect(Rect.Right - Px(56), Rect.Y, Px(56), Rect.Height);
            list.TextBlock(ValueText(), box, FontPixels(Ui.Theme.SmallFontSize), Interactable ? theme.Text : theme.DisabledText, TextAlign.Right, wrap: false);
        }
    }

    // Kept until the value changes, so a slider drawn every frame does not build a string each time.
    private string ValueText()
    {
        if (valueText == null || valueTextOf != value)
        {
            valueTextOf = value;
            valueText = wholeNumbers ? ((int)value).ToText() : MathF.Round(value, 2).ToText();
        }
        return valueText;
    }
}
