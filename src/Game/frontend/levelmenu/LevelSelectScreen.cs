using Engine;
using Services;

namespace Game;

/// <summary>One mission on a level-select screen: its button and what is drawn on it.</summary>
internal sealed class LevelSelectEntry
{
    public LevelEntry Level = null!;
    public Button Button = null!;
    public readonly List<Image> Stars = new();
    public Image Lock = null!;
    public Label Done = null!;

    /// <summary>The number in small in the corner, shown while the padlock takes the middle.</summary>
    public Label SmallNumber = null!;

    public bool Locked;
}

/// <summary>
/// The level-select screen of one world: its 50 missions in a grid, each with its number, a
/// tick once completed, one to three lit stars (from the level properties "star_1" to
/// "star_3") and a padlock while locked (<see cref="MissionLocks"/>). The line under the grid
/// tells what the mission under the pointer or the focus asks (kills and time). Picking an open
/// mission loads it by name through the level-progress service; picking a locked one says which
/// mission opens it, and starts nothing. The grid is read again every time the screen shows.
/// </summary>
internal sealed class LevelSelectScreen : Behaviour
{
    /// <summary>Real seconds a message about a locked mission stays before the line goes back to describing.</summary>
    public const float MessageSeconds = 2.5f;

    public int World;
    public readonly List<LevelSelectEntry> Entries = new();
    public Label Status = null!;

    private string? message;
    private double messageUntil;

    private static AudioClip Denied => AudioClip.Load("sounds/empty_click.wav");

    protected override void OnActivate() => Refresh();

    /// <summary>Reads completion, stars and locks from the level-progress service.</summary>
    public void Refresh()
    {
        foreach (var entry in Entries)
        {
            var name = entry.Level.Name;
            bool completed = LevelProgress.IsCompleted(name);
            int stars = LevelProgress.Stars(name);
            entry.Locked = MissionLocks.IsLocked(entry.Level);
            entry.Button.Color = completed ? MenuLook.Done : entry.Locked ? MenuLook.Locked : MenuLook.Primary;
            entry.Button.Label = entry.Locked ? "" : entry.Level.Number.ToText();
            entry.Lock.Owner.SetActive(entry.Locked);
            entry.SmallNumber.Owner.SetActive(entry.Locked);
            entry.Done.Owner.SetActive(completed);
            for (int i = 0; i < entry.Stars.Count; i++)
            {
                entry.Stars[i].Owner.SetActive(!entry.Locked);
                entry.Stars[i].Color = i < stars ? MenuLook.StarLit : MenuLook.StarUnlit;
            }
        }
        message = null;
    }

    /// <summary>Bound to each mission's button.</summary>
    public void Pick(LevelSelectEntry entry)
    {
        if (entry.Locked)
        {
            message = $"Mission {entry.Level.Number.ToText()} is locked: complete Mission {(entry.Level.Number - 1).ToText()} to open it.";
            messageUntil = Time.RealTime + MessageSeconds;
            ClickSpeaker.Play(Denied);
            return;
        }
        LevelProgress.LoadLevel(entry.Level.Name);
    }

    protected override void OnFrame()
    {
        if (message != null && Time.RealTime < messageUntil)
        {
            Status.Text = message;
            return;
        }
        var pointed = Entries.Find(e => e.Button.IsHovered) ?? Entries.Find(e => e.Button.IsSelected);
        Status.Text = pointed == null ? "Pick a mission." : Describe(pointed);
    }

    private static string Describe(LevelSelectEntry entry)
    {
        int number = entry.Level.Number;
        if (entry.Locked) return $"Mission {number.ToText()}: locked until Mission {(number - 1).ToText()} is completed.";
        string task = MissionCatalogue.TryGetTier(entry.Level.Name, out var tier)
            ? $"{tier.KillTarget.ToText()} kills in {Clock(tier.TimeLimit)}"
            : "";
        int stars = LevelProgress.Stars(entry.Level.Name);
        string best = LevelProgress.IsCompleted(entry.Level.Name) ? $"   ·   completed with {stars.ToText()} {(stars == 1 ? "star" : "stars")}" : "";
        return $"Mission {number.ToText()}: {task}{best}";
    }

    /// <summary>Minutes and two-digit seconds: "2:30", "5:00".</summary>
    private static string Clock(float seconds)
    {
        int whole = (int)MathF.Round(seconds);
        return (whole / 60).ToText() + ":" + (whole % 60).ToString("00", System.Globalization.CultureInfo.InvariantCulture);
    }
}
