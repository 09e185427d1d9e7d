namespace Engine;

/// <summary>
/// The look shared by every widget and the immediate-mode GUI: colours, corner radii and
/// default sizes, in canvas units. Change <see cref="Ui.Theme"/> before the first scene to
/// restyle the whole game.
/// </summary>
public sealed class UiTheme
{
    public Color Text { get; init; } = Color.Rgb(240, 243, 246);
    public Color MutedText { get; init; } = Color.Rgb(150, 160, 172);
    public Color DarkText { get; init; } = Color.Rgb(24, 26, 30);
    public Color Accent { get; init; } = Color.Rgb(242, 163, 58);

    public Color PanelBackground { get; init; } = Color.Rgb(18, 23, 30, 236);
    public Color PanelBorder { get; init; } = Color.Rgb(255, 255, 255, 26);
    public Color Shadow { get; init; } = Color.Rgb(0, 0, 0, 110);

    public Color ButtonFace { get; init; } = Color.Rgb(58, 74, 92);
    public Color DisabledFace { get; init; } = Color.Rgb(52, 56, 62);
    public Color DisabledText { get; init; } = Color.Rgb(122, 128, 138);

    public Color FieldBackground { get; init; } = Color.Rgb(10, 13, 18, 240);
    public Color FieldBorder { get; init; } = Color.Rgb(70, 80, 94);
    public Color ListBackground { get; init; } = Color.Rgb(28, 35, 44, 250);
    public Color ListHover { get; init; } = Color.Rgb(52, 66, 82);

    public float CornerRadius { get; init; } = 8;
    public float PanelCornerRadius { get; init; } = 12;
    public float BorderWidth { get; init; } = 2;

    public float FontSize { get; init; } = 24;
    public float SmallFontSize { get; init; } = 18;
    public float TitleFontSize { get; init; } = 44;

    public float ControlWidth { get; init; } = 280;
    public float ButtonHeight { get; init; } = 56;
    public float ToggleHeight { get; init; } = 44;
    public float SliderHeight { get; init; } = 36;
    public float FieldHeight { get; init; } = 48;

    /// <summary>A face colour under the pointer, held down, or not interactable.</summary>
    public Color Hovered(Color face) => Color.Lerp(face, Color.White, 0.16f).WithAlpha(face.A);
    public Color Pressed(Color face) => face.Scaled(0.72f);

    /// <summary>Dark text on light faces, light text on dark ones.</summary>
    public Color TextOn(Color face) => 0.2126f * face.R + 0.7152f * face.G + 0.0722f * face.B > 0.55f ? DarkText : Text;
}
