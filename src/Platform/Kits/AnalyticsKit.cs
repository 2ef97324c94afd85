using Keldor.Platform.Scenes;

namespace Keldor.Platform.Kits;

/// <summary>
/// The analytics kit, kept on the device: its events go to the log at information level, and nothing is sent
/// over the network. Events sent before it is initialised wait, and are written when it is.
/// </summary>
public sealed class AnalyticsKit
{
    private readonly List<AdEvent> _waiting = [];

    private AnalyticsKit()
    {
    }

    /// <summary>The kit of the world current on this thread, made and registered on first use.</summary>
    public static AnalyticsKit Current => Of(World.Current);

    /// <summary>Whether <see cref="Initialize"/> has been called.</summary>
    public bool IsInitializeRequested { get; private set; }

    /// <summary>The world's kit, made and registered as its service on first use.</summary>
    public static AnalyticsKit Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.TryGetService<AnalyticsKit>() is { } kit)
        {
            return kit;
        }

        kit = new AnalyticsKit();
        world.AddService(kit);
        return kit;
    }

    /// <summary>Starts the kit and writes the events that waited for it; a second call changes nothing.</summary>
    public void Initialize()
    {
        if (IsInitializeRequested)
        {
            return;
        }

        IsInitializeRequested = true;
        Log.Info("Analytics initialised");
        foreach (var waiting in _waiting)
        {
            Write(waiting);
        }

        _waiting.Clear();
    }

    /// <summary>Sends an ad event: to the log once the kit is initialised, and until then it waits.</summary>
    public void Send(AdEvent adEvent)
    {
        ArgumentNullException.ThrowIfNull(adEvent);
        if (IsInitializeRequested)
        {
            Write(adEvent);
        }
        else
        {
            _waiting.Add(adEvent);
        }
    }

    private static void Write(AdEvent adEvent) => Log.Info("Analytics " + adEvent);
}
