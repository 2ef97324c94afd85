namespace Keldor;

/// <summary>A bar that shows a fraction, 0 empty and 1 full.</summary>
public interface IProgressBar
{
    /// <summary>Shows the fraction as given, unclamped.</summary>
    void UpdateBar(float fraction);
}
