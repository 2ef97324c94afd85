/*
 * Answers two questions about an oriented box: which world-aligned bounds hold it, and where a ray
 * first meets it. Both read the transform at call time, so nothing is cached and a moved object
 * needs no refresh. Bounds carries the corners out to the world, while Raycast carries the ray
 * into the box's space and the result back.
 */
using System.Numerics;
using Keldor.Platform.Maths;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Physics;

/// <summary>A box in its object's space, given by its centre and size, turned and scaled with the object.</summary>
public sealed class BoxCollider3D : Collider3D
{
    [Authored] private Vector3 _center;
    [Authored] private Vector3 _size = Vector3.One;

    /// <summary>The box's centre in the object's space.</summary>
    public Vector3 Center
    {
        get => _center;
        set => _center = value;
    }

    /// <summary>The box's size in the object's space.</summary>
    public Vector3 Size
    {
        get => _size;
        set => _size = value;
    }

    /// <inheritdoc/>
    public override Bounds Bounds
    {
        get
        {
            var matrix = Transform.LocalToWorldMatrix;
            // Starts as a point at the box's own centre, so the world origin is not drawn into the
            // bounds.
            var box = new Bounds(Vector3.Transform(_center, matrix), Vector3.Zero);
            for (var i = 0; i < 8; i++)
            {
                // The low three bits of i pick the signs of x, y and z: i = 5 gives (+, -, +).
                var corner = _center + (_size * 0.5f * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1));
                box.Encapsulate(Vector3.Transform(corner, matrix));
            }

            return box;
        }
    }

    /// <inheritdoc/>
    public override bool Raycast(in Ray ray, out RaycastHit3D hit)
    {
        // In the object's space the box is axis-aligned; the slabs give the entry, which maps back to the world.
        hit = default;
        var toLocal = Transform.WorldToLocalMatrix;
        var origin = Vector3.Transform(ray.Origin, toLocal);
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        var min = _center - (_size * 0.5f);
        var max = _center + (_size * 0.5f);
        float near = float.NegativeInfinity, far = float.PositiveInfinity;
        var axis = -1;
        for (var a = 0; a < 3; a++)
        {
            float o = origin[a], d = direction[a];
            // A ray parallel to this slab would divide by almost zero; it misses if it starts
            // outside, otherwise the slab sets no limit.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < min[a] || o > max[a])
                {
                    return false;
                }

                continue;
            }

            // With min -0.5, max 0.5, o = 2 and d = -1, this gives 2.5 and 1.5, hence the swap.
            float t0 = (min[a] - o) / d, t1 = (max[a] - o) / d;
            if (t0 > t1)
            {
                (t0, t1) = (t1, t0);
            }

            if (t0 > near)
            {
                near = t0;
                axis = a;
            }

            far = MathF.Min(far, t1);
        }

        if (near > far || far < 0)
        {
            return false;
        }

        var t = MathF.Max(near, 0);
        var point = Transform.TransformPoint(origin + (direction * t));
        var normal = Vector3.Zero;
        // A ray starting inside has a negative near, so it hits at its origin with a zero normal.
        if (axis >= 0 && near >= 0)
        {
            normal[axis] = direction[axis] > 0 ? -1 : 1;
            normal = Transform.TransformDirection(normal);
        }

        hit = new RaycastHit3D(this, point, normal, Vector3.Distance(ray.Origin, point));
        return true;
    }
}
