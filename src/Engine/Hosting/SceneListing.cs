using System.Text.RegularExpressions;

namespace Engine;

/// <summary>
/// The registered scene names in short form, for the error line of an unknown --scene: a run of
/// numbered names is one range ("Mission 1" … "Mission 100"), then the other names in building
/// order. --list-scenes prints the full list.
/// </summary>
public static partial class SceneListing
{
    /// <summary>Fewer numbered names than this are listed one by one.</summary>
    private const int ShortestRange = 3;

    public static string Describe(IReadOnlyList<string> names)
    {
        var numbered = new Dictionary<string, List<int>>(StringComparer.Ordinal);
        var prefixes = new List<string>();
        foreach (var name in names)
        {
            if (NumberedName().Match(name) is not { Success: true } m || m.Groups[2].Value.StartsWith('0')) continue;
            if (!int.TryParse(m.Groups[2].Value, out int number)) continue;
            var prefix = m.Groups[1].Value;
            if (!numbered.TryGetValue(prefix, out var numbers)) { numbered[prefix] = numbers = []; prefixes.Add(prefix); }
            numbers.Add(number);
        }

        var parts = new List<string>();
        var inRanges = new HashSet<string>(StringComparer.Ordinal);
        foreach (var prefix in prefixes)
        {
            var numbers = numbered[prefix];
            int first = numbers.Min(), last = numbers.Max();
            // a range only stands for names that all exist
            if (numbers.Count < ShortestRange || numbers.Distinct().Count() != last - first + 1) continue;
            parts.Add($"\"{prefix}{first.ToText()}\" … \"{prefix}{last.ToText()}\"");
            foreach (var n in numbers) inRanges.Add(prefix + n.ToText());
        }
        parts.AddRange(names.Where(n => !inRanges.Contains(n)).Select(n => $"\"{n}\""));
        return string.Join(", ", parts);
    }

    [GeneratedRegex(@"^(.*?)(\d+)$", RegexOptions.CultureInvariant)]
    private static partial Regex NumberedName();
}
