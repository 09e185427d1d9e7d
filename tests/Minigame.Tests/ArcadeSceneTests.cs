/*
 * Plays the arcade scene as a whole on a TestGame with a fixed seed and an empty preference store.
 * The tests load the scene, feed it scripted or held keys, or call its controller, and then read
 * the labels, log, preferences, time scale and audio. They cover a full game, the best score,
 * leaving through the Escape dialog, and the music carried in from another scene. The scenes are
 * registered before the game is created, since loading goes by name.
 */
using System.Text.Json;
using Engine;
using Engine.Testing;
using Xunit;

namespace Minigame.Tests;

/// <summary>The whole arcade scene, as a player meets it.</summary>
public class ArcadeSceneTests : IDisposable
{
    private readonly TestGame game;

    public ArcadeSceneTests()
    {
        SpaceShooterScene.Register();
        // Leaving the arcade loads this scene by name, so a bare one is enough to prove the
        // change.
        Scenes.Register(ArcadeMenu.MainMenuScene, scene => scene.Add("Main menu stand-in"));
        // The seed makes the scripted game repeatable; the exact score of 115 below depends on it.
        game = new TestGame(seed: 4, prefs: new PreferenceStore());
    }

    public void Dispose() => game.Dispose();

    private void Start()
    {
        game.Runtime.LoadFirstScene(SpaceShooterScene.Name);
        game.Step();
    }

    /// <summary>
    /// Takes in everything above plain information, so a warning fails these tests as well.
    /// </summary>
    private List<string> Errors => game.Lines.Where(l => l.Level != LogLevel.Info).Select(l => l.Text).ToList();

    /// <summary>
    /// Looks the object up by the last part of the path and then checks its full path. A miss
    /// returns a message instead of throwing, so the failed assert says which label is absent.
    /// </summary>
    private static string Text(string path) =>
        World.Find(path.Split('/')[^1]) is { } o && o.Path == path ? o.Get<Label>()!.Text : $"no label at {path}";

