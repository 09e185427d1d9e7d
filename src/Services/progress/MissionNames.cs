using Engine;

namespace Services;

/// <summary>
/// The names of the 100 missions. Each mission scene is known by two names, "Mission 13" and
/// "Mission13"; both mean the same mission. Matching is exact and case-sensitive: no trimming,
/// no leading zeros, one blank or none.
/// </summary>
public static class MissionNames
{
    public const int First = 1;
    public const int Last = 100;

    private static readonly Dictionary<string, int> numbers = Build();

    /// <summary>"Mission 13": the form progress is recorded under.</summary>
    public static string Spaced(int number) => "Mission " + number.ToText();

    /// <summary>"Mission13".</summary>
    public static string Compact(int number) => "Mission" + number.ToText();

    /// <summary>The other of the two names of a mission ("Mission13" for "Mission 13" and back).</summary>
    public static string OtherForm(string name, int number) => name == Spaced(number) ? Compact(number) : Spaced(number);

    /// <summary>True when <paramref name="name"/> is one of the 200 mission names; gives its number.</summary>
    public static bool TryGetNumber(string? name, out int number)
    {
        number = 0;
        return name != null && numbers.TryGetValue(name, out number);
    }

    /// <summary>The record name of a level: the spaced form for a mission, the name itself otherwise.</summary>
    public static string Canonical(string name) => TryGetNumber(name, out int number) ? Spaced(number) : name;

    private static Dictionary<string, int> Build()
    {
        var map = new Dictionary<string, int>(2 * Last, StringComparer.Ordinal);
        for (int n = First; n <= Last; n++)
        {
            map.Add(Spaced(n), n);
            map.Add(Compact(n), n);
        }
        return map;
    }
}
