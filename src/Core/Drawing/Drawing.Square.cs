using System.Numerics;

namespace Core.Draw;

/// <content>The four corners of a square.</content>
public static partial class Drawing
{
    /// <summary>Four corners of a square; the indexer walks round it from the bottom left.</summary>
    public struct Square
    {
        /// <summary>The bottom-left corner.</summary>
        public Vector3 bottomLeft;

        /// <summary>The bottom-right corner.</summary>
        public Vector3 bottomRight;

        /// <summary>The top-left corner.</summary>
        public Vector3 topLeft;

        /// <summary>The top-right corner.</summary>
        public Vector3 topRight;

        /// <summary>0 and 4 the bottom left, 1 the top left, 2 the top right, 3 the bottom right; any other index zero.</summary>
        public readonly Vector3 this[int index] => index switch
        {
            0 or 4 => bottomLeft,
            1 => topLeft,
            2 => topRight,
            3 => bottomRight,
            _ => Vector3.Zero,
        };
    }
}
