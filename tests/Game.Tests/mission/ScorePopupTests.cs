/*
 * Checks what a kill does to the money and to the kill popup, inside the mission scene that
 * MissionTest builds. StartMission has to run first, because Popup and ScreenY read the Manager it
 * sets. The tests then call MissionScoring directly, step frames, and compare the static totals,
 * the stored value and the popup's position and visibility.
 */
using Engine;
using Engine.Testing;
using Xunit;

namespace Game.Tests.Mission;

public sealed class ScorePopupTests : MissionTest
{
    private SceneObject Popup => Manager.EnemyKilled_PopUp;

    /// <summary>
    /// Screen offsets grow downwards, so a rise is restingY - ScreenY, while the transform's Y
    /// increases by the same amount.
    /// </summary>
    private float ScreenY => Popup.Get<Widget>()!.Place.Offset.Y;

    [Fact]
    public void A_kill_pays_shows_and_saves_the_reward_of_31_to_70()
    {
        StartMission();
        var seen = new HashSet<int>();
        int paid = 0;
        // With 40 possible rewards, 2000 even draws miss a given one with a chance of about 1 in
        // 10^22, so the full set can be demanded below.
        for (int i = 0; i < 2000; i++)
        {
            int reward = MissionScoring.KillMonster(MissionLedger.Player);
            Assert.Equal(reward, LevelManager.moneyGainedText);
            seen.Add(reward);
            paid += reward;
        }

        Assert.Equal(Enumerable.Range(31, 40), seen.Order());
        Assert.Equal((paid, paid), (Variables.playerMoney, Variables.playerMoneyGained));
        Assert.Equal(paid, Store.GetInt("playerMoney"));
        Assert.True(Popup.ActiveSelf);
        game.Step();
        Assert.Equal("Kill +" + LevelManager.moneyGainedText, TextOf("KillPopupText"));
    }

    [Fact]
    public void A_kill_reward_at_the_top_of_the_money_range_keeps_the_money_there_instead_of_wrapping()
    {
        StartMission();
        Variables.playerMoney = int.MaxValue;
        // Even the smallest reward, 31, exceeds the 5 left here, so both totals have to be capped.
        Variables.playerMoneyGained = int.MaxValue - 5;

        MissionScoring.KillMonster(MissionLedger.Player);

        Assert.Equal((int.MaxValue, int.MaxValue), (Variables.playerMoney, Variables.playerMoneyGained));
        Assert.Equal(int.MaxValue, Store.GetInt("playerMoney"));
        game.Step();
        Assert.Equal(int.MaxValue.ToText(), TextOf("LostMoney"));
    }

    [Fact]
    public void The_popup_rises_on_screen_and_hides_back_at_its_start_five_seconds_after_it_was_shown()
    {
        StartMission();
        float restingY = ScreenY;
        var start = Popup.Transform.LocalPosition;

        MissionScoring.KillMonster(MissionLedger.Player);
        game.StepSeconds(1f);
        Assert.InRange(Popup.Transform.LocalPosition.Y - start.Y, 89f, 91f);
        Assert.InRange(restingY - ScreenY, 89f, 91f);

        // 1 s + 3.9 s = 4.9 s, and at 90 units a second the popup stands 441 above its start.
        game.StepSeconds(3.9f);
        MissionScoring.KillMonster(MissionLedger.Player);    // 4.9 s after the first: neither restarts nor moves it back
        Assert.InRange(restingY - ScreenY, 440f, 442f);
        int frames = StepUntil(() => !Popup.ActiveSelf);

        // The remaining 0.1 s is 6 frames at 60 a second, give or take one for rounding.
        Assert.InRange(frames, 5, 7);
        Assert.Equal(start, Popup.Transform.LocalPosition);
        Assert.Equal(restingY, ScreenY);

        MissionScoring.KillMonster(MissionLedger.Player);    // shown again: rises from the start once more
        game.StepSeconds(0.5f);
        Assert.InRange(restingY - ScreenY, 44f, 46f);
        // 0.5 s + 4.6 s = 5.1 s, just past the popup's five seconds.
        game.StepSeconds(4.6f);
        Assert.False(Popup.ActiveSelf);
    }

    [Fact]
    public void With_time_frozen_the_popup_neither_rises_nor_hides()
    {
        StartMission();
        float restingY = ScreenY;
        MissionScoring.KillMonster(MissionLedger.Player);
        TestTime.SetScale(0);
        // Ten seconds' worth of frames, twice the popup's lifetime, so one that ignored the time
        // scale would have hidden.
        game.Step(600);

        Assert.True(Popup.ActiveSelf);
        Assert.Equal(restingY, ScreenY);
    }

    [Fact]
    public void A_head_shot_is_counted_and_shown_but_not_paid()
    {
        StartMission();
        MissionScoring.CountHeadShot();
        // CountKill only raises the counter; the reward comes from KillMonster, hence the zero
        // money below.
        MissionScoring.CountKill();

        Assert.Equal((1, 1), (LevelManager.HeadShots, LevelManager.EnimesToKill));
        Assert.True(Manager.HeadShotPopUP.ActiveSelf);
        Assert.Equal(0, Variables.playerMoney);
    }
}
