/*
 * Checks the debug console: which log lines it keeps, how it scrolls, and how it takes input from
 * the game while open. One test creates a console directly; the others use the one owned by the
 * UiSystem of a running TestGame. Scrolling is an offset in lines counted back from the newest, so
 * 0 means the end of the log.
 */
using Engine;
using Engine.Testing;
using Xunit;

namespace Engine.Tests.UI;

public class DebugConsoleTests
{
    [Fact]
    public void The_console_keeps_the_newest_lines_with_their_levels()
    {
        // The fourth line pushes out "one". CopyView is asked for 10 lines but gives the three
        // that are held, oldest first.
        using var console = new DebugConsole(capacity: 3);
        Log.WriteToStandardOutput = false;
        Log.Info("one");
        Log.Warning("two");
        Log.Error("three");
        Log.Info("游戏结束");

        var view = new List<LogEntry>();
        console.CopyView(view, 10);
        Assert.Equal(["two", "three", "游戏结束"], view.Select(e => e.Text));
        Assert.Equal([LogLevel.Warning, LogLevel.Error, LogLevel.Info], view.Select(e => e.Level));
    }

    [Fact]
    public void Backquote_opens_it_and_the_wheel_and_page_keys_scroll_within_the_lines()
    {
        using var game = new TestGame();
        game.Load(_ => { });
        var console = game.Runtime.GetSystem<UiSystem>()!.Console;
        console.Clear();
        for (int i = 0; i < 50; i++) Log.Info("line " + i.ToText());
        console.PageSize = 11;
        var view = new List<LogEntry>();

        game.Input.Wheel = 1;
        game.Step();
        Assert.Equal(0, console.ScrollOffset); // closed: the wheel is the game's

        game.Tap(Key.Backquote);
        Assert.True(console.IsOpen);
        game.Input.Wheel = 1;
        game.Step();
        Assert.Equal(3, console.ScrollOffset);
        game.Tap(Key.PageUp);
        // A page moves by PageSize minus one, so 3 + 10 = 13. The newest line in view is then 49 -
        // 13 = 36, and a view of two shows 35 and 36.
        Assert.Equal(13, console.ScrollOffset);
        console.CopyView(view, 2);
        Assert.Equal(["line 35", "line 36"], view.Select(e => e.Text));

        game.Tap(Key.Home);
        Assert.Equal(49, console.ScrollOffset); // the oldest line, and no further
        Log.Info("new while scrolled back");
        console.CopyView(view, 1);
        Assert.Equal("line 0", view[0].Text); // the reader keeps looking at the same line

        game.Tap(Key.End);
        // End has already returned to the newest line, so paging down has nowhere to go and the
        // offset stays at 0.
        game.Tap(Key.PageDown);
        Assert.Equal(0, console.ScrollOffset);
        game.Tap(Key.Backquote);
        Assert.False(console.IsOpen);
    }

    [Fact]
    public void The_open_console_covers_the_widgets_under_it()
    {
        using var game = new TestGame();
        int clicks = 0;
        game.Load(scene => scene.Canvas().Button("Top", "TOP", () => clicks++, Place.At(Anchor.Top, 0, 20, 200, 60)));
        game.Tap(Key.Backquote);
        // The button spans y 20 to 80 at the top of the screen, so this point hits it once the
        // console is closed.
        game.ClickAt(640, 50);
        Assert.Equal(0, clicks);
        Assert.True(Ui.IsPointerOverUi);

        game.Tap(Key.Backquote);
        game.ClickAt(640, 50);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Code_opens_and_closes_the_console_as_the_backquote_key_does()
    {
        Ui.IsConsoleOpen = true; // no game running: nothing to open
        Assert.False(Ui.IsConsoleOpen);

        using var game = new TestGame();
        game.Load(_ => { });
        var console = game.Runtime.GetSystem<UiSystem>()!.Console;
        Ui.IsConsoleOpen = true;
        Assert.True(console.IsOpen);
        // The key and the property act on the same state, so the key closes what code opened.
        game.Tap(Key.Backquote);
        Assert.False(Ui.IsConsoleOpen);
        Ui.IsConsoleOpen = true;
        Ui.IsConsoleOpen = false;
        Assert.False(console.IsOpen);
    }
}
