namespace Engine.Desktop;

/// <summary>
/// How many pictures, font sizes and programs the window has loaded so far: a measuring run
/// tells, for each of its slowest frames, which of them that frame had to load first.
/// </summary>
internal static class FirstUses
{
    public static int Pictures, FontSizes, Programs;
}
