using System.Runtime.CompilerServices;

namespace Services.Tests;

internal static class TestDefaults
{
    // No test may write progress into the developer's own data folder by accident.
    [ModuleInitializer]
    internal static void KeepProgressInMemory() => LevelProgress.UseMemory();
}
