/*
 * Checks when the in-memory preference store counts as changed, and that a value can be read only
 * as the kind it was set as.
 */
using Engine;
using Xunit;

namespace Engine.Tests;

public class PreferenceStoreTests
{
    [Fact]
    public void Setting_an_identical_value_leaves_the_store_clean_but_a_changed_sign_of_zero_is_kept()
    {
        var store = new PreferenceStore();
        store.SetFloat("look", 0f);
        store.SetString("name", "Zoë");
        // Declares the current version saved, so that dirtiness below comes only from later calls.
        store.MarkPersisted(store.Version);

        store.SetFloat("look", 0f);
        // A new string object with equal letters: comparing references would report a change.
        store.SetString("name", new string("Zoë".ToCharArray()));
        Assert.False(store.IsDirty);

        store.SetFloat("look", -0f);
        Assert.True(store.IsDirty);
        Assert.Equal(BitConverter.SingleToInt32Bits(-0f), BitConverter.SingleToInt32Bits(store.GetFloat("look")));
    }

    [Fact]
    public void A_key_read_as_another_kind_reads_as_absent()
    {
        var store = new PreferenceStore();
        store.SetInt("MuteState", 1);
        Assert.Equal(0f, store.GetFloat("MuteState"));
        Assert.Equal("", store.GetString("MuteState"));
        // The caller's fallback is returned, not zero.
        Assert.Equal(7, store.GetInt("missing", 7));
    }
}
