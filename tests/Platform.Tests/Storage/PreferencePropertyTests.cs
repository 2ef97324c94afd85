/*
 * Checks the preference store against a model by running random series of sets, deletes and
 * flushes on both. One dictionary follows the unflushed state and a second is a copy of it taken
 * at each flush. A new store opened on the same folder is then compared with the second
 * dictionary, so changes made after the last flush must not show up. Both stores throw on a
 * warning, which fails the run.
 */
using CsCheck;
using Keldor.Platform.Storage;

namespace Keldor.Platform.Tests.Storage;

public sealed class PreferencePropertyTests
{
    private enum Step { SetInt, SetFloat, SetString, Delete, DeleteAll, Flush }

    private readonly record struct Operation(Step Step, string Key, int Bits, string Text);

    /// <summary>
    /// The weights add up to 17, so DeleteAll comes about once in 17 steps and leaves room for
    /// values to build up. With only four keys, steps often hit the same one, and a key changes
    /// kind between int, float and string.
    /// </summary>
    private static readonly Gen<Operation> _operation = Gen.Select(
        Gen.Frequency((4, Gen.Const(Step.SetInt)), (4, Gen.Const(Step.SetFloat)), (3, Gen.Const(Step.SetString)),
            (2, Gen.Const(Step.Delete)), (1, Gen.Const(Step.DeleteAll)), (3, Gen.Const(Step.Flush))),
        Gen.OneOf("a", "b", "c", "Käse"),
        Gen.Int,
        Gen.String[Gen.Char["xyzé龍\"\\"], 0, 6],
        (step, key, bits, text) => new Operation(step, key, bits, text));

    // The same keys under one store and under a plain dictionary, which is what the file should hold.
    [Fact]
    public void After_any_sets_deletes_and_flushes_a_reload_gives_the_last_flushed_values()
    {
        _operation.Array[0, 24].Sample(operations =>
        {
            using var folder = new TempFolder();
            var store = new PreferenceStore(folder.Path, warning => throw new InvalidOperationException(warning));
            var current = new Dictionary<string, object>();
            var flushed = new Dictionary<string, object>();
            foreach (var (step, key, bits, text) in operations)
            {
                switch (step)
                {
                    case Step.SetInt:
                        store.SetInt(key, bits);
                        current[key] = bits;
                        break;
                    case Step.SetFloat:
                        // Any bit pattern: NaNs with payloads and minus zero among them.
                        store.SetFloat(key, BitConverter.Int32BitsToSingle(bits));
                        current[key] = BitConverter.Int32BitsToSingle(bits);
                        break;
                    case Step.SetString:
                        store.SetString(key, text);
                        current[key] = text;
                        break;
                    case Step.Delete:
                        store.DeleteKey(key);
                        current.Remove(key);
                        break;
                    case Step.DeleteAll:
                        store.DeleteAll();
                        current.Clear();
                        break;
                    default:
                        store.Flush();
                        // This has to be a copy: sharing the dictionary would let later unflushed
                        // steps change the expected values.
                        flushed = new Dictionary<string, object>(current);
                        break;
                }
            }

            var reloaded = new PreferenceStore(folder.Path, warning => throw new InvalidOperationException(warning));
            foreach (var key in new[] { "a", "b", "c", "Käse" })
            {
                // For a key that was never flushed, value is null here and the switch below
                // matches no case.
                Assert.Equal(flushed.TryGetValue(key, out var value), reloaded.HasKey(key));
                switch (value)
                {
                    case int number:
                        // The complement differs from the number for every int, so a lost value
                        // cannot pass by returning the default.
                        Assert.Equal(number, reloaded.GetInt(key, ~number));
                        break;
                    case float number:
                        // Bits are compared because float equality treats 0 and -0 as equal and
                        // cannot tell NaN payloads apart.
                        Assert.Equal(BitConverter.SingleToInt32Bits(number), BitConverter.SingleToInt32Bits(reloaded.GetFloat(key, 0.5f)));
                        break;
                    case string text:
                        // The generator's characters cannot spell "none", so getting the default
                        // is a sure failure.
                        Assert.Equal(text, reloaded.GetString(key, "none"));
                        break;
                }
            }
        }, iter: 300);
    }
}
