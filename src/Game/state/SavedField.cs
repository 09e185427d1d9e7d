using System.Numerics;
using System.Reflection;
using System.Reflection.Emit;

namespace Game;

/// <summary>How the saved variables store treats a field, decided once from its declared type.</summary>
public enum SavedFieldKind
{
    Float,
    Int,
    String,

    /// <summary>A type the store knows but does not save (booleans, doubles, vectors, lists).</summary>
    NotInThisEdition,

    /// <summary>Any other type: skipped with an error naming the type.</summary>
    Invalid,
}

/// <summary>
/// One field of a holder of saved values: its name (the preference key), its declared type and
/// typed accessors compiled once, so that saving and loading every frame needs no reflection
/// and allocates nothing.
/// </summary>
public sealed class SavedField
{
    // Types that the store recognises but refuses; anything else gets the "not valid" error.
    private static readonly Type[] KnownButRefused =
    [
        typeof(bool), typeof(double), typeof(Vector2), typeof(Vector3),
        typeof(List<int>), typeof(List<bool>), typeof(List<float>), typeof(List<string>),
        typeof(List<double>), typeof(List<Vector2>), typeof(List<Vector3>),
    ];

    private SavedField(string name, Type fieldType)
    {
        Name = name;
        FieldType = fieldType;
        Kind = KindOf(fieldType);
        InvalidTypeError = "ERROR: " + fieldType.FullName + " IS NOT A VALID VARIABLE TYPE";
    }

    /// <summary>The field's name, which is also its unindexed preference key.</summary>
    public string Name { get; }

    /// <summary>The field's declared type.</summary>
    public Type FieldType { get; }

    public SavedFieldKind Kind { get; }

    /// <summary>The error line for a field of a type the store does not know, built once.</summary>
    internal string InvalidTypeError { get; }

    internal Func<float> GetFloat { get; private init; } = () => 0f;
    internal Action<float> SetFloat { get; private init; } = _ => { };
    internal Func<int> GetInt { get; private init; } = () => 0;
    internal Action<int> SetInt { get; private init; } = _ => { };
    internal Func<string> GetString { get; private init; } = () => "";
    internal Action<string> SetString { get; private init; } = _ => { };

    /// <summary>
    /// The type test, by exact identity and in this order: float, int, string, the refused
    /// types, anything else. No conversion or derived type matches.
    /// </summary>
    public static SavedFieldKind KindOf(Type type)
    {
        if (type == typeof(float)) return SavedFieldKind.Float;
        if (type == typeof(int)) return SavedFieldKind.Int;
        if (type == typeof(string)) return SavedFieldKind.String;
        return Array.IndexOf(KnownButRefused, type) >= 0 ? SavedFieldKind.NotInThisEdition : SavedFieldKind.Invalid;
    }

    /// <summary>The writable public static fields of a holder type, in declaration order.</summary>
    public static IReadOnlyList<SavedField> AllOf(Type holder)
    {
        var writable = Array.FindAll(holder.GetFields(BindingFlags.Public | BindingFlags.Static), f => !f.IsLiteral && !f.IsInitOnly);
        // Metadata order is declaration order; sorting by token makes it explicit.
        Array.Sort(writable, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
        return Array.ConvertAll(writable, From);
    }

    private static SavedField From(FieldInfo field) => KindOf(field.FieldType) switch
    {
        SavedFieldKind.Float => new SavedField(field.Name, field.FieldType)
        {
            GetFloat = Getter<float>(field), SetFloat = Setter<float>(field),
        },
        SavedFieldKind.Int => new SavedField(field.Name, field.FieldType)
        {
            GetInt = Getter<int>(field), SetInt = Setter<int>(field),
        },
        SavedFieldKind.String => new SavedField(field.Name, field.FieldType)
        {
            GetString = Getter<string>(field), SetString = Setter<string>(field),
        },
        _ => new SavedField(field.Name, field.FieldType),
    };

    // One tiny method per accessor, emitted directly: the expression compiler would do the
    // same in the end, but its own first run costs the main menu's first frame milliseconds.
    private static Func<T> Getter<T>(FieldInfo field)
    {
        var method = new DynamicMethod("get_" + field.Name, typeof(T), Type.EmptyTypes, field.Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldsfld, field);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Func<T>>();
    }

    private static Action<T> Setter<T>(FieldInfo field)
    {
        var method = new DynamicMethod("set_" + field.Name, null, [typeof(T)], field.Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Stsfld, field);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<T>>();
    }

    public override string ToString() => $"{FieldType.Name} {Name}";
}
