using System.Runtime.CompilerServices;
using Services;

namespace Game.Tests;

internal static class TestDefaults
{
    // Missions won in tests must not land in the developer's own progress file.
    [ModuleInitializer]
    internal static void KeepProgressInMemory() => LevelProgress.UseMemory();
}
