using System.Reflection;
using System.Runtime.Loader;

namespace Practice.Tests;

/// <summary>
/// A fresh copy of the practice assembly, with class-wide fields at their first values and no
/// static constructor run yet, as at the start of a program run. The engine is shared with the
/// tests, so a sandbox's scenes run in a <see cref="Engine.Testing.TestGame"/> like any other.
/// </summary>
internal sealed class PracticeSandbox
{
    private readonly Assembly practice;

    public PracticeSandbox()
    {
        var context = new IsolatedPractice(typeof(PracticeScenes).Assembly.Location);
        practice = context.LoadFromAssemblyPath(typeof(PracticeScenes).Assembly.Location);
    }

    /// <summary>Registers this copy's scenes, replacing any registered before under the same names.</summary>
    public void RegisterScenes() => Call("Practice.PracticeScenes", "Register");

    /// <summary>A class-wide field of this copy, by type and field name.</summary>
    public object? Static(string type, string field) =>
        practice.GetType(type, throwOnError: true)!.GetField(field, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null);

    private void Call(string type, string method) =>
        practice.GetType(type, throwOnError: true)!.GetMethod(method, BindingFlags.Public | BindingFlags.Static)!.Invoke(null, null);

    // Loads only the practice assembly itself; the engine and everything else come from the tests' own context.
    private sealed class IsolatedPractice(string path) : AssemblyLoadContext("practice sandbox")
    {
        private readonly string name = AssemblyName.GetAssemblyName(path).Name!;

        protected override Assembly? Load(AssemblyName assemblyName) =>
            assemblyName.Name == name ? LoadFromAssemblyPath(path) : null;
    }
}
