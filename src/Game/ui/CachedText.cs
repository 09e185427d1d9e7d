namespace Game;

/// <summary>
/// A text made from up to two whole numbers, built only when one of them changes. The mission
/// HUD and the main menu set their labels every frame; with the numbers unchanged it hands back
/// the same string, so a frame of the countdown builds no strings at all (and a label given the
/// same string again keeps its layout).
/// </summary>
public sealed class CachedText
{
    private readonly Func<int, int, string> format;
    private int first, second;
    private string? text;

    /// <param name="format">Builds the text from the two numbers; a static lambda, so it captures nothing.</param>
    public CachedText(Func<int, int, string> format) => this.format = format;

    /// <summary>The text for these numbers (the second may be left out when the text has one).</summary>
    public string For(int first, int second = 0)
    {
        if (text == null || first != this.first || second != this.second)
        {
            this.first = first;
            this.second = second;
            text = format(first, second);
        }
        return text;
    }
}
