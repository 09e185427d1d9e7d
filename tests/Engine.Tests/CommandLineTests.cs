using System.Globalization;
using Engine;
using Engine.Testing;
using Xunit;

namespace Engine.Tests;

public class CommandLineTests : IDisposable
{
    private readonly TempFolder folder = new();

    public CommandLineTests()
    {
        Log.WriteToStandardOutput = false;
        Scenes.Register("CommandLineScene", s => s.Add("Thing"));
    }

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Every_option_is_read_in_both_forms_whatever_the_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            var script = folder.File("input.txt");
            File.WriteAllText(script, "");
            var o = CommandLine.Parse(["--headless", "--scene", "Mission 13", "--frames=30", "--dt", "0.02", "--input", script,
                "--snapshot", folder.File("s.json"), "--snapshot-at", "10, 0,5", "--prefs", folder.File("p/prefs.json"),
                "--log", folder.File("log.txt"), "--seed", "-7", "--screenshot", folder.File("shot.png"), "--frame-rate", "0", "--quality", "4"]);

            Assert.True(o.Headless);
            Assert.Equal("Mission 13", o.Scene);
            Assert.Equal(30, o.Frames);
            Assert.Equal(0.02f, o.FrameTime);
            Assert.Equal(script, o.InputFile);
            Assert.Equal([0L, 5L, 10L], o.SnapshotFrames);
            Assert.Equal(folder.File("s-5.json"), o.SnapshotPathFor(5));
            Assert.Equal(-7, o.Seed);
            Assert.Equal(folder.File("shot.png"), o.ScreenshotFile);
            Assert.Equal(0, o.FrameRate);
            Assert.Equal(4, o.Quality);
        }
        finally { CultureInfo.CurrentCulture = culture; }

        var defaults = CommandLine.Parse([]);
        Assert.False(defaults.Headless);
        Assert.Null(defaults.Frames);
        Assert.Equal(1f / 60f, defaults.FrameTime);
        Assert.Null(defaults.FrameRate);
        Assert.Equal("/tmp/run-7.json", (defaults with { SnapshotFile = "/tmp/run-{frame}.json", SnapshotFrames = [7] }).SnapshotPathFor(7));
    }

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
        { ["--snapshot", "/no/such/folder/s.json"], "option --snapshot: folder '/no/such/folder' does not exist" },
        { ["--snapshot-at", "5"], "option --snapshot-at needs --snapshot FILE" },
        { ["--snapshot", "/tmp/s.json", "--snapshot-at", "5,x"], "option --snapshot-at needs a whole number" },
        { ["--scene", "A", "--scene", "B"], "option --scene is given twice" },
        { ["--headless=yes"], "option --headless takes no value" },
        { ["--scene", "NoSuchScene"], "option --scene: there is no scene 'NoSuchScene'" },
    };

    [Theory, MemberData(nameof(WrongCommandLines))]
    public void A_wrong_command_line_gives_one_line_on_standard_error_and_exit_code_2(string[] args, string message)
    {
        var (code, output, errors) = Launch(args);
        Assert.Equal(2, code);
        Assert.Equal("", output);
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("error: " + message, line);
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
        var (code, _, errors) = Launch(["--headless", "--input", path]);
        Assert.Equal(2, code);
        Assert.StartsWith("error: option --input: script.txt " + message, errors);
        Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void Help_lists_every_option_and_exits_0()
    {
        var (code, output, errors) = Launch(["--help"]);
        Assert.Equal(0, code);
        Assert.Equal("", errors);
        foreach (var option in new[] { "--headless", "--scene", "--frames", "--dt", "--input", "--snapshot", "--snapshot-at",
                     "--prefs", "--log", "--seed", "--screenshot", "--frame-rate", "--quality" })
            Assert.Contains(option + " ", output);
    }

    private (int Code, string Output, string Errors) Launch(string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = GameLauncher.Run(args, _ => throw new InvalidOperationException("no window in tests"), "CommandLineScene", output, errors);
        return (code, output.ToString(), errors.ToString());
    }
}
