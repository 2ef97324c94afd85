using System.Globalization;
using System.Numerics;
using Keldor.Platform.Maths;
using Keldor.Platform.Navigation;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Tests.Navigation;

public sealed class CrowdTests : IDisposable
{
    private readonly NavigationRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// The seeded battles and the balance rest on the exact sums of the crowd's pushes, so a crowded field must move
    /// to the last bit as it did when the recorded digests were taken: two sides of mixed sizes, some striking on the
    /// spot, some made on one point, some leaving, round a castle, a wall that falls and a rock, over two rectangles.
    /// Each line of the recording is one frame's digest of every agent's position.
    /// </summary>
    [Fact]
    public void A_crowded_field_moves_exactly_as_recorded()
    {
        _run.Area.AddWalkable(new Rect(5, -1, 3, 2));
        var castle = _run.Box(0, 4, 4, 1.5f);
        var wall = _run.Box(0, 1, 6, 0.4f);
        var rock = _run.Box(-3, -2, 1, 1);
        rock.Shape = ObstacleShape.Circle;
        rock.Radius = 0.6f;

        var random = new Random(3);
        float[] radii = [0.3f, 0.38f, 0.4f, 0.55f];
        var enemies = new List<NavigationAgent>();
        var allies = new List<NavigationAgent>();
        for (var i = 0; i < 50; i++)
        {
            var enemy = _run.Agent(-4.5f + (9 * random.NextSingle()), -4.8f + (2 * random.NextSingle()), $"e{i}");
            enemy.Radius = radii[random.Next(radii.Length)];
            enemy.Speed = 1.2f + random.NextSingle();
            enemies.Add(enemy);
        }

        var digests = new List<string>();
        for (var frame = 0; frame < 900; frame++)
        {
            if (frame % 8 == 0 && allies.Count < 36)
            {
                // Made in the annex two at a time on the very same spot.
                for (var k = 0; k < 2; k++)
                {
                    var ally = _run.Agent(6.5f, 0, $"a{allies.Count}");
                    ally.Radius = radii[allies.Count % 3];
                    ally.Speed = 1.8f;
                    allies.Add(ally);
                }
            }

            if (frame == 240)
            {
                SceneObject.Destroy(wall.SceneObject);
            }

            for (var i = 0; i < enemies.Count; i++)
            {
                var enemy = enemies[i];
                if (frame == 300 && i % 9 == 0)
                {
                    enemy.SceneObject.SetActive(false);
                }

                enemy.SetDestination(castle.Transform.Position);
                enemy.IsStopped = i % 5 == 0 && (frame + i) % 50 < 12;
            }

            for (var i = 0; i < allies.Count; i++)
            {
                if (i % 7 == 3)
                {
                    // Standing about without a destination.
                    continue;
                }

                allies[i].SetDestination(new Vector3(2.6f + (0.6f * (i % 4)), -4.4f + (0.5f * (i / 4)), 0));
            }

            _run.Step();
            digests.Add(Digest(enemies.Concat(allies)));
        }

        var recorded = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Navigation", "Samples", "crowd.txt"));
        for (var frame = 0; frame < digests.Count; frame++)
        {
            Assert.True(frame < recorded.Length && recorded[frame] == digests[frame], $"the crowd moved otherwise on frame {frame}");
        }

        Assert.Equal(digests.Count, recorded.Length);
    }

    private static string Digest(IEnumerable<NavigationAgent> agents)
    {
        var hash = 14695981039346656037UL;
        foreach (var agent in agents)
        {
            var p = agent.Transform.Position;
            foreach (var bits in (ReadOnlySpan<int>)[BitConverter.SingleToInt32Bits(p.X), BitConverter.SingleToInt32Bits(p.Y)])
            {
                hash = (hash ^ (uint)bits) * 1099511628211UL;
            }
        }

        return hash.ToString("x16", CultureInfo.InvariantCulture);
    }
}
