/*
 * Checks how the launcher reads a command line, from the values of single options to the exit code
 * and text of a whole launch. Some tests call CommandLine.Parse and compare the options it
 * returns; the others go through Launch, which runs GameLauncher.Run with string writers for its
 * output and a window factory that throws. A refusal shows as exit code 2 and a single line on the
 * error writer. The constructor registers the scene whose name Launch passes on, and a temporary
 * folder holds the scripts, settings and saves of a test until Dispose deletes it.
 */
using System.Globalization;
using Engine;
using Engine.Testing;
using Xunit;

namespace Engine.Tests;

/// <summary>
/// xUnit makes a new instance for each test case, theory rows included, so no row finds files that
/// another row left in the folder.
/// </summary>
public class CommandLineTests : IDisposable
{
    private readonly TempFolder folder = new();

    public CommandLineTests()
    {
        Log.WriteToStandardOutput = false;
        // Must be registered before a test runs: Launch hands this name to the launcher, and the
        // --list-scenes test expects it among Scenes.Names.
        Scenes.Register("CommandLineScene", s => s.Add("Thing"));
    }

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Every_option_is_read_in_both_forms_whatever_the_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        // German writes the decimal sign as a comma and groups digits with a point, so a
        // float.Parse bound to the culture would read "0.02" as 2 instead of 0.02.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        // The assertions throw when they fail, so the culture is put back in a finally block and
        // cannot leak into other tests.
        try
        {
            // The script and the settings file have to exist, because a missing one is refused; an
            // empty script and an empty JSON object are enough here.
            var script = folder.File("input.txt");
            File.WriteAllText(script, "");
            var settings = folder.File("settings.json");
            File.WriteAllText(settings, "{}");
            // Values come both as a separate argument and after an equals sign. The -7 is taken as
            // the value of --seed although it starts with a dash, and "10, 0,5" is a single
            // argument with a space inside it.
            var o = CommandLine.Parse(["--headless", "--scene", "Mission 13", "--frames=30", "--dt", "0.02", "--input", script, "--settings=" + settings,
                "--snapshot", folder.File("s.json"), "--snapshot-at", "10, 0,5", "--prefs", folder.File("p/prefs.json"),
                "--log", folder.File("log.txt"), "--seed", "-7", "--screenshot", folder.File("shot.png"), "--frame-rate", "0", "--quality", "4", "--dev"]);

            Assert.True(o.Headless);
            Assert.True(o.Developer);
            Assert.Equal("Mission 13", o.Scene);
            Assert.Equal(30, o.Frames);
            Assert.Equal(0.02f, o.FrameTime);
            Assert.Equal(script, o.InputFile);
            Assert.Equal(settings, o.SettingsFile);
            // The frames come back trimmed and in ascending order: "10, 0,5" becomes 0, 5, 10.
            Assert.Equal([0L, 5L, 10L], o.SnapshotFrames);
            // A snapshot name without {frame} gets the frame number before its extension when
            // several frames are asked for, so s.json becomes s-5.json for frame 5 and the three
            // snapshots do not overwrite each other.
            Assert.Equal(folder.File("s-5.json"), o.SnapshotPathFor(5));
            Assert.Equal(-7, o.Seed);
            Assert.Equal(folder.File("shot.png"), o.ScreenshotFile);
            Assert.Equal(0, o.FrameRate);
            Assert.Equal(4, o.Quality);
        }
        finally { CultureInfo.CurrentCulture = culture; }

