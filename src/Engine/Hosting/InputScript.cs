using System.Globalization;
using System.Numerics;

namespace Engine;

/// <summary>
/// A line-based script of player input for headless runs (docs/COMMANDLINE.md has the full
/// format). Each line is "at frame N COMMAND" or "at time T COMMAND", T in seconds of game
/// time; '#' starts a comment, and an argument with spaces is written in double quotes:
/// <code>
/// at frame 1 move 640 360
/// at frame 10 hold W
/// at time 1.5 release W
/// at frame 100 press Escape
/// at frame 101 click button "Resume"
/// </code>
/// Commands: press/hold/release KEY, move X Y, move by DX DY, click [left|right|middle] [at X Y],
/// hold/release mouse BUTTON, wheel N, type "TEXT", click button NAME-OR-LABEL, quit.
/// </summary>
public sealed class InputScript
{
    private InputScript(List<InputStep> steps) => Steps = steps;

    /// <summary>The steps in file order.</summary>
    public IReadOnlyList<InputStep> Steps { get; }

    /// <summary>A script with no steps.</summary>
    public static InputScript Empty { get; } = new([]);

    /// <summary>Reads a script file; throws FormatException naming the file and line of the first mistake.</summary>
    public static InputScript Load(string path) => Parse(File.ReadAllText(path), Path.GetFileName(path));

    /// <summary>Reads a script; throws FormatException naming <paramref name="source"/> and the line of the first mistake.</summary>
    public static InputScript Parse(string text, string source = "input script")
    {
        var steps = new List<InputStep>();
        var lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            List<string> words;
            try
            {
                words = Words(lines[n]);
                if (words.Count == 0) continue;
                steps.Add(Step(n + 1, words));
            }
            catch (FormatException e)
            {
                throw new FormatException($"{source} line {(n + 1).ToText()}: {e.Message}");
            }
        }
        return new InputScript(steps);
    }

    private static InputStep Step(int line, List<string> words)
    {
        if (words.Count < 4 || words[0] != "at")
            throw new FormatException("a step reads \"at frame N COMMAND\" or \"at time T COMMAND\"");
        long? frame = null;
        double? time = null;
        switch (words[1])
        {
            case "frame":
                if (!long.TryParse(words[2], NumberStyles.None, CultureInfo.InvariantCulture, out long f) || f < 1)
                    throw new FormatException($"{Quote.Of(words[2])} is not a frame number (frames count from 1)");
                frame = f;
                break;
            case "time":
                var seconds = words[2].EndsWith('s') ? words[2][..^1] : words[2];
                if (!double.TryParse(seconds, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double t))
                    throw new FormatException($"{Quote.Of(words[2])} is not a time in seconds");
                time = t;
                break;
            default:
                throw new FormatException($"expected 'frame' or 'time' after 'at', not {Quote.Of(words[1])}");
        }
        return new InputStep(line, frame, time, Action(words.GetRange(3, words.Count - 3)));
    }

    private static InputAction Action(List<string> w)
    {
        string command = w[0];
        switch (command)
        {
            case "press" or "hold" or "release" when w.Count == 3 && w[1] == "mouse" && command != "press":
                return new MouseButtonAction(Button(w[2]), command == "hold" ? PressKind.Hold : PressKind.Release, null);
            case "press" or "hold" or "release":
                Expect(w, 2, $"{command} KEY");
                if (!KeyNames.TryParse(w[1], out var key)) throw new FormatException($"{Quote.Of(w[1])} is not a key name");
                return new KeyAction(key, command switch { "press" => PressKind.Press, "hold" => PressKind.Hold, _ => PressKind.Release });
            case "move" when w.Count == 4 && w[1] == "by":
                return new PointerMove(Point(w[2], w[3]), Relative: true);
            case "move":
                Expect(w, 3, "move X Y\" or \"move by DX DY");
                return new PointerMove(Point(w[1], w[2]), Relative: false);
            case "click" when w.Count >= 2 && w[1] == "button":
                Expect(w, 3, "click button NAME");
                return new ClickButton(w[2]);
            case "click":
                return Click(w);
            case "wheel":
                Expect(w, 2, "wheel STEPS");
                return new WheelAction(Number(w[1]));
            case "type":
                Expect(w, 2, "type \"TEXT\"");
                return new TypeText(w[1]);
            case "quit":
                Expect(w, 1, "quit");
                return new QuitAction();
            default:
                throw new FormatException($"unknown command {Quote.Of(command)}");
        }
    }

    // click [left|right|middle] [at X Y]
    private static InputAction Click(List<string> w)
    {
        int next = 1;
        var button = MouseButton.Left;
        if (next < w.Count && w[next] != "at") button = Button(w[next++]);
        Vector2? at = null;
        if (next < w.Count && w[next] == "at" && next + 3 == w.Count) { at = Point(w[next + 1], w[next + 2]); next += 3; }
        if (next != w.Count) throw new FormatException("a click reads \"click [left|right|middle] [at X Y]\"");
        return new MouseButtonAction(button, PressKind.Press, at);
    }

    private static void Expect(List<string> w, int count, string form)
    {
        if (w.Count != count) throw new FormatException($"the command reads \"{form}\"");
    }

    private static MouseButton Button(string name) => name switch
    {
        "left" => MouseButton.Left,
        "right" => MouseButton.Right,
        "middle" => MouseButton.Middle,
        _ => throw new FormatException($"{Quote.Of(name)} is not a mouse button (left, right or middle)"),
    };

    private static Vector2 Point(string x, string y) => new(Number(x), Number(y));

    private static float Number(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value)
            ? value
            : throw new FormatException($"{Quote.Of(text)} is not a number");

    /// <summary>Splits a line into words; double quotes group words and may hold \" and \\; '#' outside quotes ends the line.</summary>
    private static List<string> Words(string line)
    {
        var words = new List<string>();
        int i = 0;
        while (i < line.Length)
        {
            char c = line[i];
            if (char.IsWhiteSpace(c)) { i++; continue; }
            if (c == '#') break;
            var word = new System.Text.StringBuilder();
            if (c == '"')
            {
                for (i++; ; i++)
                {
                    if (i >= line.Length) throw new FormatException("a quoted text has no closing quote");
                    if (line[i] == '"') { i++; break; }
                    if (line[i] == '\\' && i + 1 < line.Length && line[i + 1] is '"' or '\\') i++;
                    word.Append(line[i]);
                }
            }
            else
            {
                while (i < line.Length && !char.IsWhiteSpace(line[i])) word.Append(line[i++]);
            }
            words.Add(word.ToString());
        }
        return words;
    }
}

