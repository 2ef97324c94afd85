using System.Numerics;

namespace Keldor.Platform.Graphics;

/// <summary>
/// Lines, triangles and quads given vertex by vertex under a stack of model matrices, drawn into the frame through
/// the camera that has just been drawn. Outside that moment (after a camera, or in the gizmo pass) nothing is drawn.
/// Lines become thin quads of <see cref="LineWidth"/> pixels; everything is drawn over what the camera drew, in order.
/// </summary>
public sealed class ImmediateDrawer
{
    private readonly List<Matrix4x4> _stack = [];
    private readonly (Vector3 Point, Maths.Color Color)[] _pending = new (Vector3, Maths.Color)[4];
    private readonly Vertex[] _corners = new Vertex[4];
    private Matrix4x4 _matrix = Matrix4x4.Identity;
    private PrimitiveMode _mode;
    private int _pendingCount;
    private Maths.Color _color = Maths.Color.White;
    private DrawList? _list;
    private Camera? _camera;

    /// <summary>The material whose colour multiplies the vertices' colours; set by <see cref="Material.SetPass"/>.</summary>
    public Material? Material { get; set; }

    /// <summary>When set, every batch and vertex is also written here, whether or not a camera draws now: for tests and tools.</summary>
    public List<ImmediateRecord>? Recording { get; set; }

    /// <summary>How wide lines are drawn, in viewport pixels.</summary>
    public float LineWidth { get; set; } = 2;

    /// <summary>The model matrix that vertices are mapped by (row vectors: world = vertex * matrix).</summary>
    public Matrix4x4 Matrix => _matrix;

    /// <summary>How many matrices the stack holds under the current one.</summary>
    public int MatrixDepth => _stack.Count;

    /// <summary>Whether a batch is open between <see cref="Begin"/> and <see cref="End"/>.</summary>
    public bool InBatch { get; private set; }

    /// <summary>The camera drawn through now, or null outside a drawing moment.</summary>
    public Camera? Camera => _camera;

    /// <summary>Saves the current matrix on the stack.</summary>
    public void PushMatrix() => _stack.Add(_matrix);

    /// <summary>Takes the last saved matrix back; throws when the stack is empty.</summary>
    public void PopMatrix()
    {
        if (_stack.Count == 0)
        {
            throw new InvalidOperationException("The matrix stack is empty: there was no push to pop.");
        }

        _matrix = _stack[^1];
        _stack.RemoveAt(_stack.Count - 1);
    }

    /// <summary>Applies a matrix before the current one, so that vertices go through it first.</summary>
    public void MultMatrix(in Matrix4x4 matrix) => _matrix = matrix * _matrix;

    /// <summary>Makes the current matrix the identity.</summary>
    public void LoadIdentity() => _matrix = Matrix4x4.Identity;

    /// <summary>Opens a batch of the given primitives; an open batch is closed first.</summary>
    public void Begin(PrimitiveMode mode)
    {
        End();
        _mode = mode;
        InBatch = true;
        Recording?.Add(new ImmediateRecord(ImmediateStep.Begin, mode, Vector3.Zero, _color));
    }

    /// <summary>Closes the batch; vertices of an incomplete last primitive are dropped.</summary>
    public void End()
    {
        if (InBatch)
        {
            Recording?.Add(new ImmediateRecord(ImmediateStep.End, _mode, Vector3.Zero, _color));
        }

        InBatch = false;
        _pendingCount = 0;
    }

    /// <summary>Sets the colour of the vertices that follow.</summary>
    public void Color(in Maths.Color color) => _color = color;

    /// <summary>Adds a vertex to the open batch; outside a batch it is ignored.</summary>
    public void Vertex(in Vector3 vertex)
    {
        if (!InBatch)
        {
            return;
        }

        var point = Vector3.Transform(vertex, _matrix);
        Recording?.Add(new ImmediateRecord(ImmediateStep.Vertex, _mode, point, _color));
        _pending[_pendingCount++] = (point, _color);
        var size = _mode switch { PrimitiveMode.Lines => 2, PrimitiveMode.Triangles => 3, _ => 4 };
        if (_pendingCount == size)
        {
            _pendingCount = 0;
            Emit();
        }
    }

    /// <summary>Closes an open batch and pops the matrix stack back to the given depth: what a failed drawing leaves.</summary>
    public void Restore(int depth)
    {
        End();
        while (_stack.Count > depth)
        {
            PopMatrix();
        }
    }

    internal void Target(DrawList list, Camera camera)
    {
        _list = list;
        _camera = camera;
    }

    internal void Untarget()
    {
        _list = null;
        _camera = null;
    }

    private void Emit()
    {
        if (_list is null || _camera is null)
        {
            return;
        }

        switch (_mode)
        {
            case PrimitiveMode.Lines:
                Line(_pending[0], _pending[1]);
                break;
            case PrimitiveMode.Triangles:
                if (Project(3))
                {
                    _list.AddTriangles(null, _corners.AsSpan(0, 3), [0, 1, 2]);
                }

                break;
            default:
                if (Project(4))
                {
                    _list.AddTriangles(null, _corners.AsSpan(0, 4), [0, 1, 2, 0, 2, 3]);
                }

                break;
        }
    }

    private uint Packed(Maths.Color color) => (Material is { } m ? color * m.Color : color).ToPremultipliedRgba();

    // Triangles and quads that reach behind a perspective camera's near plane are left out whole.
    private bool Project(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var view = _camera!.WorldToView(_pending[i].Point);
            if (_camera.Projection == CameraProjection.Perspective && view.Z < _camera.NearClipPlane)
            {
                return false;
            }

            var screen = _camera.ViewToScreen(view);
            _corners[i] = new Vertex(new Vector2(screen.X, screen.Y), Vector2.Zero, Packed(_pending[i].Color));
        }

        return true;
    }

    // A line is cut at a perspective camera's near plane, then drawn as a quad across its screen direction.
    private void Line((Vector3 Point, Maths.Color Color) a, (Vector3 Point, Maths.Color Color) b)
    {
        var camera = _camera!;
        var va = camera.WorldToView(a.Point);
        var vb = camera.WorldToView(b.Point);
        if (camera.Projection == CameraProjection.Perspective)
        {
            var near = camera.NearClipPlane;
            if (va.Z < near && vb.Z < near)
            {
                return;
            }

            if (va.Z < near)
            {
                va = Vector3.Lerp(va, vb, (near - va.Z) / (vb.Z - va.Z));
            }
            else if (vb.Z < near)
            {
                vb = Vector3.Lerp(vb, va, (near - vb.Z) / (va.Z - vb.Z));
            }
        }

        var pa = camera.ViewToScreen(va);
        var pb = camera.ViewToScreen(vb);
        var start = new Vector2(pa.X, pa.Y);
        var end = new Vector2(pb.X, pb.Y);
        var along = end - start;
        var length = along.Length();
        if (length < 1e-4f)
        {
            return;
        }

        var side = new Vector2(-along.Y, along.X) / length * (LineWidth * 0.5f);
        uint ca = Packed(a.Color), cb = Packed(b.Color);
        _list!.AddQuad(
            null,
            new Vertex(start + side, Vector2.Zero, ca),
            new Vertex(end + side, Vector2.Zero, cb),
            new Vertex(end - side, Vector2.Zero, cb),
            new Vertex(start - side, Vector2.Zero, ca));
    }
}
