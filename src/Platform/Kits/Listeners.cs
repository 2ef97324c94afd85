using Keldor.Platform.Scenes;

namespace Keldor.Platform.Kits;

/// <summary>
/// Calls a kit's listeners one by one, logging any exception and going on, so that one failing listener neither
/// keeps the others from hearing nor leaves the kit half way through a change.
/// </summary>
internal static class Listeners
{
    public static void Raise(Action? listeners)
    {
        if (listeners is null)
        {
            return;
        }

        foreach (var listener in listeners.GetInvocationList())
        {
            try
            {
                ((Action)listener)();
            }
            catch (Exception e)
            {
                Log.Exception(e, listener.Target);
            }
        }
    }

    public static void Raise<T>(Action<T>? listeners, T argument)
    {
        if (listeners is null)
        {
            return;
        }

        foreach (var listener in listeners.GetInvocationList())
        {
            try
            {
                ((Action<T>)listener)(argument);
            }
            catch (Exception e)
            {
                Log.Exception(e, listener.Target);
            }
        }
    }
}
