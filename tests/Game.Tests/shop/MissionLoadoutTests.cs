/*
 * Checks that what the shop stored reaches the mission. The tests write sold flags, the equipped
 * gun and the grenade count first, since the mission picks them up as it starts, then start
 * Mission 1 and read the weapons, the HUD and the player's health. The last test goes the whole
 * way by input instead, playing a documented script from the game's first scene.
 */
using Engine;
using Fps;
using Xunit;

namespace Game.Tests.Shop;

/// <summary>The loadout carried into a mission: the owned guns only, the chosen one in hand, the grenades owned, the armour.</summary>
public sealed class MissionLoadoutTests : ShopTest
{
    private static readonly string RepositoryRoot = FindRepositoryRoot();

    private static string FindRepositoryRoot()
    {
        // Climbs from the test's output folder until a folder holds both README.md and docs;
        // asking for both avoids stopping at a subfolder that has only one of them.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "README.md")) && Directory.Exists(Path.Combine(dir.FullName, "docs"))) return dir.FullName;
        throw new DirectoryNotFoundException("The repository root was not found above " + AppContext.BaseDirectory);
    }

    /// <summary>The names in the HUD's weapon list that are shown, in order.</summary>
    private static List<string> WeaponBar() =>
        World.FindAll<Label>().Where(l => l.Owner.Parent?.Name == "Weapon List" && l.IsShown).Select(l => l.Text).ToList();

    private void StartMission1()
    {
        Load("Mission 1");
        // The grenades are ready only after the load delay, so the run goes a tenth of a second
        // past it.
        game.StepSeconds(Gernade_Script.LoadDelay + 0.1f);
    }

    /// <summary>
    /// The rifle and the grenades appear in each bar although no case buys them. In the last case
    /// gun 6 is chosen but not owned, so the rifle is in hand.
    /// </summary>
    [Theory]
    [InlineData(new int[0], null, "Rifle", new[] { "2  RIFLE", "7  GRENADE" })]
    [InlineData(new[] { 3, 5 }, 5, "Sniper", new[] { "2  RIFLE", "3  SHOTGUN", "5  SNIPER", "7  GRENADE" })]
    [InlineData(new[] { 1 }, 6, "Rifle", new[] { "1  PISTOL", "2  RIFLE", "7  GRENADE" })]   // the heavy gun chosen but never bought
    public void A_mission_starts_with_the_owned_guns_only_and_the_chosen_one_in_hand(int[] bought, int? chosen, string inHand, string[] bar)
    {
        foreach (int gun in bought) Store.SetInt(ShopKeys.GunSold(gun), 1);
        if (chosen is { } choice) Store.SetInt(ShopKeys.EquippedGun, choice);
        StartMission1();

        var weapons = World.FindFirst<PlayerWeapons>()!;
        Assert.Equal(inHand, weapons.CurrentWeapon!.Name);
        Assert.Equal(bar, WeaponBar());
        // Gun 2 is available without being bought; the others only with their sold flag.
        foreach (var gun in ShopCatalogue.Guns)
            Assert.Equal(gun.Number == 2 || bought.Contains(gun.Number), weapons.IsAvailable(gun.Weapon!.WeaponNumber));

        // a gun not carried cannot be taken in hand, by its key or by number
        Assert.False(weapons.SelectWeapon(WeaponCatalog.Heavy.WeaponNumber));
        // Selecting by key is tried as well as by number, as either could let the gun through.
        game.Input[Key.Digit6] = true;
        game.Step();
        Assert.Equal(inHand, weapons.CurrentWeapon!.Name);
    }

    [Fact]
    public void The_grenades_owned_are_loaded_and_shown_and_the_armour_raises_the_health()
    {
        Variables.totalGernades = 5;
        // Saves the held count to the store, so that it is there when the mission loads.
        SavedVariables.SaveVariables();
        Store.SetInt(ShopKeys.GearSold(1), 1);
        StartMission1();

        var weapons = World.FindFirst<PlayerWeapons>()!;
        Assert.Equal(5, weapons.FindWeapon(WeaponCatalog.GrenadeNumber)!.TotalAmmunition);
        Assert.Equal("5", World.FindAll<Label>().Single(l => l.Owner.Path.EndsWith("Gear/Grenade/Count", StringComparison.Ordinal)).Text);
        var player = World.FindFirst<FpsPlayer>()!;
        // The armour must raise the maximum and also fill the health up to it.
        Assert.Equal((Loadout.ArmouredHealth, Loadout.ArmouredHealth), (player.HitPoints, player.MaximumHitPoints));
    }

    [Fact]
    public void The_documented_walk_from_a_fresh_start_takes_the_shotgun_bought_into_mission_1_with_the_grenade_bought()
    {
        Load(Program.FirstScene);
        var script = File.ReadAllText(Path.Combine(RepositoryRoot, "docs", "scripts", "shop-to-mission-1.txt"));
        // The script path is built from the repository root, so the test plays the very file the
        // documentation offers.
        game.RunScript(script, 810); // the script quits at frame 820

        Assert.Equal("Mission 1", Scenes.ActiveName);
        Assert.Equal("Shotgun", World.FindFirst<PlayerWeapons>()!.CurrentWeapon!.Name);
        Assert.Equal(["2  RIFLE", "3  SHOTGUN", "7  GRENADE"], WeaponBar());
        Assert.Equal("4", World.FindAll<Label>().Single(l => l.Owner.Path.EndsWith("Gear/Grenade/Count", StringComparison.Ordinal)).Text);
        // The balance comes out right only if the shotgun and one grenade were each paid for
        // exactly once.
        Assert.Equal(MainMenuManager.FirstLaunchMoney - PriceOf(Gun(3)) - PriceOf(Gear(2)), Variables.playerMoney);
        // Only errors with these two prefixes are tolerated; they differ in case and the
        // comparison is ordinal, so both are needed.
        Assert.DoesNotContain(Errors, e => !e.StartsWith("FB-Init", StringComparison.Ordinal) && !e.StartsWith("Fb-Init", StringComparison.Ordinal));
    }
}
