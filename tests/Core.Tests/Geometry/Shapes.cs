using System.Numerics;
using CsCheck;
using NetTopologySuite.Geometries;
using NtsGeometry = NetTopologySuite.Geometries.Geometry;

namespace Keldor.Core.Tests.Geometry;

/// <summary>Outlines for the geometry tests, and their counterparts in the independent geometry library.</summary>
internal static class Shapes
{
    public static readonly GeometryFactory Factory = new();

    private static readonly Gen<(int X, int Z)> _gridPoint = Gen.Select(Gen.Int[-6, 6], Gen.Int[-6, 6]);

    private static readonly Gen<(int X, int Z)[]> _cloud = _gridPoint.Array[3, 12];

    // A cloud with some of its own points given again.
    private static readonly Gen<(int X, int Z)[]> _repeated =
        Gen.Select(_cloud, Gen.Int[0, 11].Array[1, 6]).Select((cloud, picks) => cloud.Concat(picks.Select(i => cloud[i % cloud.Length])).ToArray());

    // Points along one line through a grid point (all on one spot for a zero step), with up to two points off it.
    private static readonly Gen<(int X, int Z)[]> _collinear =
        Gen.Select(_gridPoint, Gen.Int[-2, 2], Gen.Int[-2, 2], Gen.Int[-3, 3].Array[3, 8], _gridPoint.Array[0, 2])
            .Select((start, dx, dz, steps, others) => steps.Select(k => (start.X + (k * dx), start.Z + (k * dz))).Concat(others).ToArray());

    /// <summary>
    /// Clouds of at least 3 points on a small integer grid in x and z, where ties and collinear runs are common: plain
    /// clouds, clouds with repeated points, and runs along a line with at most two points off it.
    /// </summary>
    public static readonly Gen<List<Vector3>> GridPoints =
        Gen.OneOf(_cloud, _repeated, _collinear).Select(a => a.Select(p => new Vector3(p.X, 0, p.Z)).ToList());

    /// <summary>A fresh unit square in x and z, anticlockwise from the origin.</summary>
    public static List<Vector3> UnitSquare => XZ((0, 0), (1, 0), (1, 1), (0, 1));

    public static List<Vector3> XZ(params (float X, float Z)[] points) => [.. points.Select(p => new Vector3(p.X, 0, p.Z))];

    public static Polygon ToPolygon(List<Vector3> outline) =>
        Factory.CreatePolygon([.. outline.Select(v => new Coordinate(v.X, v.Z)), new Coordinate(outline[0].X, outline[0].Z)]);

    public static Point ToPoint(Vector3 v) => Factory.CreatePoint(new Coordinate(v.X, v.Z));

    public static NtsGeometry ToGeometry(List<Vector3> outline) => outline.Count switch
    {
        1 => ToPoint(outline[0]),
        2 => Factory.CreateLineString([new Coordinate(outline[0].X, outline[0].Z), new Coordinate(outline[1].X, outline[1].Z)]),
        _ => ToPolygon(outline),
    };

    /// <summary>The outline itself: the boundary of an area, or the point or segment that a degenerate hull is.</summary>
    public static NtsGeometry Outline(List<Vector3> outline) => outline.Count >= 3 ? ToPolygon(outline).Boundary : ToGeometry(outline);

    /// <summary>The hull of the points as the independent library finds it, as an outline without its closing point.</summary>
    public static NtsGeometry HullOf(List<Vector3> points) =>
        Factory.CreateMultiPointFromCoords([.. points.Select(v => new Coordinate(v.X, v.Z))]).ConvexHull();
}
