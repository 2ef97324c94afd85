using System.Numerics;
using Core.Extensions;
using Keldor.Platform.Maths;
using Keldor.Platform.Scenes;

namespace Core;

/// <summary>Conversions between directions and vectors, and the flags of a direction set.</summary>
public static class DirectionExtensions
{
    private const Direction _rightFrontUp = Direction.Right | Direction.Front | Direction.Up;
    private const Direction _leftBackDown = Direction.Left | Direction.Back | Direction.Down;
    private const Direction _all = _rightFrontUp | _leftBackDown;

    /// <summary>The axis vector of a single flag, (1, 1, 1) for 44 and 126, (-1, -1, -1) for 82, and zero for anything else.</summary>
    public static Vector3 ToVector3(this Direction direction) => direction switch
    {
        Direction.Left => Vector3.Left,
        Direction.Right => Vector3.Right,
        Direction.Front => Vector3.Forward,
        Direction.Back => Vector3.Back,
        Direction.Up => Vector3.Up,
        Direction.Down => Vector3.Down,
        _rightFrontUp or _all => Vector3.One,
        _leftBackDown => -Vector3.One,
        _ => Vector3.Zero,
    };

    /// <summary>The target's own axis in the world for a single flag, zero for none; any other value is refused.</summary>
    public static Vector3 ToVector3(this Direction direction, Transform target) => direction switch
    {
        Direction.None => Vector3.Zero,
        Direction.Right => target.Right,
        Direction.Left => -target.Right,
        Direction.Front => target.Forward,
        Direction.Back => -target.Forward,
        Direction.Up => target.Up,
        Direction.Down => -target.Up,
        _ => throw new ArgumentOutOfRangeException(nameof(direction), direction, null),
    };

    /// <summary>The axis vector rounded into an integer vector.</summary>
    public static Vector3Int ToVector3Int(this Direction direction) => Vector3Int.Round(direction.ToVector3());

    /// <summary>The single flag of the vector's dominant axis; the zero vector gives <see cref="Direction.Right"/>.</summary>
    public static Direction ToDirection(this Vector3 direction) => direction.ToAxisClampedIntDirection().ToDirection();

    /// <summary>
    /// By the signs alone: 44 when all are positive, 82 when all are negative, else the flag of the first non-zero
    /// component in x, y, z order, and <see cref="Direction.None"/> for zero.
    /// </summary>
    public static Direction ToDirection(this Vector3Int direction)
    {
        if (direction.X > 0 && direction.Y > 0 && direction.Z > 0)
        {
            return _rightFrontUp;
        }

        if (direction.X < 0 && direction.Y < 0 && direction.Z < 0)
        {
            return _leftBackDown;
        }

        return direction.X != 0 ? (direction.X > 0 ? Direction.Right : Direction.Left)
            : direction.Y != 0 ? (direction.Y > 0 ? Direction.Up : Direction.Down)
            : direction.Z != 0 ? (direction.Z > 0 ? Direction.Front : Direction.Back)
            : Direction.None;
    }

    /// <summary>Each flag turned to its opposite; bit 0 and bits above the six flags are dropped.</summary>
    public static Direction Flip(this Direction direction)
    {
        var flipped = Direction.None;
        foreach (var flag in direction.GetValuesSet())
        {
            flipped |= Opposite(flag);
        }

        return flipped;
    }

    /// <summary>
    /// A lazy sequence of the six flags set in the direction, in declaration order; <see cref="Direction.None"/>
    /// gives itself once, and other bits are ignored.
    /// </summary>
    public static IEnumerable<Direction> GetValuesSet(this Direction direction)
    {
        if (direction == Direction.None)
        {
            yield return Direction.None;
            yield break;
        }

        for (var i = 1; i <= 6; i++)
        {
            var flag = (Direction)(1 << i);
            if ((direction & flag) != 0)
            {
                yield return flag;
            }
        }
    }

    /// <summary>
    /// The positive axes perpendicular to the given one or two perpendicular axes: all six flags for none, and
    /// <see cref="Direction.None"/> for any other combination.
    /// </summary>
    public static Direction GetAllOtherPositive(this Direction direction) => direction switch
    {
        Direction.None => _all,
        Direction.Left or Direction.Right => Direction.Up | Direction.Front,
        Direction.Front or Direction.Back => Direction.Up | Direction.Right,
        Direction.Up or Direction.Down => Direction.Front | Direction.Right,
        Direction.Left | Direction.Front or Direction.Right | Direction.Front or Direction.Left | Direction.Back or Direction.Right | Direction.Back => Direction.Up,
        Direction.Up | Direction.Left or Direction.Up | Direction.Right or Direction.Down | Direction.Left or Direction.Down | Direction.Right => Direction.Front,
        Direction.Up | Direction.Front or Direction.Up | Direction.Back or Direction.Down | Direction.Front or Direction.Down | Direction.Back => Direction.Right,
        _ => Direction.None,
    };

    /// <summary>Whether the two axis vectors are within 3 degrees; <see cref="Direction.None"/> is in every direction.</summary>
    public static bool IsInSameDirection(this Direction direction, Direction otherDirection) =>
        direction.ToVector3().IsInSameDirection(otherDirection.ToVector3(), 3);

    /// <summary>Whether the axis vectors are within 3 degrees of opposite.</summary>
    public static bool IsInOppositeDirection(this Direction direction, Direction otherDirection) =>
        direction.ToVector3().IsInOppositeDirection(otherDirection.ToVector3(), 3);

    /// <summary>Whether the axis vectors are within 30 degrees of parallel, either way; false for <see cref="Direction.None"/>.</summary>
    public static bool IsInSameOrOppositeDirection(this Direction direction, Direction otherDirection) =>
        direction.ToVector3().IsInSameOrOppositeDirection(otherDirection.ToVector3());

    private static Direction Opposite(Direction flag) => flag switch
    {
        Direction.Left => Direction.Right,
        Direction.Right => Direction.Left,
        Direction.Front => Direction.Back,
        Direction.Back => Direction.Front,
        Direction.Up => Direction.Down,
        Direction.Down => Direction.Up,
        _ => Direction.None,
    };
}