/// <summary>One line of an input script: when (a frame number or a game time) and what.</summary>
public sealed record InputStep(int Line, long? Frame, double? Time, InputAction Action);

/// <summary>How a key or mouse button is worked: pressed for one frame, held down, or let go.</summary>
public enum PressKind { Press, Hold, Release }

/// <summary>What one step of an input script does.</summary>
public abstract record InputAction;

/// <summary>A key pressed for one frame, held down, or released.</summary>
public sealed record KeyAction(Key Key, PressKind Kind) : InputAction;

/// <summary>A mouse button pressed for one frame (a click, optionally at a point), held down, or released.</summary>
public sealed record MouseButtonAction(MouseButton Button, PressKind Kind, Vector2? At) : InputAction;

/// <summary>The pointer moved to a point, or by an offset (motion while the pointer is locked for looking).</summary>
public sealed record PointerMove(Vector2 Amount, bool Relative) : InputAction;

/// <summary>Wheel steps in one frame; positive is away from the player.</summary>
public sealed record WheelAction(float Steps) : InputAction;

/// <summary>Characters typed in one frame.</summary>
public sealed record TypeText(string Text) : InputAction;

/// <summary>A press of the UI button whose object name or label is the given text.</summary>
public sealed record ClickButton(string NameOrLabel) : InputAction;

/// <summary>Ends the run after this frame, as the game's own quit would.</summary>
public sealed record QuitAction : InputAction;
