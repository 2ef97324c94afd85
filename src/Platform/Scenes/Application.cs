namespace Keldor.Platform.Scenes;

/// <summary>The running application as the game sees it.</summary>
public static class Application
{
    /// <summary>The frames per second the host should keep to.</summary>
    public static int TargetFrameRate
    {
        get => World.Current.TargetFrameRate;
        set => World.Current.TargetFrameRate = value;
    }

    /// <summary>Whether the game is playing rather than being edited; false only in a host's edit mode.</summary>
    public static bool IsPlaying => !World.Current.IsEditing;

    /// <summary>Whether the application is in the background.</summary>
    public static bool IsPaused => World.Current.IsPaused;

    /// <summary>The name of the platform the game runs on.</summary>
    public static string PlatformName =>
        OperatingSystem.IsLinux() ? "LinuxPlayer"
        : OperatingSystem.IsWindows() ? "WindowsPlayer"
        : OperatingSystem.IsMacOS() ? "OSXPlayer"
        : "Unknown";

    /// <summary>Asks the application to end; the host runs the quit step.</summary>
    public static void Quit() => World.Current.RequestQuit();
}
