/*
 * Builds a two-column menu of practice scenes from PracticeCatalog and handles leaving it. Build
 * creates the behaviour first, because the canvas needs it twice: the Back button calls its
 * method, and the left column stores its first scene button in it. OnFirstFrame then selects that
 * button, so keyboard control has a starting point. Scene buttons load their scene directly, while
 * Escape and the Back button share Back.
 */
using Engine;

namespace Practice;

/// <summary>
/// The practice browser: every group with its scenes, one line each on what the scene shows,
/// and a short note on how the practice scenes work. A scene's button opens it; Escape or Back
/// returns to the main menu. Works with the mouse or with Tab, the arrows and Enter.
/// </summary>
public sealed class PracticeBrowser : Behaviour
{
    private Button? first;

    protected override void OnActivate()
    {
        // Entering the browser also frees and shows the pointer, since a scene visited before may
        // have locked or hidden it.
        PracticeRoom.BrowserEntered();
        Pointer.Lock = PointerLock.None;
        Pointer.Visible = true;
    }

    protected override void OnFirstFrame() => Ui.Select(first);

    protected override void OnFrame()
    {
        // While a modal is open, Escape is left alone here, so one press does not also leave the
        // browser.
        if (Ui.IsModalOpen || !Input.WentDown(Key.Escape)) return;
        Input.Consume(Key.Escape);
        Back();
    }

    public void Back()
    {
        // Without a registered main menu the call does nothing and the browser stays open.
        if (Scenes.Exists(PracticeScenes.MainMenuScene)) Scenes.Load(PracticeScenes.MainMenuScene);
    }

    private static readonly Color Backdrop = Color.Rgb(16, 22, 30);
    private static readonly Color Heading = Color.Rgb(242, 163, 58);

    internal static void Build(Scene scene)
    {
        var browser = new PracticeBrowser();
        scene.Add("Practice Browser").With(browser);
        var groups = PracticeCatalog.Groups;
        // Take and Skip share this number, so no group is lost or shown twice: five groups would
        // give three left and two right.
        int split = 3; // the first three groups on the left, the rest on the right
        scene.Canvas("Browser")
            .Image("Backdrop", Place.Fill(), Backdrop)
            .Image("Band", Place.Across(Anchor.Top, 118), Color.Rgb(24, 32, 44))
            .Title("Title", "PRACTICE", Place.At(Anchor.Top, 0, 18, 800, 56), size: 44)
            .Label("Subtitle", "Small programs that write to the log. Open a scene, press its keys and read the console.",
                Place.At(Anchor.Top, 0, 76, 900, 28), size: 18, align: TextAlign.Center, color: Ui.Theme.MutedText)
            .Small("Back", "< BACK", browser.Back, Place.At(Anchor.TopLeft, 24, 38, 130, 40), size: 18)
            .Group("Left", Place.At(Anchor.TopLeft, 40, 130, 590, 520), column => browser.first = Column(column, groups.Take(split)))
            .Group("Right", Place.At(Anchor.TopRight, -40, 130, 590, 520), column =>
            {
                // The returned button is dropped, as the starting selection comes from the left
                // column.
                Column(column, groups.Skip(split));
                column.Group("Gap before the note", Place.Size(0, 6));
                column.Panel("How it works", Place.Size(0, 124), note => note
                    .Column(spacing: 6, padding: 14)
                    .Label("How heading", "HOW A PRACTICE SCENE WORKS", size: 13, color: Heading, style: TextStyle.Bold)
                    .Label("How text",
                        "Each scene puts one exercise at a time on its stage; pick another on the left. "
                        + "The console at the top shows what the exercise logs, and the panel on the right names its keys. "
                        + "Esc comes back here, F5 runs the exercise again, [ and ] step through the exercises.",
                        Place.Size(0, 66), size: 15));
            })
            .Label("Keys", "Esc  main menu     Tab / arrows  choose     Enter  open",
                Place.At(Anchor.Bottom, 0, -22, 640, 24), size: 15, align: TextAlign.Center, color: Ui.Theme.MutedText);
    }

    /// <summary>Lines up the groups' headings and scene rows; returns the first scene's button.</summary>
    private static Button? Column(UiBuilder column, IEnumerable<Group> groups)
    {
        // Stays null when the groups hold no topics. The row callbacks below assign it, so they
        // must run before the return.
        Button? first = null;
        column.Column(spacing: 3);
        foreach (var group in groups)
        {
            column.Label("Group " + group.Title, group.Title.ToUpperInvariant(), Place.Size(0, 28), size: 17, color: Heading, style: TextStyle.Bold);
            foreach (var topic in group.Topics)
                column.Group("Row " + topic.Scene, Place.Size(0, 32), row =>
                {
                    // Each pass of the loop has its own topic, so every button's click handler
                    // keeps the scene of its own row.
                    row.Row(spacing: 14)
                       .Small("Open " + topic.Scene, topic.Title, () => Scenes.Load(topic.Scene), Place.Size(190, 0), size: 17);
                    // Last must be read before the label is added, while the button is still the
                    // newest element; ??= keeps only the first row's button.
                    first ??= row.Last!.Get<Button>();
                    row.Label("About " + topic.Scene, topic.Shows, Place.Size(0, 0), size: 15, color: Ui.Theme.Text);
                });
            column.Group("Gap after " + group.Title, Place.Size(0, 6));
        }
        return first;
    }
}
