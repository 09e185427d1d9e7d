using System.Globalization;

namespace Services;

/// <summary>
/// The network's check of an ad request before it looks for an advert: every test device is
/// the simulator or a 32-digit hexadecimal device id, keywords are short plain words, the
/// gender is one it knows, a birthday lies between 1900 and today, extras have a key and a value,
/// and the background colour extra is six hexadecimal digits. The first wrong item is named in
/// the load's failure message.
/// </summary>
public static class AdRequestCheck
{
    public const int LongestKeyword = 80;

    /// <summary>What is wrong with the request, or null when nothing is.</summary>
    public static string? Problem(AdRequest request, DateTime today)
    {
        foreach (var device in request.TestDevices)
            if (device != AdRequest.SimulatorDevice && !IsHex(device, 32))
                return $"Invalid request: test device '{device}' is neither {AdRequest.SimulatorDevice} nor a device id of 32 hexadecimal digits";
        foreach (var keyword in request.Keywords)
            if (keyword.Trim().Length == 0 || keyword.Length > LongestKeyword || keyword.Any(char.IsControl))
                return $"Invalid request: keyword '{keyword}' should be a word or two of at most {LongestKeyword} characters";
        if (!Enum.IsDefined(request.Gender))
            return $"Invalid request: gender {(int)request.Gender} is not one the network knows";
        if (request.Birthday is { } birthday && (birthday.Year < 1900 || birthday.Date > today.Date))
            return $"Invalid request: birthday {birthday.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)} should lie between 1900 and today";
        foreach (var (key, value) in request.Extras)
        {
            if (key.Length == 0 || value.Length == 0)
                return $"Invalid request: extra '{key}={value}' needs both a key and a value";
            if (key == AdRequest.BackgroundColourExtra && !IsHex(value, 6))
                return $"Invalid request: {AdRequest.BackgroundColourExtra} '{value}' should be a colour of six hexadecimal digits";
        }
        return null;
    }

    private static bool IsHex(string text, int digits) => text.Length == digits && text.All(Uri.IsHexDigit);
}
