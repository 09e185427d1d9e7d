namespace Fps;

/// <summary>
/// Where a game counts head shots, installed in <see cref="BodyPartDamage.Hooks"/> while a scene
/// of the game runs. The framework calls <see cref="HeadShotScored"/> at the end of a body
/// part's damage step, after the enemy has taken the hit (and possibly been killed and
/// rewarded), once the part's head-shot sound has played, slow motion has been rolled and the
/// part's head-shot flag is set.
/// It runs at most once per head part.
/// </summary>
public interface IHeadShotHook
{
    void HeadShotScored(BodyPartDamage part);
}

/// <summary>The head-shot hook of a framework without a game: nothing is added.</summary>
public sealed class NoHeadShotHook : IHeadShotHook
{
    public static readonly NoHeadShotHook Instance = new();

    public void HeadShotScored(BodyPartDamage part) { }
}
