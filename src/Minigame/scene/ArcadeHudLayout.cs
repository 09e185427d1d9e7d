/*
 * Builds the arcade's canvas in one chained call and then hands out the parts that change during
 * play. Into captures an element as it is declared; the closing assignments give the score,
 * ammunition, game-over and restart labels to the controller, the best-score label to BestScore,
 * and the dimmer, wave, banner and new-best labels to ArcadeHud. Nothing is updated from here: the
 * texts set here are only starting values, and those owners hold the references from then on. The
 * key list is drawn from the Keys table, so the help shown follows that table.
 */
using Engine;

namespace Minigame;

/// <summary>
/// The arcade's screen: score, best score and ammunition at the top left, the wave and the
/// keys at the top right, both beside the field; the wave banner above it and the game-over
/// lines across its middle.
/// </summary>
internal static class ArcadeHudLayout
{
    private static readonly Color Gold = Color.Rgb(255, 206, 96);
    private static readonly Color Cyan = Color.Rgb(130, 220, 255);
    private static readonly Color Side = Color.Rgb(8, 12, 30, 170);

    /// <summary>The keys, as shown: what to press, and what it does.</summary>
    public static readonly (string Keys, string Action)[] Keys =
    [
        ("W A S D / arrows", "move"),
        ("Space (hold)", "fire"),
        ("R", "restart when over"),
        ("Escape", "main menu"),
    ];

    /// <summary>
    /// The controller, best score and HUD must already exist, since their fields are overwritten
    /// here. Until this has run they do not hold the labels made here.
    /// </summary>
    public static void Build(Scene scene, GameController controller, BestScore best, ArcadeHud hud)
    {
        var shadow = TextStyle.Bold | TextStyle.Shadow;
        // Declared out here because they are filled inside the panel lambdas, where an inline out
        // variable would be lost when the lambda ends. The compiler cannot see those assignments,
        // hence null!; the hand-over below relies on Panel having run its lambda by then.
        Label score = null!, bestText = null!, ammunition = null!, wave = null!;
        scene.Canvas("HUD")
            .Image("Dim", Place.Fill(), Color.Rgb(0, 0, 0, 120)).Into(out Image dim).Hidden()
            .Panel("Scores", Place.At(Anchor.TopLeft, 24, 24, 330, 150), p => p
                .Label("Score", GameController.ScorePrefix + "0", Place.At(Anchor.TopLeft, 22, 16, 190, 48), size: 34, style: shadow)
                    .Into(out score)
                .Label("Best", BestScore.Prefix + "0", Place.At(Anchor.TopLeft, 196, 26, 130, 36), size: 20, color: Gold, style: TextStyle.Shadow)
                    .Into(out bestText)
                .Label("Ammunition", GameController.AmmunitionPrefix + "10", Place.At(Anchor.TopLeft, 22, 80, 290, 48), size: 34, style: shadow)
                    .Into(out ammunition))
            .Panel("Keys", Place.At(Anchor.TopRight, -24, 24, 330, 214), p => p
                .Label("Wave", "Wave 1", Place.At(Anchor.TopLeft, 22, 14, 290, 36), size: 26, color: Cyan, style: shadow)
                    .Into(out wave)
                .Group("Key List", Place.At(Anchor.TopLeft, 22, 58, 290, 140), list => KeyList(list)))
            .Label("Wave Banner", "", Place.At(Anchor.Top, 0, 110, 600, 60), size: 44, align: TextAlign.Center, color: Cyan, style: shadow)
                .Into(out Label banner)
            .Label("Game Over", "", Place.Center(700, 110, 0, -70), size: 84, align: TextAlign.Center, color: Color.Rgb(255, 96, 70), style: shadow)
                .Into(out Label gameOver)
            .Label("Restart", "", Place.Center(700, 48, 0, 14), size: 30, align: TextAlign.Center, style: TextStyle.Shadow)
                .Into(out Label restart)
            .Label("New Best", "", Place.Center(700, 44, 0, 66), size: 28, align: TextAlign.Center, color: Gold, style: shadow)
                .Into(out Label newBest);
        (controller.scoreText, controller.bulletText, controller.gameOverText, controller.restartText) = (score, ammunition, gameOver, restart);
        best.Text = bestText;
        (hud.Dim, hud.WaveText, hud.Banner, hud.NewBestText) = (dim, wave, banner, newBest);
    }

    /// <summary>
    /// Makes one row per entry of Keys. Four rows of 30 with three gaps of 4 take 132 of the 140
    /// units the Key List group is given; a fifth entry would need 166, so the group and its panel
    /// must grow with the table.
    /// </summary>
    private static void KeyList(UiBuilder list)
    {
        list.Column(spacing: 4);
        for (int i = 0; i < Keys.Length; i++)
        {
            var (keys, action) = Keys[i];
            list.Group($"Key {i + 1}", Place.Size(0, 30), row => row
                .Label("Keys", keys, Place.At(Anchor.Left, 0, 0, 150, 30), size: 18, color: Ui.Theme.Accent, style: TextStyle.Bold)
                .Label("Action", action, Place.At(Anchor.Left, 154, 0, 140, 30), size: 18, color: Ui.Theme.MutedText));
        }
    }
}
