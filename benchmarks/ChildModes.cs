using System.Diagnostics;
using Keldor.Desktop;
using SDL;
using static SDL.SDL3;

namespace Keldor.Benchmarks;

/// <summary>What this program does when a measure starts it again: each mode says what it saw in lines on its output.</summary>
internal static unsafe class ChildModes
{
    public static bool TryRun(string mode, out int code)
    {
        code = 0;
        switch (mode)
        {
            case "child:launch-bare":
                BareWindowFor(TimeSpan.Zero);
                return true;
            case "child:bare-window":
                BareWindowFor(TimeSpan.FromSeconds(3));
                return true;
            case "child:launch-game":
                code = Launch.Run(runtime => new WatchedLoop(runtime, r =>
                {
                    if (!ShippedBattle.BaseTakesTaps(r.World))
                    {
                        return true;
                    }

                    Say("ready");
                    return false;
                }));
                return true;
            case "child:campaign":
                var campaign = new Campaign();
                code = Launch.Run(runtime => new WatchedLoop(runtime, campaign.AfterFrame, TimeSpan.FromSeconds(0.1), frameRate: 1000, stepsPerFrame: 4));
                Say("visited " + campaign.Visited);
                Say("first-base " + campaign.FirstBase);
                Say("peak " + Process.GetCurrentProcess().PeakWorkingSet64);
                return true;
            case "child:minimised":
                code = Launch.Run(runtime => new WatchedLoop(runtime, MinimiseOnceUp));
                return true;
            default:
                return false;
        }
    }

    private static void Say(string line)
    {
        Console.Out.WriteLine(line);
        Console.Out.Flush();
    }

    // Opens a bare window, presents frames for the given time (at least one), and says when the first was shown.
    private static void BareWindowFor(TimeSpan time)
    {
        if (!Display.Start())
        {
            Say("failed " + SDL_GetError());
            return;
        }

        using (var window = new BareWindow())
        {
            window.Frame();
            Say("ready");
            var watch = Stopwatch.StartNew();
            while (watch.Elapsed < time)
            {
                window.Frame();
                SDL_DelayNS(16_000_000);
            }
        }

        Say("peak " + Process.GetCurrentProcess().PeakWorkingSet64);
        SDL_Quit();
    }

    private static int _framesAtBase = -1;

    // Once the base takes taps and its first tunes have had time to render, the window is minimised as the host
    // hears it; the measure says when to quit, which wakes the host from its wait.
    private static bool MinimiseOnceUp(Keldor.Platform.Hosting.Runtime runtime)
    {
        if (_framesAtBase < 0)
        {
            if (ShippedBattle.BaseTakesTaps(runtime.World))
            {
                _framesAtBase = 0;
            }

            return true;
        }

        if (++_framesAtBase == 120)
        {
            var minimise = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED };
            EventQueue.Push(minimise);
            Say("minimised");
            Task.Run(() =>
            {
                Console.In.ReadLine();
                EventQueue.Push(new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_QUIT });
            });
        }

        return true;
    }
}