    [Fact]
    public void A_scripted_game_ends_with_its_score_and_ammunition_on_screen()
    {
        var script = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "scripts", "arcade-game-over.txt"));
        game.Runtime.LoadFirstScene(SpaceShooterScene.Name);
        game.RunScript(script, frames: 1800);

        using var snapshot = JsonDocument.Parse(SceneSnapshot.ToJson(game.Runtime));
        var texts = snapshot.RootElement.GetProperty("texts").EnumerateArray()
            .ToDictionary(t => t.GetProperty("path").GetString()!, t => t.GetProperty("text").GetString());
        Assert.Equal("分数:115", texts["HUD/Scores/Score"]);
        Assert.Equal("弹药:3", texts["HUD/Scores/Ammunition"]);
        Assert.Equal("最高分:115", texts["HUD/Scores/Best"]);
        Assert.Equal("Game Over", texts["HUD/Game Over"]);
        Assert.Equal("Click 'R' To Restart", texts["HUD/Restart"]);
        Assert.Equal("Wave 3", texts["HUD/Keys/Wave"]);
        Assert.Contains("游戏结束", game.Lines.Select(l => l.Text));
        Assert.Empty(Errors);
        Assert.Equal(115, Prefs.GetInt(BestScore.PreferenceKey));

        // the bundled font is a subset: every character shown or logged must be in it
        Assert.True(Assets.TryResolve("fonts/WenQuanYiMicroHei-Game.ttf", out var fontFile));
        var font = TrueTypeMetrics.Load(fontFile);
        // The two constants are added so that their characters are checked even if this game did
        // not show them.
        var written = texts.Values.Concat(game.Lines.Select(l => l.Text)).Append(BestScore.Prefix).Append(ArcadeHud.NewBestLine);
        var missing = written.SelectMany(t => t!).Where(ch => !char.IsWhiteSpace(ch) && !font.HasGlyph(ch)).Distinct();
        Assert.Empty(missing);
    }

    [Fact]
    public void The_best_score_sits_beside_the_score_rises_with_it_and_a_poorer_game_leaves_it_alone()
    {
        // Set before the scene starts, so the game begins with a best score to beat.
        Prefs.SetInt(BestScore.PreferenceKey, 30);
        Start();
        var controller = World.FindFirst<GameController>()!;
        Assert.Equal("最高分:30", Text("HUD/Scores/Best"));
        var score = World.Find("Score")!.Get<Label>()!.Rect;
        var best = World.Find("Best")!.Get<Label>()!.Rect;
        // Beside means that the best score starts at or past the middle of the score's width and
        // that the two overlap in height.
        Assert.True(best.X >= score.X + score.Width * 0.5f && best.Y < score.Y + score.Height && score.Y < best.Y + best.Height,
            $"the best score at {best} should sit beside the score at {score}");

        controller.AddScore(45);
        game.Step();
        Assert.Equal(("分数:45", "最高分:45"), (Text("HUD/Scores/Score"), Text("HUD/Scores/Best")));
        // The new best is stored before the game is over, so quitting midway would not lose it.
        Assert.Equal(45, Prefs.GetInt(BestScore.PreferenceKey));
        controller.GameOver();
        game.Step();
        Assert.Equal(ArcadeHud.NewBestLine, Text("HUD/New Best"));

        game.Tap(Key.R);
        // R restarts the game, so the controller is looked up again instead of using the variable
        // from the first game.
        World.FindFirst<GameController>()!.AddScore(20);
        game.Step();
        Assert.Equal(("分数:20", "最高分:45"), (Text("HUD/Scores/Score"), Text("HUD/Scores/Best")));
        World.FindFirst<GameController>()!.GameOver();
        game.Step();
        Assert.Equal("", Text("HUD/New Best"));
        Assert.Equal(45, Prefs.GetInt(BestScore.PreferenceKey));
    }

    [Fact]
    public void Escape_asks_before_leaving_and_holds_the_game_still_while_it_asks()
    {
        Start();
        // Fire and movement are held throughout, so an unchanged position and bullet count below
        // can only come from the pause.
        game.Input[Key.Space] = true;
        game.Input[Key.D] = true;
        game.Step(10);
        var ship = World.Find("Player")!;
        game.Tap(Key.Escape);

        Assert.True(Ui.IsModalOpen);
        Assert.Equal(ArcadeMenu.Question, ModalDialog.Top!.Title);
        Assert.Equal(0, Time.TimeScale);
        var at = ship.Transform.Position;
        int rounds = World.FindFirst<GameController>()!.bulletNum;
        // With the time scale at 0, thirty frames must pass without moving the ship or using a
        // bullet.
        game.Step(30);
        Assert.Equal(at, ship.Transform.Position);
        Assert.Equal(rounds, World.FindFirst<GameController>()!.bulletNum);

        game.Tap(Key.Escape); // Escape answers the dialog with "Cancel"
        Assert.False(Ui.IsModalOpen);
        Assert.Equal(1, Time.TimeScale);
        Assert.Equal(SpaceShooterScene.Name, Scenes.ActiveName);
        game.Step(5);
        // The keys are still held, so the ship moves again without a new press.
        Assert.NotEqual(at, ship.Transform.Position);

        game.Input[Key.Space] = game.Input[Key.D] = false;
        game.Tap(Key.Escape);
        Assert.True(Ui.IsModalOpen);
        game.Tap(Key.Enter); // "OK" is the button selected when the dialog opens
        game.Step();
        Assert.Equal(ArcadeMenu.MainMenuScene, Scenes.ActiveName);
        // The time scale outlives the scene, so leaving without resetting it would freeze the
        // menu.
        Assert.Equal(1, Time.TimeScale);
        Assert.True(Pointer.Visible);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_menus_music_that_plays_on_across_scenes_is_silenced_in_the_arcade_and_given_back_after()
    {
        // The volume of 0.6 is neither silent nor full, so the last check can tell the old volume
        // restored from one merely set to 1.
        game.Load(scene => scene.Add("Menu Music").With(new AudioSource(ArcadeSounds.Music) { Loop = true, Volume = 0.6f }));
        var music = World.Find("Menu Music")!;
        World.KeepAcrossScenes(music);
        game.Step();
        // The object is kept across scenes, so this reference stays valid through both loads.
        var source = music.Get<AudioSource>()!;
        Assert.True(source.IsPlaying);

        Scenes.Load(SpaceShooterScene.Name);
        game.Step(3);
        Assert.Equal(0, source.Volume);
        // The source is turned down, not stopped, so the menu's music carries on from its place
        // when the volume returns.
        Assert.True(source.IsPlaying);
        Assert.True(World.Find("Music")!.Get<AudioSource>()!.IsPlaying);

        Scenes.Load(ArcadeMenu.MainMenuScene);
        game.Step(2);
        Assert.Equal(0.6f, source.Volume);
        Assert.True(source.IsPlaying);
    }
}
