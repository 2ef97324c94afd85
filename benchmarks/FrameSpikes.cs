using System.Diagnostics;
using System.Numerics;
using Keldor.Desktop;
using Keldor.Platform.Scenes;
using SDL;
using static SDL.SDL3;

namespace Keldor.Benchmarks;

/// <summary>
/// The shipped battle played from its first frame through the chief's wave, with allies sent whenever food allows:
/// its slowest frame in a hundred against its median frame. In the window when there is a display, else headless.
/// </summary>
internal static unsafe class FrameSpikes
{
    private const double _longestBattleSeconds = 170;

    // The first wave comes 5 s after the start; the last, the chief's, after five more of 20 to 30 s each.
    private const double _lastWaveSeconds = 133;

    public static Row Measure(bool inWindow)
    {
        if (inWindow && !Display.Start())
        {
            inWindow = false;
        }

        try
        {
            using var window = inWindow ? GameWindow.Open(out _) : null;
            using var drawer = window?.CreateDrawer();
            window?.SetVsync(false);
            using var battle = ShippedBattle.InBattle(window?.PixelSize ?? new Vector2(540, 960));
            var world = battle.World;
            var times = new List<double>();
            var bossSeen = -1.0;
            var boss = PlayerData.Instance!.CurrentMultiverse!.LevelData!.Waves[^1].MonstersTypes
                .First(kind => kind.Path.Contains("boss", StringComparison.Ordinal));
            var bossSent = false;
            var watch = new Stopwatch();
            for (var frame = 0; frame < _longestBattleSeconds * 60; frame++)
            {
                if (frame % 30 == 0)
                {
                    SendAllies(world);
                    if (bossSeen < 0 && BossOnField(world, boss))
                    {
                        bossSeen = frame / 60.0;
                    }

                    // The last wave picks its kinds at random: when it has started without the chief, he comes anyway.
                    if (bossSeen < 0 && !bossSent && frame / 60.0 > _lastWaveSeconds + 1)
                    {
                        battle.SendEnemy(boss, new Vector3(0, -3.8f, 0));
                        bossSent = true;
                    }
                }

                watch.Restart();
                SDL_Event e;
                while (inWindow && SDL_PollEvent(&e))
                {
                }

                battle.Host.Step();
                drawer?.Draw(battle.Host.Runtime.Graphics.DrawList);
                window?.Present();
                times.Add(watch.Elapsed.TotalMilliseconds);
                if (Time.Scale == 0 || (bossSeen >= 0 && frame / 60.0 > bossSeen + 10))
                {
                    break;
                }
            }

            var sorted = times.Order().ToArray();
            var median = sorted[sorted.Length / 2];
            var slowest = sorted[(int)Math.Ceiling(sorted.Length * 0.99) - 1];
            var worst = times.IndexOf(sorted[^1]);
            return Row.Ratio(
                "The slowest frame in a hundred of the shipped battle" + (inWindow ? ", in the window" : ", headless"), "its median frame", slowest, median, 2,
                $"{times.Count} frames ({times.Count / 60.0:0} s): median {median:0.00} ms, 99th {slowest:0.00} ms, worst {sorted[^1]:0.0} ms at {worst / 60.0:0.0} s; " +
                (bossSeen >= 0 ? $"chief at {bossSeen:0} s" + (bossSent ? " (sent)" : "") : "no chief came") + (Time.Scale == 0 ? "; the battle ended" : ""));
        }
        finally
        {
            if (inWindow)
            {
                SDL_Quit();
            }
        }
    }

    // Presses every card that the food pays for, as a player would.
    private static void SendAllies(World world)
    {
        using var scope = world.Enter();
        foreach (var card in GameplayManager.Instance!.CharacterSpawner.UIGameplayBottomPanel.Buttons)
        {
            if (card.Button.Interactable)
            {
                card.Button.OnClick.Invoke();
            }
        }
    }

    private static bool BossOnField(World world, EnemyCharacterData boss)
    {
        var enemies = new List<Enemy>();
        world.FindAll(enemies);
        return enemies.Exists(e => e.SceneObject.Name.StartsWith(boss.Enemy!.SceneObject.Name, StringComparison.Ordinal));
    }
}
