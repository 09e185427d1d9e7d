using System.Numerics;

namespace Engine.Desktop;

/// <summary>
/// Draws the debug console over the top of the window: the newest log lines at the bottom,
/// long lines wrapped, each line marked and coloured by its level, with its frame number.
/// Builds a draw list of its own so it shares the painter with the widgets.
/// </summary>
internal sealed class ConsoleRenderer
{
    private readonly UiDrawList list = new();
    private readonly List<LogEntry> view = new();
    private readonly List<TextLine> lines = new();
    private readonly Dictionary<long, string> frameLabels = new();

    public UiDrawList Build(DebugConsole console)
    {
        list.Clear();
        var theme = Ui.Theme;
        float scale = MathF.Max(1, MathF.Min(Screen.Width / 1280f, Screen.Height / 720f));
        float size = MathF.Round(16 * scale), lineHeight = TextLayout.LineHeight(size);
        var panel = new UiRect(0, 0, Screen.Width, MathF.Round(Screen.Height * DebugConsole.HeightFraction));
        list.Box(panel, Color.Rgb(8, 10, 14, 230));
        list.Box(new UiRect(0, panel.Bottom - 2 * scale, panel.Width, 2 * scale), theme.Accent);

        var header = new UiRect(12 * scale, 6 * scale, panel.Width - 24 * scale, 22 * scale);
        list.TextBlock("Console", header, MathF.Round(15 * scale), theme.Accent, TextAlign.Left, false, TextStyle.Bold);
        string hint = console.ScrollOffset > 0
            ? "scrolled back · End returns to the newest · ` closes"
            : "wheel / Page Up / Page Down scroll · ` closes";
        list.TextBlock(hint, header, MathF.Round(13 * scale), theme.MutedText, TextAlign.Right, false);

        var body = new UiRect(12 * scale, header.Bottom + 6 * scale, panel.Width - 24 * scale, panel.Bottom - header.Bottom - 14 * scale);
        console.PageSize = Math.Max(1, (int)(body.Height / lineHeight));
        console.CopyView(view, console.PageSize);

        float frameColumn = TextLayout.Measure("000000", size) + 10 * scale;
        float textX = body.X + 10 * scale + frameColumn, textWidth = body.Right - textX;
        float bottom = body.Bottom;
        list.PushClip(body);
        for (int e = view.Count - 1; e >= 0 && bottom > body.Y; e--)
        {
            var entry = view[e];
            TextLayout.Wrap(entry.Text, size, textWidth, lines);
            float top = bottom - lines.Count * lineHeight;
            var color = entry.Level switch
            {
                LogLevel.Error => Color.Rgb(255, 96, 90),
                LogLevel.Warning => Color.Rgb(244, 196, 72),
                _ => Color.Rgb(214, 219, 226),
            };
            if (entry.Level != LogLevel.Info) list.Box(new UiRect(body.X, top + 2 * scale, 4 * scale, lines.Count * lineHeight - 4 * scale), color);
            var frame = FrameLabel(entry.Frame);
            list.TextRun(frame, 0, frame.Length, new Vector2(body.X + 10 * scale, MathF.Round(top)), size, theme.MutedText);
            for (int i = 0; i < lines.Count; i++)
            {
                var line = lines[i];
                list.TextRun(entry.Text, line.Start, line.Length, new Vector2(MathF.Round(textX), MathF.Round(top + i * lineHeight)), size, color);
            }
            bottom = top;
        }
        list.PopClip();
        return list;
    }

    // Frame numbers as text, made once per frame number shown rather than every time it is drawn.
    private string FrameLabel(long frame)
    {
        if (frameLabels.TryGetValue(frame, out var label)) return label;
        if (frameLabels.Count > 4096) frameLabels.Clear();
        return frameLabels[frame] = frame.ToText();
    }
}
