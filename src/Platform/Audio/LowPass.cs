namespace Keldor.Platform.Audio;

/// <summary>A two-pole low-pass filter with a flat pass band (Butterworth), for softening bright shapes.</summary>
internal struct LowPass
{
    private readonly double _sampleRate;
    private double _b0;
    private double _b1;
    private double _a1;
    private double _a2;
    private double _x1;
    private double _x2;
    private double _y1;
    private double _y2;

    public LowPass(double cutoff, double sampleRate)
    {
        _sampleRate = sampleRate;
        Tune(cutoff);
    }

    /// <summary>Moves the corner, keeping what the filter holds, so that a sweep glides without a click.</summary>
    public void Tune(double cutoff)
    {
        var sampleRate = _sampleRate;

        // Kept below the Nyquist limit, where the filter's formula turns unstable.
        var w = 2 * Math.PI * Math.Min(cutoff, sampleRate * 0.45) / sampleRate;
        var alpha = Math.Sin(w) / (2 * Math.Sqrt(0.5));
        var cos = Math.Cos(w);
        var a0 = 1 + alpha;
        _b0 = (1 - cos) / 2 / a0;
        _b1 = (1 - cos) / a0;
        _a1 = -2 * cos / a0;
        _a2 = (1 - alpha) / a0;
    }

    public double Process(double x)
    {
        var y = (_b0 * (x + _x2)) + (_b1 * _x1) - (_a1 * _y1) - (_a2 * _y2);
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }
}
