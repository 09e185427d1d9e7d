using Engine;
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
}
