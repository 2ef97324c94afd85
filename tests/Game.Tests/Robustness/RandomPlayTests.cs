/*
 * Turns each seed into one xunit case that plays a RandomSession for a set number of frames; the
 * session's own checks fail the case.
 */
namespace Keldor.Game.Tests.Robustness;

public sealed class RandomPlayTests
{
    // A bounded run here; KELDOR_RANDOM_PLAY_FRAMES (frames per seed), KELDOR_RANDOM_PLAY_SEEDS (how many) and
    // KELDOR_RANDOM_PLAY_FIRST_SEED make a long one.
    private static readonly long _frames = long.TryParse(Environment.GetEnvironmentVariable("KELDOR_RANDOM_PLAY_FRAMES"), out var f) ? f : 6_000;

    public static TheoryData<int> Seeds()
    {
        var count = int.TryParse(Environment.GetEnvironmentVariable("KELDOR_RANDOM_PLAY_SEEDS"), out var n) ? n : 4;
        var first = int.TryParse(Environment.GetEnvironmentVariable("KELDOR_RANDOM_PLAY_FIRST_SEED"), out var s) ? s : 1;
        var seeds = new TheoryData<int>();
        // A variable that is missing or does not parse falls back to its default, so plain runs
        // use seeds 1 to 4; a first seed of 10 and a count of 3 give 10, 11 and 12.
        for (var seed = first; seed < first + count; seed++)
        {
            seeds.Add(seed);
        }

        return seeds;
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Random_play_keeps_the_log_clean_the_gold_to_its_rules_and_a_battle_always_playable(int seed)
    {
        using var session = new RandomSession(seed);
        session.Play(_frames);
    }
}
