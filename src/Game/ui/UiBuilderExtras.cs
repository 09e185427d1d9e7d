using Engine;

namespace Game;

/// <summary>Small additions to the widget builder that the menus and the mission screens use often.</summary>
internal static class UiBuilderExtras
{
    /// <summary>Rounds the corners of the image just added.</summary>
    public static UiBuilder Rounded(this UiBuilder builder, float radius)
    {
        builder.Into(out Image image);
        image.CornerRadius = radius;
        return builder;
    }

    /// <summary>A menu's big title in a colour of its own (gold for a win, red for a loss), inside a column.</summary>
    public static UiBuilder Heading(this UiBuilder builder, string name, string text, Color color) =>
        builder.Label(name, text, Place.Size(0, 60), size: 40, align: TextAlign.Center, color: color,
            style: TextStyle.Bold | TextStyle.Shadow);

    /// <summary>Makes the widget just added let the pointer through (full-screen fades and backdrops).</summary>
    public static UiBuilder PassesPointer(this UiBuilder builder)
    {
        builder.Into(out Widget widget);
        widget.BlocksPointer = false;
        return builder;
    }
}
