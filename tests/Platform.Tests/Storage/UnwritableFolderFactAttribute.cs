namespace Keldor.Platform.Tests.Storage;

/// <summary>
/// A test that needs a folder its process cannot write to. As root (as in CI) a folder's permissions stop no
/// write, so the test is reported as skipped there rather than passing without having checked anything.
/// </summary>
public sealed class UnwritableFolderFactAttribute : FactAttribute
{
    private static readonly bool _permissionsBind = PermissionsBind();

    public UnwritableFolderFactAttribute()
    {
        if (!_permissionsBind)
        {
            Skip = "Folder permissions do not stop this process's writes (running as root, or not on Unix).";
        }
    }

    private static bool PermissionsBind()
    {
        if (OperatingSystem.IsWindows())
        {
            return false;
        }

        using var folder = new TempFolder();
        folder.SetWritable(false);
        try
        {
            File.WriteAllText(folder["probe"], "");
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
    }
}
