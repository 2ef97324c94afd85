namespace Keldor.Game.Tests.Robustness;

/// <summary>A test that fills the disk with the device that is always full, which Linux has; skipped elsewhere.</summary>
public sealed class FullDiskFactAttribute : FactAttribute
{
    public FullDiskFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/dev/full"))
        {
            Skip = "There is no /dev/full here.";
        }
    }
}
