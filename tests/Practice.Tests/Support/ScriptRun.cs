using Engine;
using Engine.Testing;

namespace Practice.Tests;

/// <summary>Plays a scene script in a fresh practice sandbox, as a new program run would, and returns the log lines.</summary>
internal static class ScriptRun
{
    public static List<string> Play(SceneScript script)
    {
        var sandbox = new PracticeSandbox();
        using var game = new TestGame(seed: 1);
        sandbox.RegisterScenes();
        game.Runtime.LoadFirstScene(script.Scene);
        game.RunScript(script.Input, script.Frames);
        return game.Lines.Select(Log.Line).ToList();
    }
}
