namespace Keldor.Platform.Skeletons;

/// <summary>Keys of a slot's attachment: each shows its attachment (or none, -1) from its time on.</summary>
internal sealed class AttachmentCurve(int slot, float[] times, int[] attachments)
{
    /// <summary>The index of the slot it changes.</summary>
    public int Slot { get; } = slot;

    /// <summary>The time of the last key.</summary>
    public float End => times[^1];

    /// <summary>The attachment shown at the given time; the first key's before it comes.</summary>
    public int Sample(float time)
    {
        var key = 0;
        while (key + 1 < times.Length && times[key + 1] <= time)
        {
            key++;
        }

        return attachments[key];
    }
}
