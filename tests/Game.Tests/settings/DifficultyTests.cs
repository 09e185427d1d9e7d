/*
 * Follows the difficulty from its stored number to the enemies it shapes. The tests write the
 * number to the store or pick it in the settings dropdown, then read it back through
 * GameDifficulty or from the enemies of a running mission. The enum's numbers serve as both stored
 * values and dropdown positions, so reordering either would change what a saved choice means.
 */
using Engine;
using Fps;
using Game.Tests.FrontEnd;
using Services;
using Xunit;

namespace Game.Tests.Settings;

/// <summary>The difficulty: its stored choice, the dropdown that stores it, and the enemies a mission started at it sends.</summary>
public sealed class DifficultyTests : FrontEndTest
{
    [Theory]
    [InlineData(null, Difficulty.Normal)]
    [InlineData(0, Difficulty.Easy)]
    [InlineData(1, Difficulty.Normal)]
    [InlineData(2, Difficulty.Hard)]
    [InlineData(3, Difficulty.Normal)]
    [InlineData(-1, Difficulty.Normal)]
    public void The_stored_choice_reads_as_its_difficulty_and_anything_else_as_Normal(int? stored, Difficulty expected)
    {
        // A null case leaves the key unset, which is how a player who never chose is covered.
        if (stored is int value) Store.SetInt(GameDifficulty.Key, value);
        Assert.Equal(expected, GameDifficulty.Current);
    }

    [Fact]
    public void The_settings_dropdown_shows_the_stored_choice_and_stores_a_new_one_under_its_own_key()
    {
        Store.SetInt(GameDifficulty.Key, (int)Difficulty.Hard);
        Load(LevelOrder.MainMenu);
        game.Step();
        Click("Settings", 2);
        var dropdown = World.FindAll<Dropdown>(includeInactive: true).Single(d => d.Owner.Name == "DifficultyDropDown");
        Assert.Equal(["Easy", "Normal", "Hard"], dropdown.Options);
        Assert.Equal((int)Difficulty.Hard, dropdown.Value);

        dropdown.Value = (int)Difficulty.Easy;
        // The fallback of -1 tells a missing key apart from Easy, which is stored as 0.
        Assert.Equal((int)Difficulty.Easy, Store.GetInt(GameDifficulty.Key, -1));
        // 7 is no difficulty, so the call must leave the stored Easy alone.
        GameDifficulty.Choose(7);
        Assert.Equal((int)Difficulty.Easy, Store.GetInt(GameDifficulty.Key, -1));
    }

    [Theory]
    [InlineData(Difficulty.Easy)]
    [InlineData(Difficulty.Normal)]
    [InlineData(Difficulty.Hard)]
    public void A_mission_started_at_a_difficulty_sends_enemies_that_fight_at_it_and_keep_their_kinds_numbers(Difficulty difficulty)
    {
        Store.SetInt(GameDifficulty.Key, (int)difficulty);
        Load("Mission 1");
        game.StepSeconds(4);

        var enemies = EnemyAI.Active.ToList();
        // Without this check the loop would pass with no enemy sent at all.
        Assert.NotEmpty(enemies);
        foreach (var enemy in enemies)
        {
            Assert.Equal(GameDifficulty.Enemies(difficulty), enemy.Difficulty);
            Assert.Contains(enemy.Kind, EnemyKinds.All);
        }
    }

    [Fact]
    public void Easy_eases_and_Hard_sharpens_each_of_aim_reaction_and_damage()
    {
        var easy = GameDifficulty.Enemies(Difficulty.Easy);
        var hard = GameDifficulty.Enemies(Difficulty.Hard);
        Assert.Equal(EnemyDifficulty.Normal, GameDifficulty.Enemies(Difficulty.Normal));
        // A larger aim error and a longer reaction make an enemy weaker, so those two scales move
        // opposite to the damage scale.
        Assert.True(easy.AimErrorScale > 1 && easy.ReactionTimeScale > 1 && easy.DamageScale < 1, $"Easy is {easy}");
        Assert.True(hard.AimErrorScale < 1 && hard.ReactionTimeScale < 1 && hard.DamageScale > 1, $"Hard is {hard}");
    }
}
