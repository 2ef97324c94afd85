using System.Numerics;
using Keldor.Platform.Graphics;
using Keldor.Platform.Maths;

namespace Core;

/// <summary>A scope that saves the gizmo matrix and colour when made and writes both back when disposed.</summary>
public sealed class GizmosState : IDisposable
{
    private readonly Matrix4x4 _matrix;
    private readonly Color _color;

    /// <summary>Saves the gizmo matrix and colour.</summary>
    public GizmosState()
    {
        _matrix = Gizmos.Matrix;
        _color = Gizmos.Color;
    }

    /// <summary>Writes the saved matrix and colour back.</summary>
    public void Dispose()
    {
        Gizmos.Matrix = _matrix;
        Gizmos.Color = _color;
    }
}
