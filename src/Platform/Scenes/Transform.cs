using System.Numerics;
using Keldor.Platform.Maths;

namespace Keldor.Platform.Scenes;

/// <summary>
/// Where an object stands: its place, rotation and scale against its parent, and its children in sibling order.
/// World values are worked out from the parents when asked and cached until something changes.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld;
    private Matrix4x4 _worldToLocal;
    private bool _worldDirty = true;
    private bool _inverseDirty = true;

    /// <summary>The parent, or null for an object at the top of its scene.</summary>
    public Transform? Parent
    {
        get;
        private set
        {
            field = value;
            Structure.Changed();
        }
    }

    /// <summary>The number of children.</summary>
    public int ChildCount => _children.Count;

    /// <summary>The children in sibling order.</summary>
    public IReadOnlyList<Transform> Children => _children;

    /// <summary>The top of this transform's tree.</summary>
    public Transform Root => Parent is null ? this : Parent.Root;

    /// <summary>Set whenever the placement changes; whoever reads it clears it.</summary>
    public bool HasChanged { get; set; } = true;

    /// <summary>The place against the parent.</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            Changed();
        }
    }

    /// <summary>The rotation against the parent.</summary>
    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            Changed();
        }
    }

    /// <summary>The scale against the parent.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Changed();
        }
    }

    /// <summary>The rotation against the parent, as Euler angles in degrees.</summary>
    public Vector3 LocalEulerAngles
    {
        get => _localRotation.EulerAngles;
        set => LocalRotation = Quaternion.Euler(value);
    }

    /// <summary>The place in the world.</summary>
    public Vector3 Position
    {
        get => Parent is null ? _localPosition : LocalToWorldMatrix.Translation;
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>The rotation in the world.</summary>
    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Parent.Rotation * _localRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Conjugate(Parent.Rotation) * value;
    }

    /// <summary>The rotation in the world, as Euler angles in degrees.</summary>
    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quaternion.Euler(value);
    }

    /// <summary>The scale in the world, taken axis by axis (exact unless a rotated parent is scaled unevenly).</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    /// <summary>The world's x direction of this transform.</summary>
    public Vector3 Right => Rotation.Rotate(Vector3.UnitX);

    /// <summary>The world's y direction of this transform.</summary>
    public Vector3 Up => Rotation.Rotate(Vector3.UnitY);

    /// <summary>The world's z direction of this transform.</summary>
    public Vector3 Forward => Rotation.Rotate(Vector3.UnitZ);

    /// <summary>The matrix from this transform's space to the world (row vectors: world = local * matrix).</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (_worldDirty)
            {
                var local = Placement.TRS(_localPosition, _localRotation, _localScale);
                _localToWorld = Parent is null ? local : local * Parent.LocalToWorldMatrix;
                _worldDirty = false;
            }

            return _localToWorld;
        }
    }

    /// <summary>The matrix from the world to this transform's space.</summary>
    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            if (_inverseDirty || _worldDirty)
            {
                _ = Matrix4x4.Invert(LocalToWorldMatrix, out _worldToLocal);
                _inverseDirty = false;
            }

            return _worldToLocal;
        }
    }

    /// <summary>The place of this transform among its siblings.</summary>
    public int SiblingIndex
    {
        get => Parent is null ? SceneObject.Scene?.RootIndex(SceneObject) ?? 0 : Parent._children.IndexOf(this);
        set => SetSiblingIndex(value);
    }

    /// <summary>The child at the given sibling index.</summary>
    public Transform GetChild(int index) => _children[index];

    /// <summary>A point of this transform's space in the world.</summary>
    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorldMatrix);

    /// <summary>A point of the world in this transform's space.</summary>
    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocalMatrix);

    /// <summary>A direction of this transform's space in the world, turned but not scaled.</summary>
    public Vector3 TransformDirection(Vector3 direction) => Rotation.Rotate(direction);

    /// <summary>A direction of the world in this transform's space, turned but not scaled.</summary>
    public Vector3 InverseTransformDirection(Vector3 direction) => Quaternion.Conjugate(Rotation).Rotate(direction);

    /// <summary>Turns the transform about its own z axis by the given degrees.</summary>
    public void Rotate(float degrees) => LocalRotation = _localRotation * Quaternion.AngleAxis(degrees, Vector3.UnitZ);

    /// <summary>Turns the transform by Euler angles in degrees about its own axes.</summary>
    public void Rotate(Vector3 eulerAngles) => LocalRotation = _localRotation * Quaternion.Euler(eulerAngles);

    /// <summary>Turns the transform about a world axis through a world point.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Quaternion.AngleAxis(degrees, axis);
        Position = point + turn.Rotate(Position - point);
        Rotation = turn * Rotation;
    }

    /// <summary>Moves the transform by a world offset.</summary>
    public void Translate(Vector3 offset) => Position += offset;

    /// <summary>Turns the transform so that its z axis points at the target, with y as close to up as it can.</summary>
    public void LookAt(Vector3 target, Vector3 up) => Rotation = Quaternion.LookRotation(target - Position, up);

    /// <summary>Turns the transform so that its z axis points at the target, with y as close to world up as it can.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    /// <summary>Sets the world place and rotation together.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>The descendant at a path of names joined by '/', or null.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var name in path.Split('/'))
        {
            current = name switch
            {
                "" or "." => current,
                ".." => current.Parent,
                _ => current._children.Find(c => c.SceneObject.Name == name),
            };
            if (current is null)
            {
                return null;
            }
        }

        return current;
    }

    /// <summary>Whether this transform is the given one or lies below it.</summary>
    public bool IsChildOf(Transform parent)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == parent)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Moves the transform under a new parent (null: the top of its scene), by default keeping its world placement.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }

        if (parent is not null && parent.IsChildOf(this))
        {
            throw new ArgumentException("A transform cannot be put under itself or one of its children.", nameof(parent));
        }

        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var wasActive = SceneObject.ActiveInHierarchy;

        Detach();
        Parent = parent;
        if (parent is null)
        {
            SceneObject.Scene?.AddRoot(SceneObject);
        }
        else
        {
            parent._children.Add(this);
            SceneObject.MoveToScene(parent.SceneObject.Scene);
        }

        if (worldPositionStays)
        {
            _localPosition = parent is null ? position : parent.InverseTransformPoint(position);
            _localRotation = parent is null ? rotation : Quaternion.Conjugate(parent.Rotation) * rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Divide(scale.X, parentScale.X), Divide(scale.Y, parentScale.Y), Divide(scale.Z, parentScale.Z));
        }

        Changed();
        SceneObject.HierarchyActivityChanged(wasActive);
    }

    /// <summary>Moves the transform to the given place among its siblings.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            SceneObject.Scene?.MoveRoot(SceneObject, index);
            return;
        }

        Parent._children.Remove(this);
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
        HasChanged = true;
    }

    internal void Detach()
    {
        if (Parent is null)
        {
            SceneObject.Scene?.RemoveRoot(SceneObject);
        }
        else
        {
            Parent._children.Remove(this);
        }

        Parent = null;
    }

    internal void AdoptChild(Transform child)
    {
        child.Parent = this;
        _children.Add(child);
        child.Changed();
    }

    internal void CopyPlacement(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
        Changed();
    }

    internal void TakeChildrenOf(Transform other)
    {
        Parent = other.Parent;
        foreach (var child in other._children)
        {
            child.Parent = this;
            _children.Add(child);
        }

        other._children.Clear();
        if (Parent is not null)
        {
            var i = Parent._children.IndexOf(other);
            Parent._children[i] = this;
        }

        CopyPlacement(other);
    }

    /// <summary>Marks this transform and all below it as moved.</summary>
    protected void Changed()
    {
        HasChanged = true;
        _worldDirty = true;
        _inverseDirty = true;
        foreach (var child in _children)
        {
            child.Changed();
        }
    }

    private static float Divide(float a, float b) => b == 0 ? a : a / b;
}
