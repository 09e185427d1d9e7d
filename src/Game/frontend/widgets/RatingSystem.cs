using Engine;

namespace Game;

/// <summary>
/// A five-star rating widget. Its stars are drawn by <see cref="ratingAnimator"/>, which plays
/// one named state for each move between two ratings ("Rating4_f2" moves from two stars to
/// four). On its first frame it plays the start state of <see cref="startupRating"/>; the five
/// star buttons call <see cref="setRating"/> with 1 to 5. The rating is not stored or sent
/// anywhere and starts again with the scene.
/// </summary>
#pragma warning disable IDE1006 // the scenes know these members by these names
public sealed class RatingSystem : Behaviour
{
    public RatingAnimator ratingAnimator = null!;

    /// <summary>The rating shown at start, 1 to 5; afterwards the current rating.</summary>
    public int startupRating = 1;

    /// <summary>The state that moves the stars from <paramref name="from"/> to <paramref name="to"/>: "Rating" R "_f" C.</summary>
    public static string StateName(int to, int from) => "Rating" + to.ToText() + "_f" + from.ToText();

    /// <summary>The twenty states, one for every pair of different ratings from 1 to 5.</summary>
    public static IEnumerable<string> AllStates() =>
        from rating in Enumerable.Range(1, 5)
        from previous in Enumerable.Range(1, 5)
        where rating != previous
        select StateName(rating, previous);

    /// <summary>What the widget plays on its first frame for a start rating, or null for none.</summary>
    public static string? StartState(int rating) => rating switch
    {
        1 => StateName(1, 5),
        >= 2 and <= 5 => StateName(rating, 1),
        _ => null,
    };

    protected override void OnFirstFrame()
    {
        if (StartState(startupRating) is { } state) ratingAnimator.Play(state);
    }

    /// <summary>Bound to the star buttons: moves to a rating of exactly 1, 2, 3, 4 or 5 from another one.</summary>
    public void setRating(float btnRating)
    {
        int to = (int)btnRating;
        if (to != btnRating || to is < 1 or > 5) return;
        int from = startupRating;
        if (from is < 1 or > 5 || from == to) return;
        ratingAnimator.Play(StateName(to, from));
        startupRating = to;
    }
}
#pragma warning restore IDE1006
