namespace Keldor.Platform.Audio;

/// <summary>
/// Holds a bus under a ceiling: the gain drops at once when a peak would pass it and recovers slowly, so that many
/// sounds at once come out about as loud as a few, without pumping on every hit.
/// </summary>
internal struct BusLimiter(float ceiling)
{
    private const double _recoverySeconds = 0.25;
    private float _envelope;
    private float _release;
    private int _rate;

    public void Process(Span<float> stereo, int sampleRate)
    {
        if (_rate != sampleRate)
        {
            _rate = sampleRate;
            _release = (float)Math.Exp(-1 / (_recoverySeconds * sampleRate));
        }

        for (var i = 0; i + 1 < stereo.Length; i += 2)
        {
            var peak = Math.Max(Math.Abs(stereo[i]), Math.Abs(stereo[i + 1]));
            _envelope = Math.Max(peak, _envelope * _release);
            if (_envelope > ceiling)
            {
                // The envelope is never below this frame's peak, so the result never passes the ceiling.
                var gain = ceiling / _envelope;
                stereo[i] *= gain;
                stereo[i + 1] *= gain;
            }
        }
    }
}
