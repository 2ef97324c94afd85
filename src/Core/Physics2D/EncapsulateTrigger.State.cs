namespace Core;

/// <content>The two standings of the area.</content>
public sealed partial class EncapsulateTrigger
{
    /// <summary>Whether the area holds a body wholly inside.</summary>
    public enum State
    {
        /// <summary>At least one body lies wholly inside.</summary>
        Filled = 1,

        /// <summary>No body lies wholly inside.</summary>
        Empty = 2,
    }
}
