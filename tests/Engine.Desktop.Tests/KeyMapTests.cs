/*
 * Fails when DeviceInput.UnmappedKeys reports any key left without a mapping.
 */
using Xunit;

namespace Engine.Desktop.Tests;

public class KeyMapTests
{
    [Fact]
    public void Every_key_the_game_can_ask_about_is_read_from_the_keyboard()
    {
        Assert.Empty(DeviceInput.UnmappedKeys());
    }
}
