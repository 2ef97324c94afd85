using System.Numerics;

namespace Keldor.Platform.Physics;

/// <summary>
/// Two colliders that overlap or touch, the one with the smaller identity first, with what a solid contact carries:
/// the normal from the first to the second, up to two points and the second's velocity less the first's.
/// </summary>
internal struct PairRecord
{
    public long Key;
    public Collider2D A;
    public Collider2D B;
    public Vector2 Normal;
    public Vector2 Point0;
    public Vector2 Point1;
    public int PointCount;
    public Vector2 RelativeVelocity;
    public Listeners Heard;

    public PairRecord(Collider2D a, Collider2D b)
    {
        if (a.Id > b.Id)
        {
            (a, b) = (b, a);
        }

        A = a;
        B = b;
        Key = KeyOf(a, b);
    }

    public static long KeyOf(Collider2D a, Collider2D b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    public readonly bool Involves(Collider2D collider) => A == collider || B == collider;
}
