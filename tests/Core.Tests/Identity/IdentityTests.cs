/*
 * Checks how identities, assets and scene references compare, and how a collection finds an asset
 * by its identity. The look-up tests add cards to Cards.Instance and call Save, since a card
 * cannot be found by identity until OnBeforeSerialize has run. TestWorld supplies the world and
 * keeps the log lines that a miss produces.
 */
using Core;
using Core.Singleton;
using Keldor.Platform.Scenes;

namespace Keldor.Core.Tests.Identity;

public sealed class IdentityTests : IDisposable
{
    private readonly TestWorld _test = new();

    public void Dispose() => _test.Dispose();

    private sealed class Card : UniqueScriptableObject;

    private sealed class Cards : ObjectCollectionSingleton<Card, Cards>
    {
        /// <summary>
        /// Opens the serialization callback to the tests, which need it to make added cards
        /// findable without serializing anything.
        /// </summary>
        public void Save() => OnBeforeSerialize();
    }

    private static Card CardWith(string id)
    {
        var card = new Card();
        // Writes the private field directly to give the card a chosen identity. Renaming that
        // field makes GetField return null and the helper throw; IDFieldName is tested against the
        // same name.
        typeof(GUID).GetField("_guid", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(card.GUID, id);
        return card;
    }

    [Fact]
    public void Identities_compare_by_string_and_never_equal_other_classes()
    {
        var a = new GUID("0123456789abcdef0123456789abcdef");
        var b = new GUID("0123456789abcdef0123456789abcdef");

        Assert.True(a == b);
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.False(a.Equals("0123456789abcdef0123456789abcdef"));
        Assert.Equal("_guid", GUID.IDFieldName);
    }

    [Fact]
    public void Two_assets_with_one_identity_are_still_two()
    {
        var a = CardWith("same");
        var b = CardWith("same");

        // Assets compare by instance, unlike the GUID they carry.
        Assert.False(a == b);
        Assert.False(a.Equals(b));
#pragma warning disable CS1718 // The point is to compare an asset with itself.
        Assert.True(a == a);
#pragma warning restore CS1718
        Assert.False(a == null);
    }

    [Theory]
    [InlineData("scenes/Battle.yaml", "Battle")]
    [InlineData("Battle", "Battle")]
    [InlineData("a/b/c.unity", "c")]
    public void A_scene_reference_names_its_scene_by_file_name(string path, string name)
    {
        var reference = new SceneReference(path);

        Assert.Equal(name, reference.SceneName);
        Assert.Equal(reference, reference.Clone());
        Assert.True(new SceneReference().IsEmpty);
    }

    [Fact]
    public void Look_up_by_identity_finds_the_saved_object_and_a_miss_logs_twice()
    {
        var cards = Cards.Instance;
        var card = CardWith("aaaa");
        cards.AddObject(card);
        Assert.Null(cards.GetObjectByID("aaaa"));

        cards.Save();
        // The look-up before saving was a miss too, so its lines are dropped to count those of the
        // "bbbb" miss alone.
        _test.Lines.Clear();

        Assert.Same(card, cards.GetObjectByID("aaaa"));
        Assert.Null(cards.GetObjectByID("bbbb"));
        Assert.Equal(2, _test.Messages(LogLevel.Error).Count());
    }

    [Fact]
    public void Look_up_by_identity_does_not_mistake_another_identity_with_the_same_hash()
    {
        // A hash that two different strings share is found by search, since the runtime's string hash is seeded.
        var (first, second) = Collision();
        var cards = Cards.Instance;
        var holder = CardWith(first);
        cards.AddObject(holder);
        cards.Save();

        Assert.Null(cards.GetObjectByID(second));
        // Asking by hash alone cannot tell the two strings apart and returns the holder; asking by
        // the string must compare it and return null.
        Assert.Same(holder, cards.GetObjectByIDHashCode(second.GetHashCode(StringComparison.Ordinal)));
    }

    /// <summary>
    /// Remembers the hash of each 32-digit hex number until one repeats, then returns the earlier
    /// and the later text. With 32-bit hashes a repeat is likely after some 77,000 strings, so
    /// passing three million means something is wrong.
    /// </summary>
    private static (string, string) Collision()
    {
        var seen = new Dictionary<int, string>();
        for (var i = 0; ; i++)
        {
            var text = i.ToString("x32", System.Globalization.CultureInfo.InvariantCulture);
            var hash = text.GetHashCode(StringComparison.Ordinal);
            if (seen.TryGetValue(hash, out var other))
            {
                return (other, text);
            }

            seen[hash] = text;
            if (i > 3_000_000)
            {
                throw new InvalidOperationException("No collision found.");
            }
        }
    }
}
