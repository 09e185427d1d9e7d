using Engine;

namespace Services;

/// <summary>What the network decided for one load, drawn on the frame thread so that a seed repeats it.</summary>
internal enum AdFillKind { Filled, NoFill, NetworkError }

/// <summary>The decision for one load: its kind and, when filled, which house advert.</summary>
internal readonly record struct AdFill(AdFillKind Kind, int Creative);

/// <summary>The answer to a load: a failure message, or the advert to show.</summary>
internal readonly record struct PreparedAd(string? Problem, AdCreative? Creative);

/// <summary>
/// The part of a load that runs on a worker thread: the request is checked, the decision applied
/// and the advert made ready (its colours taken from the request). It touches no game state and
/// depends only on what it is given, so its answer is the same whichever thread runs it.
/// </summary>
internal static class AdPreparation
{
    public static PreparedAd Prepare(string adUnitId, AdRequest request, AdFill fill, AdNetworkSettings settings, DateTime today)
    {
        if (string.IsNullOrWhiteSpace(adUnitId))
            return new("Invalid request: no ad unit id was given (see the game settings file)", null);
        if (AdRequestCheck.Problem(request, today) is { } problem) return new(problem, null);
        switch (fill.Kind)
        {
            case AdFillKind.NetworkError: return new(settings.NetworkErrorMessage, null);
            case AdFillKind.NoFill: return new(settings.NoFillMessage, null);
        }
        var creative = HouseAdverts.All[Math.Clamp(fill.Creative, 0, HouseAdverts.All.Count - 1)];
        if (request.Extra(AdRequest.BackgroundColourExtra) is { } colour) creative = creative with { Background = Color.Hex(colour) };
        return new(null, creative with { IsTest = request.FromTestDevice });
    }
}
