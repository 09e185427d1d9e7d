using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Engine;

/// <summary>
/// The preferences file format: one JSON object with a format name, a version and one
/// section per value kind, keys sorted so that two saves of the same store are identical:
/// <code>
/// {
///   "format": "CountdownCommando preferences",
///   "version": 1,
///   "ints": { "playerMoney": 1593835520 },
///   "floats": { "SensitivityValue": 3, "odd": "NaN" },
///   "strings": { "playerName": "Zoë" }
/// }
/// </code>
/// Floats are written in their shortest exact form (they read back bit for bit); NaN and the
/// infinities, which JSON numbers cannot hold, are the strings "NaN", "Infinity" and
/// "-Infinity". Text is written as UTF-8 and escaped only where JSON needs it, plus unpaired
/// surrogate halves as \uXXXX, so any key or string survives. Reading is strict: bad JSON,
/// invalid UTF-8, a wrong kind of value, a key or member twice, a member the writer never
/// writes (a damaged section name) or an unknown version make the whole file unreadable:
/// a file is read whole or not at all, so damage never quietly drops part of it.
/// </summary>
internal static class PreferenceJson
{
    public const string FormatName = "CountdownCommando preferences";
    public const int Version = 1;

    private const string Ints = "ints", Floats = "floats", Strings = "strings";

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    // ----- writing -----

    /// <summary>Encodes the entries as the file's bytes.</summary>
    public static byte[] Encode(IEnumerable<KeyValuePair<string, PreferenceValue>> entries)
    {
        var byKind = new SortedDictionary<string, PreferenceValue>[3];
        for (int i = 0; i < byKind.Length; i++) byKind[i] = new SortedDictionary<string, PreferenceValue>(StringComparer.Ordinal);
        foreach (var (key, value) in entries) byKind[(int)value.Kind][key] = value;

        var text = new StringBuilder(256);
        text.Append("{\n  \"format\": ");
        AppendString(text, FormatName);
        text.Append(",\n  \"version\": ").Append(Version.ToText());
        AppendSection(text, Ints, byKind[(int)PreferenceKind.Int]);
        AppendSection(text, Floats, byKind[(int)PreferenceKind.Float]);
        AppendSection(text, Strings, byKind[(int)PreferenceKind.String]);
        text.Append("\n}\n");
        return StrictUtf8.GetBytes(text.ToString());
    }

    private static void AppendSection(StringBuilder text, string name, SortedDictionary<string, PreferenceValue> values)
    {
        text.Append(",\n  \"").Append(name).Append("\": {");
        bool first = true;
        foreach (var (key, value) in values)
        {
            text.Append(first ? "\n    " : ",\n    ");
            first = false;
            AppendString(text, key);
            text.Append(": ");
            switch (value.Kind)
            {
                case PreferenceKind.Int: text.Append(value.Int.ToString(CultureInfo.InvariantCulture)); break;
                case PreferenceKind.Float: AppendFloat(text, value.Float); break;
                default: AppendString(text, value.String ?? ""); break;
            }
        }
        text.Append(first ? "}" : "\n  }");
    }

    private static void AppendFloat(StringBuilder text, float value)
    {
        if (float.IsNaN(value)) text.Append("\"NaN\"");
        else if (float.IsPositiveInfinity(value)) text.Append("\"Infinity\"");
        else if (float.IsNegativeInfinity(value)) text.Append("\"-Infinity\"");
        else text.Append(value.ToString("R", CultureInfo.InvariantCulture));
    }

    private static void AppendString(StringBuilder text, string value)
    {
        text.Append('"');
        for (int i = 0; i < value.Length; i++)
        {
            char c = value[i];
            switch (c)
            {
                case '"': text.Append("\\\""); continue;
                case '\\': text.Append("\\\\"); continue;
                case '\n': text.Append("\\n"); continue;
                case '\r': text.Append("\\r"); continue;
                case '\t': text.Append("\\t"); continue;
            }
            bool pairedHigh = char.IsHighSurrogate(c) && i + 1 < value.Length && char.IsLowSurrogate(value[i + 1]);
            if (pairedHigh) { text.Append(c).Append(value[++i]); continue; }
            if (c < ' ' || char.IsSurrogate(c)) text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else text.Append(c);
        }
        text.Append('"');
    }

    // ----- reading -----

