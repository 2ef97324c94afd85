namespace Keldor.Platform.Graphics;

/// <summary>The widths of a nine-slice picture's edges, which keep their size when the picture stretches.</summary>
public readonly record struct Borders(float Left, float Top, float Right, float Bottom)
{
    /// <summary>Whether every border is zero, so that the picture stretches as a whole.</summary>
    public bool IsZero => Left == 0 && Top == 0 && Right == 0 && Bottom == 0;

    /// <summary>Every border scaled.</summary>
    public static Borders operator *(Borders b, float k) => new(b.Left * k, b.Top * k, b.Right * k, b.Bottom * k);
}
