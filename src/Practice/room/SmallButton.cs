using Engine;

namespace Practice;

/// <summary>Buttons with a smaller label than the theme's, for the practice scenes' dense lists.</summary>
internal static class SmallButton
{
    public static UiBuilder Small(this UiBuilder ui, string name, string label, Action onClick, Place place, Color? color = null,
        float size = 16)
    {
        ui.Button(name, label, onClick, place, color).Into(out Button button);
        button.FontSize = size;
        return ui;
    }
}
