/*
 * Covers how SavedVariables copies the static fields of Variables to the store and back, either
 * under their plain names or with a slot number appended. Each save also writes a marker key, and
 * a load that finds no marker warns and leaves the variables alone. Tests therefore set variables,
 * save, change them, load and compare, or edit store keys between the two calls. The last test
 * points SavedFieldStore at a holder class of its own to see how unsupported field types are
 * treated.
 */
using System.Numerics;
using Engine;
using Xunit;

namespace Game.Tests.State;

public sealed class SavedVariablesTests : GameTest
{
    /// <summary>
    /// The expected names, types and order of the saved fields. Adding, removing or moving a field
    /// in Variables means changing this table and the counts of 15 and 16 below.
    /// </summary>
    private static readonly (string Name, Type Type)[] DeclaredFields =
    [
        ("volumeMusic", typeof(float)), ("volumeSFX", typeof(float)), ("playerExpereience", typeof(int)),
        ("playerMoney", typeof(int)), ("playerMoneyGained", typeof(int)), ("playerExpereinceTillNextLevel", typeof(int)),
        ("playerLevel", typeof(int)), ("totalHealthPacks", typeof(int)), ("totalGernades", typeof(int)),
        ("playerName", typeof(string)), ("moveSpeed", typeof(float)), ("attackSpeed", typeof(float)),
        ("SensitivityValue", typeof(float)), ("SmoothnessValue", typeof(float)), ("newData", typeof(float)),
    ];

    [Fact]
    public void ReturnType_lists_the_fifteen_fields_in_declaration_order_as_a_fresh_list()
    {
        var fields = SavedVariables.ReturnType();
        Assert.Equal(DeclaredFields, fields.Select(f => (f.Name, f.FieldType)));
        // Clearing the returned list must not affect the next call, so callers can alter their
        // list freely.
        fields.Clear();
        Assert.Equal(15, SavedVariables.ReturnType().Count);
    }

    [Fact]
    public void First_start_on_an_empty_store_warns_on_each_load_and_keeps_the_initial_values()
    {
        SavedVariables.Load();
        SavedVariables.Load();

        Assert.Equal([SavedFieldStore.NoSavedDataWarning, SavedFieldStore.NoSavedDataWarning], Logged(LogLevel.Warning));
        Assert.Equal(0, Store.Count);
        // With no marker the load must not fall back to zeros: the counts stay at 3 and the level
        // at 1.
        Assert.Equal((0, 3, 3, 1, 100, 0, ""), (Variables.playerMoney, Variables.totalHealthPacks, Variables.totalGernades,
            Variables.playerLevel, Variables.playerExpereinceTillNextLevel, Variables.playerExpereience, Variables.playerName));
        Assert.Equal((1f, 3f, 1f, 1f, 0f, 0f, 0f), (Variables.moveSpeed, Variables.attackSpeed, Variables.volumeMusic,
            Variables.volumeSFX, Variables.SensitivityValue, Variables.SmoothnessValue, Variables.newData));
    }

    [Fact]
    public void Save_then_load_restores_every_field_exactly()
    {
        // The values sit where a lossy text or number format would show: float.Epsilon is the
        // smallest positive float, 1.3000001f is the float next to 1.3f, 1e-38f is subnormal, and
        // the name has letters outside ASCII.
        Variables.volumeMusic = 0.1f; Variables.volumeSFX = float.Epsilon; Variables.playerExpereience = -7;
        Variables.playerMoney = int.MaxValue; Variables.playerMoneyGained = 140; Variables.playerExpereinceTillNextLevel = 800;
        Variables.playerLevel = 4; Variables.totalHealthPacks = 0; Variables.totalGernades = 12;
        Variables.playerName = "Zoë «Ace»"; Variables.moveSpeed = 1.3000001f; Variables.attackSpeed = 3.9f;
        Variables.SensitivityValue = 1e-38f; Variables.SmoothnessValue = 0.3f; Variables.newData = float.MaxValue;
        var saved = Snapshot();

        SavedVariables.SaveVariables();
        // Without this a load that did nothing would pass, since the variables would still hold
        // what was saved.
        Scramble();
        SavedVariables.Load();

        Assert.Equal(saved, Snapshot());
        Assert.Equal(1, Store.GetInt("savedVariable"));
        Assert.Empty(game.Lines);
    }

