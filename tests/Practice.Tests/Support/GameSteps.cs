using Engine;
using Engine.Testing;

namespace Practice.Tests;

/// <summary>Short steps for the exercise tests: the info lines logged, and key presses that take their two frames.</summary>
internal static class GameSteps
{
    /// <summary>The text of every line logged so far, all levels, as the log file shows them.</summary>
    public static List<string> Logged(this TestGame game) => game.Lines.Select(Log.Line).ToList();

    /// <summary>Forgets the lines logged so far.</summary>
    public static void ClearLog(this TestGame game) => game.Lines.Clear();

    /// <summary>Holds the keys down together for one frame, then lets them go for one.</summary>
    public static void TapTogether(this TestGame game, params Key[] keys)
    {
        foreach (var key in keys) game.Input[key] = true;
        game.Step();
        foreach (var key in keys) game.Input[key] = false;
        game.Step();
    }

    /// <summary>Loads a scene that holds one object with the behaviour and runs its first frame.</summary>
    public static T Start<T>(this TestGame game, T behaviour, string name = "Exercise") where T : Component
    {
        game.Load(scene => scene.Add(name).Add(behaviour));
        game.Step();
        return behaviour;
    }
}
