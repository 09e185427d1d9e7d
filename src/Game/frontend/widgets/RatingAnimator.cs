using Engine;

namespace Game;

/// <summary>
/// Draws the five stars of a <see cref="RatingSystem"/>. It knows the twenty states
/// "Rating1_f2" to "Rating5_f4": playing one moves the lit stars from the old rating to the new
/// one, a star at a time, each new star swelling as it lights and each star that goes out
/// shrinking as it dims. It only sets the look of its five star images; nothing is drawn here.
/// </summary>
public sealed class RatingAnimator : Behaviour
{
    /// <summary>Seconds each star takes to change; the move from one star to five takes four of them.</summary>
    public const float SecondsPerStar = 0.09f;

    /// <summary>The five star pictures, each centred in its own star button so that it can swell without moving the row.</summary>
    public readonly List<Image> Stars = new();

    /// <summary>The side of a star at rest, in canvas units.</summary>
    public float StarSize = 36;

    private int from, to;
    private double startedAt;

    /// <summary>The state played last, or null before any.</summary>
    public string? CurrentState { get; private set; }

    /// <summary>The rating the stars show once the state has played (0 before any).</summary>
    public int ShownRating => to;

    /// <summary>Plays a state by name; an unknown name logs a warning and changes nothing.</summary>
    public void Play(string state)
    {
        if (!TryParse(state, out int newTo, out int newFrom))
        {
            Log.Warning($"The rating stars have no state '{state}'; they have Rating1_f2 to Rating5_f4.");
            return;
        }
        CurrentState = state;
        (from, to) = (newFrom, newTo);
        startedAt = Time.RealTime;
        Apply();
    }

    /// <summary>Reads "Rating" R "_f" C with R and C different, from 1 to 5.</summary>
    public static bool TryParse(string state, out int to, out int from)
    {
        to = from = 0;
        if (state is not { Length: 10 } || !state.StartsWith("Rating", StringComparison.Ordinal) || state[7] != '_' || state[8] != 'f') return false;
        to = state[6] - '0';
        from = state[9] - '0';
        return to is >= 1 and <= 5 && from is >= 1 and <= 5 && to != from;
    }

    protected override void OnFrame() => Apply();

    private void Apply()
    {
        float elapsed = (float)(Time.RealTime - startedAt);
        for (int i = 0; i < Stars.Count; i++)
        {
            int star = i + 1;
            bool litBefore = star <= from, litAfter = star <= to;
            float progress = 1;
            if (litBefore != litAfter)
            {
                // the stars change in order from the old rating towards the new one
                int turn = to > from ? star - from - 1 : from - star;
                progress = Math.Clamp((elapsed - turn * SecondsPerStar) / SecondsPerStar, 0f, 1f);
            }
            float lit = litAfter ? (litBefore ? 1 : progress) : (litBefore ? 1 - progress : 0);
            var image = Stars[i];
            image.Color = Color.Lerp(MenuLook.StarUnlit, MenuLook.StarLit, lit);
            // a lighting star swells past its size and settles; a dimming one dips
            float pulse = litBefore != litAfter ? MathF.Sin(progress * MathF.PI) * (litAfter ? 0.28f : -0.12f) : 0;
            image.Place = Place.Center(StarSize * (1 + pulse), StarSize * (1 + pulse));
        }
    }
}
