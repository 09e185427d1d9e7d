using Engine;

namespace Game;

/// <summary>
/// The saved variables store: copies every field of <see cref="Variables"/> to and from the
/// preferences store under the field's own name. The rule everywhere: change a field, then
/// call <see cref="SaveVariables()"/>; call <see cref="Load()"/> when a scene starts.
/// A save is sixteen in-memory key writes, cheap enough to run every frame.
/// </summary>
public static class SavedVariables
{
    private static readonly SavedFieldStore store = SavedFieldStore.For(typeof(Variables));

    /// <summary>Writes every field under its own name, then sets "savedVariable" to 1.</summary>
    public static void SaveVariables() => store.Save();

    /// <summary>Reads every field back if a save has completed; otherwise logs a warning and changes nothing.</summary>
    public static void Load()
    {
        store.Load();
        KeepCountsInRange();
    }

    /// <summary>Writes every field into the numbered slot; the unindexed keys stay as they are.</summary>
    public static void SaveVariables(int index) => store.Save(index);

    /// <summary>Logs the slot's marker, then reads the slot back if it was saved.</summary>
    public static void Load(int index)
    {
        store.Load(index);
        KeepCountsInRange();
    }

    /// <summary>Deletes every key of the preferences store, including the keys of the shop and the settings.</summary>
    public static void DeleteAll() => Prefs.DeleteAll();

    /// <summary>A new list of the descriptors (name and type) of the fields of <see cref="Variables"/>, in declaration order.</summary>
    public static List<SavedField> ReturnType() => store.ReturnType();

    private static bool countsWarned;

    // No play makes a count of grenades or health packs below 0, but a damaged or hand-edited
    // file can hold one, and the mission buttons must never show "-7". Said once a run: every
    // enemy loads when it starts.
    private static void KeepCountsInRange()
    {
        if (Variables.totalGernades >= 0 && Variables.totalHealthPacks >= 0) return;
        if (!countsWarned)
            Log.Warning($"The saved counts of grenades ({Variables.totalGernades.ToText()}) and health packs " +
                        $"({Variables.totalHealthPacks.ToText()}) cannot be below 0; they are taken as at least 0.");
        countsWarned = true;
        Variables.totalGernades = Math.Max(0, Variables.totalGernades);
        Variables.totalHealthPacks = Math.Max(0, Variables.totalHealthPacks);
    }
}
