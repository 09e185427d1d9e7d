/*
 * Builds one purchase event in memory and returns it as text without a line break, which the
 * caller adds when it stores the line. Purchase writes the fixed members itself and passes each
 * extra parameter to WriteValue, which picks the JSON type from the value's runtime type.
 */
using System.Text;
using System.Text.Json;

namespace Services;

/// <summary>
/// One app event as the social-network client keeps it: a line of JSON with the event's name,
/// its values and when it happened (UTC), so the file of events is one event a line.
/// </summary>
public static class SocialEventLine
{
    public static string Purchase(float amount, string? currency, IReadOnlyDictionary<string, object>? parameters, DateTimeOffset when)
    {
        using var buffer = new MemoryStream();
        // Disposing the writer flushes its last bytes into the buffer, so this block must end
        // before the buffer is read.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("event", "purchase");
            // JSON has no NaN or infinity and WriteNumber throws on them, so such an amount is
            // written as a string, for example "NaN".
            if (float.IsFinite(amount)) json.WriteNumber("amount", amount);
            else json.WriteString("amount", amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (currency == null) json.WriteNull("currency");
            else json.WriteString("currency", currency);
            json.WriteStartObject("parameters");
            foreach (var (key, value) in parameters ?? new Dictionary<string, object>())
                WriteValue(json, key, value);
            json.WriteEndObject();
            json.WriteString("time", when.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteValue(Utf8JsonWriter json, string key, object? value)
    {
        switch (value)
        {
            case null: json.WriteNull(key); break;
            case bool b: json.WriteBoolean(key, b); break;
            case int i: json.WriteNumber(key, i); break;
            case long l: json.WriteNumber(key, l); break;
            case float f when float.IsFinite(f): json.WriteNumber(key, f); break;
            case double d when double.IsFinite(d): json.WriteNumber(key, d); break;
            // Takes the types not listed above, and a float or double that is not finite; they are
            // written as strings.
            default: json.WriteString(key, Engine.NumberText.Of(value)); break;
        }
    }
}
