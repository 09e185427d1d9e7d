using Engine;

namespace Minigame;

/// <summary>
/// The arcade's feedback around the rules' own labels: the wave number, a banner as each
/// wave begins, the ammunition count turning red when it runs out, and at the end a dimmed
/// field, a line for a new best score and the game-over tune.
/// </summary>
internal sealed class ArcadeHud : Behaviour
{
    /// <summary>Seconds the wave banner stays, fading out over its last half.</summary>
    public const float BannerTime = 2f;

    public const string NewBestLine = "New best score!";

    public GameController? Controller;
    public BestScore? Best;
    public Label? WaveText, Banner, NewBestText;
    public Image? Dim;
    public AudioSource? Jingle;

    /// <summary>The ammunition label's colours with ammunition and without.</summary>
    public Color AmmunitionColor = Color.White, EmptyColor = Color.Rgb(255, 86, 70);

    private int shownWave;
    private float bannerAge = BannerTime;
    private bool endShown;
    private Color bannerColor;

    protected override void OnFirstFrame()
    {
        if (Banner != null) bannerColor = Banner.Color;
        Refresh();
    }

    protected override void OnFrame()
    {
        bannerAge += Time.DeltaTime;
        Refresh();
    }

    private void Refresh()
    {
        if (Controller == null) return;
        if (Controller.Wave != shownWave)
        {
            shownWave = Controller.Wave;
            bannerAge = 0;
            if (Banner != null) Banner.Text = "WAVE " + shownWave.ToText();
            if (WaveText != null) WaveText.Text = "Wave " + shownWave.ToText();
        }
        if (Banner != null)
        {
            float fade = Math.Clamp(2 * (1 - bannerAge / BannerTime), 0, 1);
            Banner.Color = bannerColor.WithAlpha(bannerColor.A * fade);
        }
        if (Controller.bulletText != null)
            Controller.bulletText.Color = Controller.bulletNum > 0 ? AmmunitionColor : EmptyColor;
        if (Controller.isGameOver && !endShown) ShowEnd();
        // shots still in flight after the end may yet beat the record
        if (endShown && NewBestText != null) NewBestText.Text = Best is { IsNewBest: true } ? NewBestLine : "";
    }

    private void ShowEnd()
    {
        endShown = true;
        Dim?.Owner.SetActive(true);
        Jingle?.Play();
        if (Banner != null) Banner.Text = "";
    }
}
