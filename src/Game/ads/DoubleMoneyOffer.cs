using Engine;

namespace Game;

/// <summary>
/// The won menu's double-money offer: the control, and a line under it that tells the player
/// where the video stands (loading, ready, none to show, or the money doubled). The whole offer
/// hides while adverts are off in the settings.
/// </summary>
public sealed class DoubleMoneyOffer : Behaviour
{
    public const string ButtonLabel = "DOUBLE MONEY: WATCH A VIDEO";

    public const string Ready = "Watch a short video to double this mission's money",
        Loading = "Loading a video\u2026",
        NoVideo = "No video to show right now",
        Doubled = "Money doubled: your wallet got it too";

    /// <summary>The whole offer: control and line.</summary>
    public SceneObject Offer = null!;
    public Label Note = null!;
    public DoubleMoneyRewardedAds Ads = null!;

    /// <summary>The colour of the line once the money has doubled.</summary>
    public Color Gold = Color.Yellow;

    private bool movedUp;

    protected override void OnFrame()
    {
        bool on = AdvertSettings.AdvertsOn;
        if (Offer.ActiveSelf != on) Offer.SetActive(on);
        if (Ads.HasDoubled && !movedUp)
        {
            // the control is gone: the line takes its place, in the colour of money
            movedUp = true;
            Note.Place = Place.Fill();
            Note.FontSize = 22;
            Note.Color = Gold;
        }
        Note.Text = Ads.HasDoubled ? Doubled
            : Ads.IsReady ? Ready
            : Ads.LastLoadFailed || Ads.HasShown ? NoVideo
            : Loading;
    }

    /// <summary>
    /// Adds the offer to the menu being built (a column) and wires it to <paramref name="ads"/>;
    /// without a double-money video (a trial arena) it adds nothing.
    /// </summary>
    public static UiBuilder Add(UiBuilder menu, DoubleMoneyRewardedAds? ads, float buttonHeight, Color face)
    {
        if (ads == null) return menu;
        var offer = new DoubleMoneyOffer { Ads = ads, Gold = face };
        menu.Group("DoubleMoneyOffer", Place.Size(0, buttonHeight + 26), group => group
                .Button("DoubleMoneyButton", ButtonLabel, ads.Show2xRewardedAd, Place.Across(Anchor.Top, buttonHeight), face)
                .Into(out ads.DoubleMoneyButton)
                .Label("DoubleMoneyNote", Loading, Place.At(Anchor.Bottom, 0, 0, 500, 24), 18, TextAlign.Center, Ui.Theme.MutedText)
                .Into(out offer.Note))
            .Into(out offer.Offer);
        ads.Owner.Add(offer);
        return menu;
    }
}
