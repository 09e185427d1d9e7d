using Engine;
using Engine.Testing;
using Xunit;

namespace Game.Tests;

/// <summary>Rebinds keys as a player would in the settings, from a short text, for the tests of texts that name keys.</summary>
internal static class Rebinding
{
    /// <summary>Rebinds slots written as "Jump=B" (the main slot) or "Jump.2=None" (the second), space-separated.</summary>
    public static void Apply(string bindings)
    {
        foreach (var binding in bindings.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (slot, control) = (binding.Split('=')[0], binding.Split('=')[1]);
            var action = KeyBindings.Find(slot.Replace(".2", ""))!;
            Assert.True(InputControl.TryParse(control, out var parsed), control);
            Assert.True(KeyBindings.Rebind(action, slot.EndsWith(".2") ? 1 : 0, parsed, out _), binding);
        }
    }

    /// <summary>
    /// What a text that names keys must do: read <paramref name="defaults"/> with the default
    /// bindings, <paramref name="rebound"/> on the next frame after <paramref name="bindings"/>
    /// are applied (no scene loaded again), and the defaults again after a reset.
    /// </summary>
    public static void AssertFollows<T>(TestGame game, Func<T> shown, T defaults, string bindings, T rebound)
    {
        Assert.Equal(defaults, shown());
        Apply(bindings);
        game.Step();
        Assert.Equal(rebound, shown());
        KeyBindings.ResetToDefaults();
        game.Step();
        Assert.Equal(defaults, shown());
    }
}
