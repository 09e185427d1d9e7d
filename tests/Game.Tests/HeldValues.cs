using System.Reflection;
using System.Runtime.CompilerServices;

namespace Game.Tests;

/// <summary>
/// The initial values of <see cref="Variables"/>, taken when this test assembly loads (before any
/// test touches them), so every test can start from a fresh holder whatever ran before it.
/// </summary>
public static class HeldValues
{
    private static (FieldInfo Field, object? Value)[] initial = [];

    [ModuleInitializer]
    internal static void TakeInitialValues() =>
        initial = typeof(Variables).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (f, f.GetValue(null))).ToArray();

    /// <summary>Puts every field of <see cref="Variables"/> back to its initial value.</summary>
    public static void Restore()
    {
        foreach (var (field, value) in initial) field.SetValue(null, value);
    }
}