    /// <summary>Reads the file's bytes; false with the reason when they are not a valid preferences file.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> bytes, List<KeyValuePair<string, PreferenceValue>> into, out string problem)
    {
        into.Clear();
        if (bytes.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        if (bytes.IsEmpty) { problem = "the file is empty"; return false; }
        if (bytes.IndexOfAnyExcept((byte)0) < 0) { problem = "the file holds only zero bytes"; return false; }
        try
        {
            problem = Decode(bytes, into) ?? "";
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or DecoderFallbackException or FormatException)
        {
            problem = "it is not valid JSON (" + FirstLine(e.Message) + ")";
        }
        if (problem.Length == 0) return true;
        into.Clear();
        return false;
    }

    private static string? Decode(ReadOnlySpan<byte> bytes, List<KeyValuePair<string, PreferenceValue>> into)
    {
        // checked first, so that no byte anywhere (a skipped value included) decodes as a replacement character
        if (!System.Text.Unicode.Utf8.IsValid(bytes)) return "it is not valid UTF-8";
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return "it is not a JSON object";
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var members = new HashSet<string>(StringComparer.Ordinal);
        int? version = null;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var member = ReadText(ref reader);
            // a member the writer never writes is damage, not a later addition: later versions change the version
            if (member is not ("format" or "version" or Ints or Floats or Strings)) return $"it has an unknown member {Quote.Of(member)}";
            if (!members.Add(member)) return $"the member \"{member}\" appears twice";
            reader.Read();
            switch (member)
            {
                case "format":
                    if (reader.TokenType != JsonTokenType.String || ReadText(ref reader) != FormatName) return $"its format is not \"{FormatName}\"";
                    break;
                case "version":
                    if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out int v)) return "its version is not a whole number";
                    version = v;
                    break;
                default:
                    if (reader.TokenType != JsonTokenType.StartObject) return $"\"{member}\" is not an object";
                    var wrong = ReadSection(ref reader, member, seen, into);
                    if (wrong != null) return wrong;
                    break;
            }
        }
        if (reader.TokenType != JsonTokenType.EndObject) return "it is not a JSON object";
        if (reader.Read()) return "there is more after the JSON object";
        if (version == null) return "it has no version";
        if (version != Version) return $"its version {version.Value.ToText()} is not known (this game reads version {Version.ToText()})";
        foreach (var required in (string[])["format", Ints, Floats, Strings])
            if (!members.Contains(required)) return $"it has no \"{required}\" member";
        return null;
    }

    private static string? ReadSection(ref Utf8JsonReader reader, string section,
        HashSet<string> seen, List<KeyValuePair<string, PreferenceValue>> into)
    {
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = ReadText(ref reader);
            if (!seen.Add(key)) return $"the key {Quote.Of(key)} appears twice";
            reader.Read();
            PreferenceValue? value = section switch
            {
                Ints => reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int i) ? PreferenceValue.Of(i) : null,
                Floats => ReadFloat(ref reader) is float f ? PreferenceValue.Of(f) : null,
                _ => reader.TokenType == JsonTokenType.String ? PreferenceValue.Of(ReadText(ref reader)) : null,
            };
            if (value == null)
            {
                if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray) reader.Skip();
                return $"the value of {Quote.Of(key)} in \"{section}\" is not {KindName(section)}";
            }
            into.Add(new(key, value.Value));
        }
        return null;
    }

    private static string KindName(string section) => section switch
    {
        Ints => "a 32-bit whole number",
        Floats => "a number",
        _ => "a string",
    };

    private static float? ReadFloat(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Number)
        {
            var digits = Encoding.ASCII.GetString(reader.ValueSpan);
            return float.TryParse(digits, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f) ? f : null;
        }
        if (reader.TokenType != JsonTokenType.String) return null;
        return ReadText(ref reader) switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => null,
        };
    }

    /// <summary>
    /// The text of a string or member name. The reader's own decoding refuses unpaired
    /// surrogate halves, which the writer escapes on purpose, so escapes are undone here.
    /// </summary>
    private static string ReadText(ref Utf8JsonReader reader)
    {
        var raw = reader.ValueSpan; // the whole file is one span, so values never come in pieces
        if (!reader.ValueIsEscaped) return StrictUtf8.GetString(raw);
        var text = new StringBuilder(raw.Length);
        int run = 0;
        for (int i = 0; i < raw.Length; i++)
        {
            if (raw[i] != (byte)'\\') continue;
            text.Append(StrictUtf8.GetString(raw[run..i]));
            char escape = (char)raw[++i];
            switch (escape)
            {
                case 'b': text.Append('\b'); break;
                case 'f': text.Append('\f'); break;
                case 'n': text.Append('\n'); break;
                case 'r': text.Append('\r'); break;
                case 't': text.Append('\t'); break;
                case 'u':
                    text.Append((char)int.Parse(Encoding.ASCII.GetString(raw.Slice(i + 1, 4)), NumberStyles.HexNumber, CultureInfo.InvariantCulture));
                    i += 4;
                    break;
                default: text.Append(escape); break; // \" \\ \/
            }
            run = i + 1;
        }
        text.Append(StrictUtf8.GetString(raw[run..]));
        return text.ToString();
    }

    private static string FirstLine(string message)
    {
        int end = message.IndexOfAny(['\r', '\n']);
        return end < 0 ? message : message[..end];
    }
}
