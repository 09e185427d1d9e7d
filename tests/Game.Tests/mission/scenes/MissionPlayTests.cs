using System.Numerics;
using Engine;
using Fps;
using Services;
using Xunit;

namespace Game.Tests.SceneBuilding;

/// <summary>Real mission scenes played headless to their end, as a player sees the menus.</summary>
public sealed class MissionPlayTests : MissionSceneTest
{
    /// <summary>Starts a mission and runs its first frame: the player is in, the tier's spawner on.</summary>
    private LevelManager Start(string mission)
    {
        Load(mission);
        game.Step();
        return Level;
    }

    /// <summary>Kills every live enemy, as the player's shots would, until the condition holds.</summary>
    private void KillEnemiesUntil(Func<bool> condition, float maxSeconds = 120)
    {
        for (int frame = 0; frame < maxSeconds * 60 && !condition(); frame++)
        {
            foreach (var enemy in All<EnemyDamage>().Where(e => !e.IsDead && e.IsActive))
                enemy.ApplyDamage(10000, -Vector3.UnitZ, Vector3.Zero, null, isPlayerAttack: true, isExplosion: false);
            game.Step();
        }
        Assert.True(condition(), "the mission did not reach its end in time");
    }

    private static string Text(SceneObject menu, string stat) =>
        menu.SelfAndDescendants().First(o => o.Name == stat).Child("Value")?.Get<Label>()?.Text
        ?? menu.SelfAndDescendants().First(o => o.Name == stat).Get<Label>()!.Text;

    [Fact]
    public void Killing_the_tiers_target_wins_with_the_won_menu_its_texts_and_stars_and_continue_leads_on()
    {
        var level = Start("Mission 1");
        Assert.Equal("0 / 5", level.EnimiesText.Text);
        Assert.Equal("2:0", level.TimeText.Text);

        KillEnemiesUntil(() => level.WonMenu.ActiveInHierarchy);

        var won = level.WonMenu;
        Assert.Equal(0, Time.TimeScale);
        Assert.Equal("5", Text(won, "Kills"));
        Assert.Equal("0", Text(won, "Head shots"));
        Assert.Equal(Variables.playerMoneyGained.ToText(), Text(won, "Money earned"));
        Assert.InRange(Variables.playerMoneyGained, 5 * 30, 5 * 70);
        Assert.Equal("Mission 1", level.LevelNameWonMenuText.Text);
        Assert.Equal(3, All<WonMenuStars>().Single().Lit); // five quick kills leave far more than 80 s
        Assert.True(LevelProgress.IsCompleted("Mission 1"));
        Assert.False(level.LoseMenu.ActiveSelf);
        game.Step(); // the controls free the pointer on the frame after a menu appears
        Assert.True(Pointer.Visible);
        Assert.Equal(PointerLock.None, Pointer.Lock);

        game.RunScript("at frame 1 click button CONTINUE", 10);
        Assert.Equal("Mission 2", Scenes.ActiveName);
        Assert.Equal(0, Variables.playerMoneyGained);
    }

    [Fact]
    public void Running_out_of_time_shows_the_lost_menu_with_its_notice_and_retry_starts_the_mission_again()
    {
        var level = Start("Mission13");
        Assert.Equal("0 / 18", level.EnimiesText.Text);
        level.time = 0.5f; // the last half second of the countdown

        game.StepSeconds(2);

        var lost = level.LoseMenu;
        Assert.True(lost.ActiveInHierarchy);
        Assert.True(level.OutOfTime.ActiveInHierarchy);
        Assert.False(level.WonMenu.ActiveSelf);
        Assert.Equal(0, Time.TimeScale);
        Assert.Equal("0", Text(lost, "Kills"));
        Assert.Equal("0:0", Text(lost, "Time left"));   // the countdown never reads below zero
        Assert.Equal("Mission13", level.LevelNameLoseMenuText.Text);
        Assert.False(LevelProgress.IsCompleted("Mission 13"));

        game.RunScript("at frame 1 click button RETRY", 12);
        Assert.Equal("Mission13", Scenes.ActiveName);
        Assert.NotSame(level, Level);
        Assert.Equal(1, Time.TimeScale);
        Assert.False(Level.LoseMenu.ActiveSelf);
    }

    [Fact]
    public void The_players_death_fades_to_the_lost_menu_without_the_out_of_time_notice()
    {
        var level = Start("Mission 2");
        var player = World.FindFirst<FpsPlayer>()!;

        player.ApplyDamage(1000, -Vector3.UnitZ, Vector3.Zero, null, isPlayerAttack: false, isExplosion: false);
        game.StepSeconds(ScreenFade.DeathFadeLength + 0.1f);

        Assert.True(level.LoseMenu.ActiveInHierarchy);
        Assert.False(level.OutOfTime.ActiveSelf);
        Assert.Equal(0, Time.TimeScale);
        Assert.Equal("Mission 2", Scenes.ActiveName); // no reload by the shooter's own fade
    }
}
