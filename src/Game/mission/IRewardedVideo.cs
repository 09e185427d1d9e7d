namespace Game;

/// <summary>
/// A rewarded video that a mission scene may carry: the death screen's video is shown when the
/// player's death fade ends. The ad client's loader implements it; a scene without one simply
/// shows no video.
/// </summary>
public interface IRewardedVideo
{
    /// <summary>Shows the loaded video, or starts loading one when none is ready.</summary>
    void ShowRewardedAd();
}