        // Frames and FrameRate stay null when not given, which keeps "not given" apart from a
        // given 0, such as the --frame-rate 0 above.
        var defaults = CommandLine.Parse([]);
        Assert.False(defaults.Headless);
        Assert.False(defaults.Developer);
        Assert.Null(defaults.Frames);
        Assert.Equal(1f / 60f, defaults.FrameTime);
        Assert.Null(defaults.FrameRate);
        // Where the name holds {frame}, the number replaces it and nothing is added before the
        // extension.
        Assert.Equal("/tmp/run-7.json", (defaults with { SnapshotFile = "/tmp/run-{frame}.json", SnapshotFrames = [7] }).SnapshotPathFor(7));
    }

    /// <summary>
    /// Each row pairs the arguments with the start of the message after "error: ", so a row may
    /// leave out the message's end. Several values sit just outside a range, such as quality 5 for
    /// 0 to 4. The seed 4294967296 is 2 to the power of 32, which would wrap to 0 if cut to 32
    /// bits. The --autoplay row names a script that does not exist, yet expects the message about
    /// the clash, so the clash must be found before the file is looked for.
    /// </summary>
    public static TheoryData<string[], string> WrongCommandLines => new()
    {
        { ["--bogus"], "unknown option '--bogus'" },
        { ["--headless", "Demo"], "unexpected argument 'Demo'" },
        { ["--frames"], "option --frames needs a value" },
        { ["--frames", "--headless"], "option --frames needs a value" },
        { ["--frames", "ten"], "option --frames needs a whole number of 0 or more, not 'ten'" },
        { ["--frames", "-1"], "option --frames needs a whole number of 0 or more, not '-1'" },
        { ["--dt", "0"], "option --dt needs seconds above 0" },
        { ["--dt", "0,02"], "option --dt needs seconds above 0" },
        { ["--dt", "5"], "option --dt needs seconds above 0" },
        { ["--seed", "1.5"], "option --seed needs a whole number from -2147483648 to 2147483647, not '1.5'" },
        { ["--seed", "4294967296"], "option --seed needs a whole number" },
        { ["--frame-rate", "-1"], "option --frame-rate needs a whole number from 0 to 1000, not '-1'" },
        { ["--frame-rate", "5000"], "option --frame-rate needs a whole number from 0 to 1000, not '5000'" },
        { ["--quality", "5"], "option --quality needs a whole number from 0 to 4, not '5'" },
        { ["--input", "/no/such/script.txt"], "option --input: file '/no/such/script.txt' does not exist" },
        { ["--input", "/"], "option --input: '/' is a folder" },
        { ["--settings", "/no/such/settings.json"], "option --settings: file '/no/such/settings.json' does not exist" },
        { ["--settings", "/"], "option --settings: '/' is a folder" },
        { ["--snapshot", "/no/such/folder/s.json"], "option --snapshot: folder '/no/such/folder' does not exist" },
        { ["--snapshot-at", "5"], "option --snapshot-at needs --snapshot FILE" },
        { ["--snapshot", "/tmp/s.json", "--snapshot-at", "5,x"], "option --snapshot-at needs a whole number" },
        { ["--scene", "A", "--scene", "B"], "option --scene is given twice" },
        { ["--headless=yes"], "option --headless takes no value" },
        { ["--dev=1"], "option --dev takes no value" },
        { ["--autoplay", "--input", "/no/such/script.txt"], "options --autoplay and --input both decide the input; give one of them" },
        { ["--scene", "NoSuchScene"], "option --scene: there is no scene 'NoSuchScene'" },
    };

    [Theory, MemberData(nameof(WrongCommandLines))]
    public void A_wrong_command_line_gives_one_line_on_standard_error_and_exit_code_2(string[] args, string message)
    {
        // A refused line must leave the normal output empty, so that a caller reading it never
        // takes an error for a result.
        var (code, output, errors) = Launch(args);
        Assert.Equal(2, code);
        Assert.Equal("", output);
        // Assert.Single fails on no line as well as on two, and returns the one line for the check
        // of its text.
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("error: " + message, line);
    }

    // Whether the window opens at once is told before the command line is read, from the same
    // reading of its form: where Parse takes a line the two agree, and a line of a form Parse
    // refuses opens no window (Parse then tells what is wrong).
    [Theory]
    [InlineData("", "window")]
    [InlineData("--scene Arena --frames=30 --dev --seed -3", "window")]
    [InlineData("--scene -h", "window")] // the scene's name, not --help
    [InlineData("--scene=-? --quality 2", "window")]
    [InlineData("--scene=--headless", "window")]
    [InlineData("--headless", "none")]
    [InlineData("--frames 3 --headless", "none")]
    [InlineData("-h", "none")]
    [InlineData("-?", "none")]
    [InlineData("--help", "none")]
    [InlineData("--list-scenes --scene Arena", "none")]
    [InlineData("--headless=yes", "refused")]
    [InlineData("--frames --headless", "refused")]
    [InlineData("--scene", "refused")]
    [InlineData("--scene=", "refused")]
    [InlineData("--bogus", "refused")]
    [InlineData("Demo", "refused")]
    public void The_window_opens_at_once_only_for_a_command_line_that_Parse_reads_as_a_window_run(string line, string run)
    {
        // Dropping empty entries turns "" into no arguments at all, the plain launch, where a bare
        // Split would give one empty argument. A row cannot hold a value with a space in it.
        string[] args = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Both "none" and "refused" expect false here; only the call to Parse below tells them
        // apart.
        Assert.Equal(run == "window", CommandLine.MayOpenWindow(args));
        if (run == "refused")
        {
            // A refused line yields no options to compare, so the row ends once Parse has thrown.
            Assert.Throws<CommandLineException>(() => CommandLine.Parse(args));
            return;
        }
        var options = CommandLine.Parse(args);
        // With "--scene -h" the -h becomes the scene's name and ShowHelp stays false, so the line
        // counts as a window run. This class registers no scene of that name: Parse takes the name
        // without looking it up, and a launch refuses an unknown one.
        Assert.Equal(run == "window", !(options.Headless || options.ShowHelp || options.ListScenes));
    }

    [Theory]
    [InlineData("press W", "line 1: a step reads \"at frame N COMMAND\"")]
    [InlineData("# a comment\nat frame 0 press W", "line 2: '0' is not a frame number (frames count from 1)")]
    [InlineData("at frame 2 jump", "line 1: unknown command 'jump'")]
    [InlineData("at frame 2 press Hyperspace", "line 1: 'Hyperspace' is not a key name")]
    [InlineData("at time soon press W", "line 1: 'soon' is not a time in seconds")]
    [InlineData("at frame 2 type \"no end", "line 1: a quoted text has no closing quote")]
    [InlineData("at frame 2 click middle at 5", "line 1: a click reads")]
    [InlineData("at frame 2 move 10", "line 1: the command reads \"move X Y\"")]
    public void A_wrong_input_script_names_its_line_and_gives_exit_code_2(string script, string message)
    {
        var path = folder.File("script.txt");
        File.WriteAllText(path, script);
        // The script is passed by its full path, while the message is expected to give its bare
        // file name.
        var (code, _, errors) = Launch(["--headless", "--input", path]);
        Assert.Equal(2, code);
        Assert.StartsWith("error: option --input: script.txt " + message, errors);
        Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// Rows are split at spaces and run inside the test's folder, so they use relative names, which
    /// the messages quote as typed. Outputs are compared after {frame} is filled in: s-{frame}.json
    /// at frames 1 and 2 gives s-2.json, which collides with the --log file of that name. The level
    /// progress and social events rows cover files that sit beside the preferences file and are
    /// protected although the line does not name them as such.
    /// </summary>
    [Theory]
    [InlineData("--input /dev/zero", "option --input: '/dev/zero' is not a regular file")]
    [InlineData("--input big.txt", "option --input: 'big.txt' is larger than 1024 KB (1048577 bytes)")]
    [InlineData("--settings pipe", "option --settings: 'pipe' is not a regular file")]
    [InlineData("--settings big.txt", "option --settings: 'big.txt' is larger than 1024 KB (1048577 bytes); a settings file")]
    [InlineData("--settings script.txt", "option --settings: 'script.txt' is not valid JSON")]
    [InlineData("--settings list.json", "option --settings: 'list.json' holds a JSON array, not the settings object")]
    [InlineData("--log list.json --settings list.json", "option --log: 'list.json' is the --settings file")]
    [InlineData("--prefs pipe", "option --prefs: 'pipe' is not a regular file")]
    [InlineData("--snapshot pipe", "option --snapshot: 'pipe' is not a regular file")]
    [InlineData("--log /dev/full", "option --log: '/dev/full' is not a regular file")]
    [InlineData("--log /proc/run.log", "option --log: folder '/proc' cannot be written")]
    [InlineData("--snapshot /proc/s-{frame}.json --snapshot-at 1", "option --snapshot: folder '/proc' cannot be written")]
    [InlineData("--log saves/preferences.json --prefs saves/preferences.json", "is the preferences file, which the run would overwrite")]
    [InlineData("--log link.json --prefs saves/preferences.json", "option --log: 'link.json' is the preferences file")]
    [InlineData("--log saves/level-progress.json --prefs saves/preferences.json", "option --log: 'saves/level-progress.json' is the level progress file")]
    [InlineData("--snapshot saves/social-events.jsonl --prefs saves/preferences.json", "option --snapshot: 'saves/social-events.jsonl' is the social events file")]
    [InlineData("--snapshot script.txt --input script.txt", "option --snapshot: 'script.txt' is the --input script")]
    [InlineData("--prefs script.txt --input script.txt", "option --input: 'script.txt' is the preferences file")]
    [InlineData("--log s-2.json --snapshot s-{frame}.json --snapshot-at 1,2", "option --snapshot: 's-2.json' is the --log file")]
    public void Files_that_are_not_plain_files_or_that_coincide_are_refused_before_anything_is_written(string line, string message)
    {
        // Devices and /proc are Linux's. Nothing here may write over a real device should the
        // check fail: outputs are tried on a pipe of the test's own, /dev/full takes no harm.
        if (!OperatingSystem.IsLinux()) return;
        folder.Pipe("pipe");
        // One byte over the limit of 1024 times 1024 gives the 1048577 bytes the messages name; a
        // change of the limit has to be carried into those rows.
        File.WriteAllBytes(folder.File("big.txt"), new byte[CommandLine.LargestInputScript + 1]);
        File.WriteAllText(folder.File("script.txt"), "at frame 1 press W\n");
        // Valid JSON of the wrong kind, which must be refused differently from script.txt, which
        // is no JSON at all.
        File.WriteAllText(folder.File("list.json"), "[1, 2]");
        Directory.CreateDirectory(folder.File("saves"));
        // The link and its target are two names for one place, so comparing the paths as typed
        // would miss the clash; the link has to be followed even though nothing exists at its end.
        File.CreateSymbolicLink(folder.File("link.json"), folder.File("saves/preferences.json")); // to a file not yet made
        // Taken after the test has made its own files, so that a difference at the end can only
        // come from the launch.
        var before = folder.FileNames();

        var cwd = Environment.CurrentDirectory;
        // The current directory belongs to the whole process, so it is put back in the finally
        // block, before Dispose deletes this folder.
        Environment.CurrentDirectory = folder.Path;
        try
        {
            // Should a row be accepted by mistake, the run opens no window and ends after one
            // frame.
            var (code, output, errors) = Launch(["--headless", "--frames", "1", .. line.Split(' ')]);
            Assert.Equal(2, code);
            Assert.Equal("", output);
            // The text is looked for anywhere in the line, because one row gives only the end part
            // of its message.
            Assert.Contains(message, Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        }
        finally { Environment.CurrentDirectory = cwd; }
        Assert.Equal(before, folder.FileNames());
        // FileNames lists files directly in the folder and no subfolders, so folders a run might
        // create are checked by name. The folder "own" is where Launch points the preferences when
        // a row has no --prefs.
        Assert.False(Directory.Exists(folder.File("saves/logs")));
        Assert.False(Directory.Exists(folder.File("own")));
    }

    [Fact]
    public void Error_lines_quote_outside_values_escaped_and_cut_so_they_stay_one_short_line()
    {
        var script = folder.File("long.txt");
        // About 300 KB stays under the 1024 KB limit, so the script is read and its long unknown
        // command ends up in the message, instead of the file being refused for its size.
        File.WriteAllText(script, "at frame 1 " + new string('x', 300_000) + "\n");
        string[][] lines =
        [
            ["--scene", "a\nb\u001b[31mred\r"],
            ["--frames", new string('9', 5000) + "x"],
            ["--bogus\u202e" + new string('z', 3000)],
            ["--headless", "--input", script],
        ];
        foreach (var args in lines)
        {
            var (code, _, errors) = Launch(args);
            Assert.Equal(2, code);
            var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            // U+202E, which reverses the direction of the text after it, is a format character and
            // not a control character to char.IsControl, so it is tested for separately.
            Assert.DoesNotContain(line, c => char.IsControl(c) || c == '\u202e');
            // A bare "error: " has 7 characters and fails the lower bound; the upper bound fails
            // if the 5000 digits or the 300,000 letters are quoted whole.
            Assert.InRange(line.Length, 10, 1000);
        }
        Assert.Equal("'a\\nb\\u001b[31mred\\r'", Quote.Of("a\nb\u001b[31mred\r"));
        // Up to 200 characters are kept, so 201 is the shortest text that is cut, and the note
        // gives the length before the cut.
        Assert.Equal("'" + new string('y', 200) + "…' (201 characters)", Quote.Of(new string('y', 201)));
        Assert.Equal("'C:\\Users\\Zoë 😀'", Quote.Of("C:\\Users\\Zoë 😀")); // backslashes and letters as they are
    }

    [Fact]
    public void An_unknown_scene_lists_the_scenes_by_group_and_list_scenes_prints_every_name()
    {
        // The two spellings alternate in this list of 203 names, so a range has to be gathered by
        // prefix and not from neighbours. "Level1" and "Level2" stay written out, since a range of
        // two would save nothing.
        List<string> names = [.. Enumerable.Range(1, 100).SelectMany(n => (string[])[$"Mission {n}", $"Mission{n}"]), "MainMenu", "Level1", "Level2"];
        Assert.Equal("\"Mission 1\" … \"Mission 100\", \"Mission1\" … \"Mission100\", \"MainMenu\", \"Level1\", \"Level2\"",
            SceneListing.Describe(names));
        Assert.Equal("\"Stage 1\", \"Stage 2\", \"Stage 4\"", SceneListing.Describe(["Stage 1", "Stage 2", "Stage 4"])); // a gap is no range

        var (code, output, errors) = Launch(["--list-scenes"]);
        Assert.Equal(0, code);
        Assert.Equal("", errors);
        // Compares order as well as content, one name to a line.
        Assert.Equal(Scenes.Names, output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // Without this, an empty list of scenes would match an empty output and the test would
        // pass.
        Assert.Contains("CommandLineScene", Scenes.Names);
    }

    [Fact]
    public void Help_lists_every_option_and_exits_0()
    {
        var (code, output, errors) = Launch(["--help"]);
        Assert.Equal(0, code);
        Assert.Equal("", errors);
        // The space after each name keeps a longer option from standing in for a shorter one:
        // "--snapshot-at" contains "--snapshot" but not "--snapshot ".
        foreach (var option in new[] { "--headless", "--scene", "--frames", "--dt", "--input", "--snapshot", "--snapshot-at",
                     "--prefs", "--settings", "--log", "--seed", "--screenshot", "--frame-rate", "--quality", "--autoplay", "--list-scenes" })
            Assert.Contains(option + " ", output);
    }

    // Every run keeps its saves in the test's folder, so that a line that were wrongly accepted never touches the player's.
    private (int Code, string Output, string Errors) Launch(string[] args)
    {
        // Only the form with a separate value is recognised here, so a test that sets its own
        // preferences must pass "--prefs" and the path as two arguments; with "--prefs=PATH" the
        // option would be given twice.
        if (!args.Contains("--prefs")) args = ["--prefs", folder.File("own/preferences.json"), .. args];
        var output = new StringWriter();
        var errors = new StringWriter();
        // The factory throws when called, so a run that reaches for a window cannot open one on
        // the machine running the tests.
        int code = GameLauncher.Run(args, _ => throw new InvalidOperationException("no window in tests"), "CommandLineScene", output, errors);
        return (code, output.ToString(), errors.ToString());
    }
}