    [Fact]
    public void An_empty_name_round_trips_as_an_empty_string()
    {
        SavedVariables.SaveVariables();
        Variables.playerName = "typed";
        SavedVariables.Load();
        Assert.Equal("", Variables.playerName);
    }

    [Fact]
    public void A_key_deleted_from_outside_loads_as_zero_not_as_the_initial_value()
    {
        SavedVariables.SaveVariables();
        // The marker is still present, so the load goes ahead and the missing key reads as 0, not
        // as the initial 3. The health packs show that the other keys are unaffected.
        Store.DeleteKey("totalGernades");

        SavedVariables.Load();

        Assert.Equal(0, Variables.totalGernades);
        Assert.Equal(3, Variables.totalHealthPacks);
    }


    [Fact]
    public void Counts_below_zero_in_a_damaged_store_load_as_zero_while_money_may_stay_negative()
    {
        SavedVariables.SaveVariables();
        Store.SetInt("totalGernades", -7);
        Store.SetInt("totalHealthPacks", int.MinValue);
        Store.SetInt("playerMoney", -3000); // the shop's reduce-money button may leave it so

        SavedVariables.Load();
        // Slot 0 holds no save, so this load must leave the values of the first one as they are.
        SavedVariables.Load(0);

        Assert.Equal((0, 0, -3000), (Variables.totalGernades, Variables.totalHealthPacks, Variables.playerMoney));
        // Two counts are damaged, but at most one such warning may appear.
        Assert.True(game.Lines.Count(l => l.Level == LogLevel.Warning && l.Text.Contains("cannot be below 0")) <= 1);
    }
    [Fact]
    public void Slots_are_independent_of_the_unindexed_image_and_of_each_other()
    {
        Variables.playerMoney = 222;
        SavedVariables.SaveVariables(2);

        Assert.Equal(222, Store.GetInt("playerMoney2"));
        Assert.Equal(1, Store.GetInt("savedVariable2"));
        Assert.False(Store.HasKey("savedVariable"));
        // Fifteen fields and one marker, all with the suffix 2.
        Assert.Equal(16, Store.Count);

        Variables.playerMoney = 5;
        // Neither the plain keys nor slot 5 has a marker, so both loads keep the 5. Only slot 2
        // brings back 222.
        SavedVariables.Load();
        SavedVariables.Load(5);
        Assert.Equal(5, Variables.playerMoney);
        SavedVariables.Load(2);
        Assert.Equal(222, Variables.playerMoney);

        // A slot load logs its marker's value first: 0 for the empty slot 5 and 1 for the saved
        // slot 2. The unindexed load logs only the warning.
        Assert.Equal(
        [
            (LogLevel.Warning, SavedFieldStore.NoSavedDataWarning),
            (LogLevel.Info, "0"), (LogLevel.Warning, SavedFieldStore.NoSavedDataWarning),
            (LogLevel.Info, "1"),
        ], game.Lines.Select(l => (l.Level, l.Text)));
    }

    /// <summary>
    /// The minus sign is part of the key, so slots 1 and -1 are kept apart.
    /// </summary>
    [Theory]
    [InlineData(0, "playerMoney0", "savedVariable0")]
    [InlineData(12, "playerMoney12", "savedVariable12")]
    [InlineData(-1, "playerMoney-1", "savedVariable-1")]
    [InlineData(int.MinValue, "playerMoney-2147483648", "savedVariable-2147483648")]
    public void Slot_keys_append_the_plain_decimal_slot_number(int slot, string moneyKey, string markerKey)
    {
        Variables.playerMoney = 31;
        SavedVariables.SaveVariables(slot);
        Assert.Equal(31, Store.GetInt(moneyKey));
        Assert.Equal(1, Store.GetInt(markerKey));
    }

    [Fact]
    public void Unindexed_keys_never_collide_with_slot_keys()
    {
        var names = SavedVariables.ReturnType().Select(f => f.Name).Append(SavedFieldStore.MarkerKey).ToHashSet();
        // The second argument is a count: 2001 numbers from -1000 reach 1000.
        var slotKeys = Enumerable.Range(-1000, 2001)
            .SelectMany(slot => names.Select(name => SavedFieldStore.SlotKey(name, slot)));
        // Guards future field names: one called playerMoney2 would share its key with playerMoney
        // in slot 2 and fail here.
        Assert.DoesNotContain(slotKeys, names.Contains);
    }

