/*
 * Checks the key rules on MemoryPreferenceStore, without files: a key holds one value of one type,
 * and its name is case-sensitive.
 */
using Gazefire.Engine.Preferences;

namespace Gazefire.Engine.Tests.Preferences;

public sealed class PreferenceStoreTests
{
    [Fact]
    public void KeyReadAsTheOtherTypeGivesTheDefault()
    {
        var store = new MemoryPreferenceStore();
        store.SetString("Sound", "1");
        store.SetInt("Score", 5);

        // Neither value is converted: the text "1" is not read as the int 1, nor 5 as text.
        Assert.Equal(7, store.GetInt("Sound", 7));
        Assert.Equal("none", store.GetString("Score", "none"));
        Assert.Equal("1", store.GetString("Sound"));
        Assert.Equal(5, store.GetInt("Score"));
    }

    [Fact]
    public void SettingAKeyAsTheOtherTypeReplacesIt()
    {
        var store = new MemoryPreferenceStore();
        store.SetString("Mode", "VR");
        store.SetInt("Mode", 2);

        Assert.Equal(2, store.GetInt("Mode"));
        // The empty default shows that "VR" went away when the int was set.
        Assert.Equal("", store.GetString("Mode"));

        store.DeleteKey("Mode");
        // One delete must leave no older string behind to resurface.
        Assert.False(store.HasKey("Mode"));
        Assert.Equal(-1, store.GetInt("Mode", -1));
    }

    [Fact]
    public void KeysAreCaseSensitive()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("SOUND", 1);

        Assert.True(store.HasKey("SOUND"));
        Assert.False(store.HasKey("Sound"));
        Assert.Equal(0, store.GetInt("Sound"));
    }
}
