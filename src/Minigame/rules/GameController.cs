using System.Numerics;
using Engine;
using Minigame;

/// <summary>
/// The arcade's rules: score, ammunition, the waves of rocks each closed by an enemy ship,
/// game over and restart. One per scene, on the object named "GameController", where the
/// contact rules find it.
/// <para>
/// Waves: after <see cref="buildInterval"/>, each wave places <see cref="groupMaxCount"/>
/// rocks one <see cref="buildInterval"/> apart, then an enemy ship (which adds 1 ammunition),
/// then waits <see cref="groupWait"/>. The end of the game is looked at only between waves,
/// so a wave under way when the ship is hit still places all it has left.
/// </para>
/// </summary>
public sealed class GameController : Behaviour
{
    public const string ScorePrefix = "分数:";
    public const string AmmunitionPrefix = "弹药:";
    public const string GameOverMessage = "Game Over";
    public const string RestartMessage = "Click 'R' To Restart";

    /// <summary>Ammunition at the start of every game, whatever the scene holds.</summary>
    public const int StartingAmmunition = 10;

    public Label? scoreText;
    public Label? gameOverText;
    public Label? restartText;
    public Label? bulletText;

    /// <summary>Rock templates; each rock is a copy of one picked at random.</summary>
    public Template[] rocks = [];

    /// <summary>At least three: 0 a rock destroyed, 1 an enemy ship destroyed, 2 the player's ship hit.</summary>
    public AudioSource[] audios = [];

    /// <summary>The enemy ship that closes each wave.</summary>
    public Template? enemy;

    /// <summary>The spawn line: x is its half-width, y and z the fixed spawn coordinates.</summary>
    public Vector3 RockbitrthPos;

    /// <summary>Seconds after each wave's enemy ship.</summary>
    public float groupWait;

    /// <summary>Seconds before the first rock and after every rock.</summary>
    public float buildInterval;

    /// <summary>Rocks per wave.</summary>
    public int groupMaxCount;

    public int bulletNum;

    /// <summary>Where rocks are placed in the scene tree.</summary>
    public Transform? rockParent;

    public bool isGameOver;
    public int curScore;

    /// <summary>How each wave gets harder than the one before; null keeps every wave alike.</summary>
    public WaveRamp? Ramp;

    /// <summary>The rocks' own speed is multiplied by this when they are placed; the ramp raises it.</summary>
    public float RockSpeedScale = 1;

    /// <summary>Waves begun so far (1 while the first wave is being placed).</summary>
    public int Wave { get; private set; }

    public void AddScore(int score) => curScore += score;

    /// <summary>Adds ammunition; a negative number spends it.</summary>
    public void AddBullet(int num) => bulletNum += num;

    /// <summary>Ends the game; a second call changes nothing.</summary>
    public void GameOver()
    {
        isGameOver = true;
        if (gameOverText != null) gameOverText.Text = GameOverMessage;
        if (restartText != null) restartText.Text = RestartMessage;
    }

    /// <summary>Starts again by loading the running scene anew, by its build index.</summary>
    public void GameRestart()
    {
        if (Scenes.Active is { } scene) Scenes.Load(scene.BuildIndex);
    }

    /// <summary>Writes the score and the ammunition to their labels.</summary>
    public void UpdateScore()
    {
        if (scoreText != null) scoreText.Text = ScorePrefix + curScore.ToText();
        if (bulletText != null) bulletText.Text = AmmunitionPrefix + bulletNum.ToText();
    }

    /// <summary>The wave sequence, started once on the controller's first frame.</summary>
    public IEnumerator<Wait> BuildRock()
    {
        yield return Wait.Seconds(buildInterval);
        while (true)
        {
            Wave++;
            for (int i = 0; i < groupMaxCount; i++)
            {
                PlaceRock();
                yield return Wait.Seconds(buildInterval);
            }
            PlaceEnemy();
            AddBullet(1);
            yield return Wait.Seconds(groupWait);
            if (isGameOver) yield break;
            Ramp?.Apply(this);
        }
    }

    protected override void OnFirstFrame()
    {
        StartSequence(BuildRock());
        if (gameOverText != null) gameOverText.Text = "";
        if (restartText != null) restartText.Text = "";
        curScore = 0;
        bulletNum = StartingAmmunition;
        UpdateScore();
        isGameOver = false;
    }

    protected override void OnFrame()
    {
        UpdateScore();
        // a key pressed to answer the menu dialog is the dialog's, not a restart
        if (isGameOver && Input.WentDown(Key.R) && !Ui.IsModalOpen) GameRestart();
    }

    private void PlaceRock()
    {
        if (rocks.Length == 0) return;
        var template = rocks[Rng.Range(0, rocks.Length)];
        var copy = Instantiate(template, SpawnPoint(), Quaternion.Identity, rockParent?.Owner);
        if (RockSpeedScale != 1 && copy.Get<Bolt>() is { } mover) mover.speed *= RockSpeedScale;
    }

    private void PlaceEnemy()
    {
        if (enemy != null) Instantiate(enemy, SpawnPoint(), Rotations.Euler(0, 180, 0));
    }

    /// <summary>A point of the spawn line, x picked uniformly over its whole width.</summary>
    private Vector3 SpawnPoint() =>
        new(Rng.Range(-RockbitrthPos.X, RockbitrthPos.X), RockbitrthPos.Y, RockbitrthPos.Z);
}