    [Fact]
    public void DeleteAll_wipes_the_whole_key_space()
    {
        SavedVariables.SaveVariables();
        // These two keys are not among the saved fields. They must go as well, so DeleteAll also
        // clears progress kept by other code.
        Store.SetInt("FIRSTTIMEOPENING", 1);
        Store.SetInt("IsGunSold3", 1);

        SavedVariables.DeleteAll();
        SavedVariables.Load();

        Assert.Equal(0, Store.Count);
        Assert.Equal([SavedFieldStore.NoSavedDataWarning], Logged(LogLevel.Warning));
    }

    private sealed class SavesEveryFrame : Behaviour
    {
        protected override void OnFrame()
        {
            // The money counts the frames, so 120 steps from 0 must store 120, which shows that
            // the last frame's save was written too.
            Variables.playerMoney += 1;
            SavedVariables.SaveVariables();
        }
    }

    [Fact]
    public void Saving_every_frame_rewrites_the_same_sixteen_keys()
    {
        game.Load(s => s.Add("Saver").With(new SavesEveryFrame()));
        game.Step(120);
        Assert.Equal(16, Store.Count);
        Assert.Equal(120, Store.GetInt("playerMoney"));
    }

    /// <summary>A holder as <see cref="Variables"/> might become if someone adds fields the store cannot keep.</summary>
    private static class GrownHolder
    {
        /// <summary>
        /// The supported fields stand first and last, with the unsupported ones between them, so
        /// storing "after" proves that the walk did not stop at an error.
        /// </summary>
        public static int before = 1;
        public static bool flag = true;
        public static DateTime when = new(2020, 1, 2);
        public static List<Vector3> path = [];
        public static long big = 5;
        public static IList<int> listLike = new List<int>();
        public static string after = "kept";
    }

    [Fact]
    public void Fields_of_other_types_are_skipped_with_an_error_and_the_walk_goes_on()
    {
        var store = SavedFieldStore.For(typeof(GrownHolder));
        // One error for each of the five unsupported fields, in declaration order. The bool and
        // the List<Vector3> share one message, while the others name their type.
        string[] errors =
        [
            SavedFieldStore.NotInThisEditionError,
            "ERROR: System.DateTime IS NOT A VALID VARIABLE TYPE",
            SavedFieldStore.NotInThisEditionError,
            "ERROR: System.Int64 IS NOT A VALID VARIABLE TYPE",
            "ERROR: " + typeof(IList<int>).FullName + " IS NOT A VALID VARIABLE TYPE",
        ];

        store.Save();
        Assert.Equal(errors, Logged(LogLevel.Error));
        Assert.Equal(["after", "before", "savedVariable"], Store.Entries.Select(e => e.Key).Order());

        game.Lines.Clear();
        Store.SetInt("before", 9);
        Store.SetString("after", "loaded");
        // Changed after the save so that the final assert can show that loading leaves a skipped
        // field as it is.
        GrownHolder.flag = false;
        store.Load();
        Assert.Equal(errors, Logged(LogLevel.Error));
        Assert.Equal((9, "loaded", false), (GrownHolder.before, GrownHolder.after, GrownHolder.flag));
    }

    // Floats as their bit patterns, so that "equal" means bit for bit.
    private static List<(string, object)> Snapshot() => SavedVariables.ReturnType().Select(f => (f.Name, f.Kind switch
    {
        SavedFieldKind.Float => (object)BitConverter.SingleToInt32Bits(f.GetFloat()),
        SavedFieldKind.Int => f.GetInt(),
        _ => f.GetString(),
    })).ToList();

    /// <summary>
    /// The values used here differ from those in the round-trip test, so a field that a load missed
    /// shows up in the comparison.
    /// </summary>
    private static void Scramble()
    {
        foreach (var f in SavedVariables.ReturnType())
        {
            if (f.Kind == SavedFieldKind.Float) f.SetFloat(-1f);
            else if (f.Kind == SavedFieldKind.Int) f.SetInt(-1);
            else f.SetString("scrambled");
        }
    }
}
