namespace Keldor.Platform.Skeletons;

/// <summary>What a curve of a clip changes.</summary>
internal enum CurveKind : byte
{
    Position,
    Rotation,
    Scale,
    Alpha,
    Color,
}

/// <summary>
/// Keys of one value of one bone or slot: times in order, values <see cref="Stride"/> floats apiece, and the ease
/// on the way to each key. Before the first key it holds the first value, after the last the last.
/// </summary>
internal sealed class Curve(int target, CurveKind kind, int stride, float[] times, float[] values, KeyEase[] eases)
{
    /// <summary>The index of the bone or slot it changes.</summary>
    public int Target { get; } = target;

    /// <summary>What it changes.</summary>
    public CurveKind Kind { get; } = kind;

    /// <summary>The floats of one value.</summary>
    public int Stride { get; } = stride;

    /// <summary>The time of the last key.</summary>
    public float End => times[^1];

    /// <summary>Writes the value at the given time into the first <see cref="Stride"/> floats.</summary>
    public void Sample(float time, Span<float> into)
    {
        var last = times.Length - 1;
        if (time <= times[0] || last == 0)
        {
            values.AsSpan(0, Stride).CopyTo(into);
            return;
        }

        if (time >= times[last])
        {
            values.AsSpan(last * Stride, Stride).CopyTo(into);
            return;
        }

        var next = 1;
        while (times[next] <= time)
        {
            next++;
        }

        var from = next - 1;
        var progress = KeyEases.Evaluate(eases[next], (time - times[from]) / (times[next] - times[from]));
        for (var i = 0; i < Stride; i++)
        {
            var a = values[(from * Stride) + i];
            var b = values[(next * Stride) + i];
            into[i] = a + ((b - a) * progress);
        }
    }
}
