using Engine;

namespace Game;

/// <summary>
/// Copies the fields of one holder type to and from the preferences store: one key per field,
/// written with the store operation of the field's type, plus a marker key that says a save has
/// completed. Numbered slots keep independent copies under keys with the slot number appended.
/// Nothing here throws or reports to the caller; problems go to the debug log.
/// </summary>
public sealed class SavedFieldStore
{
    public const string MarkerKey = "savedVariable";
    public const string NoSavedDataWarning = "NO SAVED DATA, PLEASE SAVE YOUR DATA BEFORE YOU TRY AND LOAD ANY INFORMATION";
    public const string NotInThisEditionError = "YOU NEED PRO TO USE THIS VARIABLE TYPE";

    private readonly SavedField[] fields;

    // The unindexed keys are the field names; kept as an array so a save only walks two arrays.
    private readonly string[] plainKeys;

    public SavedFieldStore(IEnumerable<SavedField> fields)
    {
        this.fields = fields.ToArray();
        plainKeys = Array.ConvertAll(this.fields, f => f.Name);
    }

    /// <summary>A store over the public static fields of <paramref name="holder"/>, in declaration order.</summary>
    public static SavedFieldStore For(Type holder) => new(SavedField.AllOf(holder));

    /// <summary>A new list of the field descriptors, in declaration order.</summary>
    public List<SavedField> ReturnType() => new(fields);

    /// <summary>Writes every field under its own name, then sets the marker to 1.</summary>
    public void Save() => Save(plainKeys, MarkerKey);

    /// <summary>Writes every field into slot <paramref name="index"/>; the unindexed keys are not touched.</summary>
    public void Save(int index) => Save(SlotKeys(index), SlotMarker(index));

    /// <summary>Overwrites every field from its own key if the marker is 1; otherwise warns and changes nothing.</summary>
    public void Load()
    {
        if (Prefs.GetInt(MarkerKey) != 1)
        {
            Log.Warning(NoSavedDataWarning);
            return;
        }
        Load(plainKeys);
    }

    /// <summary>As <see cref="Load()"/> for slot <paramref name="index"/>, logging the slot's marker first.</summary>
    public void Load(int index)
    {
        int marker = Prefs.GetInt(SlotMarker(index));
        Log.Info(marker.ToText());
        if (marker != 1)
        {
            Log.Warning(NoSavedDataWarning);
            return;
        }
        Load(SlotKeys(index));
    }

    public static string SlotMarker(int index) => MarkerKey + index.ToText();

    /// <summary>The key of <paramref name="field"/> in slot <paramref name="index"/>: "playerMoney" in slot -1 is "playerMoney-1".</summary>
    public static string SlotKey(string field, int index) => field + index.ToText();

    private string[] SlotKeys(int index) => Array.ConvertAll(plainKeys, name => SlotKey(name, index));

    private void Save(string[] keys, string marker)
    {
        for (int i = 0; i < fields.Length; i++)
        {
            var field = fields[i];
            switch (field.Kind)
            {
                case SavedFieldKind.Float: Prefs.SetFloat(keys[i], field.GetFloat()); break;
                case SavedFieldKind.Int: Prefs.SetInt(keys[i], field.GetInt()); break;
                case SavedFieldKind.String: Prefs.SetString(keys[i], field.GetString()); break;
                default: ReportSkipped(field); break;
            }
        }
        // Set also when some fields were skipped: the marker says a save ran, not that it was complete.
        Prefs.SetInt(marker, 1);
    }

    private void Load(string[] keys)
    {
        for (int i = 0; i < fields.Length; i++)
        {
            var field = fields[i];
            // An absent key reads as 0, 0.0 or "", never as the field's initial value.
            switch (field.Kind)
            {
                case SavedFieldKind.Float: field.SetFloat(Prefs.GetFloat(keys[i])); break;
                case SavedFieldKind.Int: field.SetInt(Prefs.GetInt(keys[i])); break;
                case SavedFieldKind.String: field.SetString(Prefs.GetString(keys[i])); break;
                default: ReportSkipped(field); break;
            }
        }
    }

    private static void ReportSkipped(SavedField field) =>
        Log.Error(field.Kind == SavedFieldKind.NotInThisEdition ? NotInThisEditionError : field.InvalidTypeError);
}
