using Engine;

namespace Minigame;

/// <summary>
/// The best score of every game played on this machine, kept in the preferences under
/// <see cref="PreferenceKey"/> and shown beside the score. It follows the score as it rises,
/// so a record set by a shot still in flight after the game ended counts too.
/// </summary>
internal sealed class BestScore : Behaviour
{
    /// <summary>The preferences key of the best score, an int.</summary>
    public const string PreferenceKey = "SpaceShooterBest";

    public const string Prefix = "最高分:";

    public GameController? Controller;
    public Label? Text;

    /// <summary>The best score stored when this game began.</summary>
    public int Previous { get; private set; }

    public int Best { get; private set; }

    /// <summary>True once this game's score has gone above the best it started with.</summary>
    public bool IsNewBest => Best > Previous;

    protected override void OnFirstFrame()
    {
        Previous = Best = Math.Max(0, Prefs.GetInt(PreferenceKey));
        Show();
    }

    protected override void OnFrame()
    {
        if (Controller != null && Controller.curScore > Best)
        {
            Best = Controller.curScore;
            Prefs.SetInt(PreferenceKey, Best);
        }
        Show();
    }

    private void Show()
    {
        if (Text != null) Text.Text = Prefix + Best.ToText();
    }
}
