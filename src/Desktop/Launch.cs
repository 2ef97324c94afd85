using System.Reflection;
using Keldor.Platform.Content;
using Keldor.Platform.Graphics;
using Keldor.Platform.Hosting;
using Keldor.Platform.Storage;

namespace Keldor.Desktop;

/// <summary>Starts the game in its window: finds its content, takes the save, builds the run and hands it to the host.</summary>
internal static class Launch
{
    /// <summary>
    /// Runs the game until it ends and returns the exit code. <paramref name="wrap"/> may put a loop of its own around
    /// the run, to watch its frames from outside.
    /// </summary>
    public static int Run(Func<Runtime, IFrameLoop>? wrap = null)
    {
        // Rasterising the first picture costs a few hundred milliseconds: pay that while the window opens and the
        // content loads, which need none of it.
        _ = Task.Run(ArtLoader.WarmUp);

        var contentRoot = ContentLibrary.FindRoot();
        if (contentRoot is null)
        {
            Console.Error.WriteLine("Keldor cannot find its content folder.");
            return 1;
        }

        using var store = PreferenceStore.OpenExclusive(PreferenceStore.DefaultFolder(), message => Console.Error.WriteLine(message));
        if (store is null)
        {
            Console.Error.WriteLine("Keldor is already running on this save; close the other copy first.");
            return 1;
        }

        // The content loads while SDL starts and the window opens, which need none of it; the first frame waits for it.
        using var building = new RuntimeBuilder(console => new Runtime(new RuntimeOptions
        {
            ContentRoot = contentRoot,
            Assemblies = [typeof(Core.GUID).Assembly, Assembly.Load("Keldor.Game")],
            Preferences = store,
            LogSinks = [console],
        }));
        return new DesktopHost(Console.Error).Run(() =>
        {
            var runtime = building.Wait();
            return wrap is null ? runtime : wrap(runtime);
        });
    }
}
