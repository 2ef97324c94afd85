/*
 * Checks that the static Preferences calls go to the store given to Use for the current world, and
 * that they throw while a world has no store. Values are written through the static side and
 * checked on both sides.
 */
using Keldor.Platform.Scenes;
using Keldor.Platform.Storage;

namespace Keldor.Platform.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_door_reaches_the_current_worlds_store_and_refuses_when_there_is_none()
    {
        using (var bare = new World())
        {
            Assert.Null(Preferences.Current);
            Assert.Throws<InvalidOperationException>(() => Preferences.GetInt("i"));
        }

        using var world = new World();
        // Declared after the world, so the store is disposed before it.
        using var store = new PreferenceStore(_folder.Path, _ => { });
        Preferences.Use(store);

        Preferences.SetInt("i", 1);
        Preferences.SetFloat("f", 2);
        Preferences.SetString("s", "3");
        Preferences.DeleteKey("i");

        Assert.Same(store, Preferences.Current);
        Assert.False(store.HasKey("i"));
        Assert.Equal(2, Preferences.GetFloat("f"));
        Assert.Equal("3", Preferences.GetString("s"));
        // "s" holds a string, so reading it as an int gives the default.
        Assert.Equal(5, Preferences.GetInt("s", 5));
        Preferences.DeleteAll();
        Assert.False(Preferences.HasKey("f"));
    }
}
