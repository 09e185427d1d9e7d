using System.Numerics;
using Engine;

namespace Services;

/// <summary>
/// Builds the full-screen advert the simulated network plays: the advert's backdrop and moving
/// scenery, its headline, tagline and call to action, and the frame round it: an "AD" badge
/// and the advertiser along the top, the countdown and the close button at the top right, a
/// progress bar along the bottom, and for a rewarded advert a skip button and a note that the
/// reward needs the whole video. It opens as a modal layer on a canvas just below the modal
/// dialog's, above every menu, so a question asked over it (skip the video?) shows on top.
/// </summary>
public static class AdvertOverlay
{
    /// <summary>The advert's canvas: above every menu, below the modal dialog.</summary>
    public const int CanvasSortOrder = ModalDialog.CanvasSortOrder - 100;

    /// <summary>Labels of the advert's buttons, which scripts and the keyboard press.</summary>
    public const string CloseLabel = "CLOSE", SkipLabel = "SKIP VIDEO";

    /// <summary>Where the headline card rests: this far above the bottom edge, in canvas units.</summary>
    internal const float CardY = -96;

    public static AdvertPlayer Open(AdCreative creative, AdvertKind kind, float seconds, bool pauseGame, Action<bool> closed)
    {
        var player = new AdvertPlayer(kind, seconds, pauseGame, closed);
        var root = new SceneObject("Advert");
        root.Add(new Canvas(CanvasSortOrder));
        root.Add(player);
        bool rewarded = kind == AdvertKind.Rewarded;
        var ink = Color.White;
        var dim = Color.White.WithAlpha(0.72f);
        var bar = Color.Black.WithAlpha(0.42f);

        root.Ui()
            .Image("AdvertBackdrop", Place.Fill(), creative.Background)
            .Image("AdvertShade", Place.Fill(), Color.Black.WithAlpha(0.28f))
            .Group("AdvertScenery", Place.Fill(), scenery => player.Scenery = AdvertScenery.Build(scenery, creative))
            .Group("AdvertCard", Place.At(Anchor.Bottom, 0, CardY, 900, 240), card => card
                .Label("AdvertHeadline", creative.Headline, Place.At(Anchor.Top, 0, 0, 900, 84), 66, TextAlign.Center, ink,
                    TextStyle.Bold | TextStyle.Shadow)
                .Label("AdvertTagline", creative.Tagline, Place.At(Anchor.Top, 0, 88, 900, 40), 26, TextAlign.Center, dim,
                    TextStyle.Shadow)
                .Panel("AdvertAction", Place.At(Anchor.Top, 0, 150, 380, 58), action => action
                    .Label("AdvertActionText", creative.CallToAction, Place.Fill(), 24, TextAlign.Center,
                        Ui.Theme.DarkText, TextStyle.Bold))
                .Into(out player.CallToAction))
            .Into(out player.Card)
            .Image("AdvertTopBar", Place.Across(Anchor.Top, 64), bar)
            .Image("AdvertBadge", Place.At(Anchor.TopLeft, 20, 16, creative.IsTest ? 104 : 56, 32), creative.Accent)
            .Into(out Image badge)
            .Label("AdvertBadgeText", creative.IsTest ? "TEST AD" : "AD", Place.At(Anchor.TopLeft, 20, 18, creative.IsTest ? 104 : 56, 30),
                18, TextAlign.Center, Ui.Theme.DarkText, TextStyle.Bold)
            .Label("AdvertAdvertiser", creative.Advertiser + " \u00b7 sponsored", Place.At(Anchor.TopLeft, creative.IsTest ? 140 : 92, 18, 420, 30),
                20, TextAlign.Left, dim)
            .Label("AdvertCountdown", "", Place.At(Anchor.TopRight, -196, 18, 300, 30), 22, TextAlign.Right, ink, TextStyle.Bold)
            .Into(out player.Countdown)
            .Button("AdvertClose", CloseLabel, player.CloseButtonPressed, Place.At(Anchor.TopRight, -16, 10, 160, 44))
            .Into(out player.Close)
            .Image("AdvertProgressTrack", Place.Across(Anchor.Bottom, 6), bar)
            .Image("AdvertProgress", Place.Across(Anchor.Bottom, 6), creative.Accent)
            .Into(out player.Progress)
            .Label("AdvertNote", rewarded ? "Watch to the end to earn your reward" : "", Place.At(Anchor.Bottom, 0, -24, 640, 30),
                20, TextAlign.Center, dim, TextStyle.Shadow)
            .Into(out player.Note);
        badge.CornerRadius = 6;
        player.CallToAction.Background = creative.Accent;
        player.CallToAction.CornerRadius = 29;
        player.Accent = creative.Accent;
        player.Close.Interactable = false;
        player.Progress.FillAmount = 0;
        if (rewarded)
        {
            root.Ui().Button("AdvertSkip", SkipLabel, player.SkipButtonPressed, Place.At(Anchor.BottomLeft, 20, -22, 200, 44))
                .Into(out Button skip);
            player.Skip = skip;
        }
        player.Begin(ModalDialog.Open("Advert", root));
        return player;
    }

    /// <summary>A place pinned to a point given as fractions of the parent (0,0 top left), so scenery spreads over any window shape.</summary>
    internal static Place Spot(float x, float y, float width, float height)
    {
        var point = new Vector2(x, y);
        return new Place(point, point, new Vector2(0.5f), Vector2.Zero, new Vector2(width, height));
    }
}
