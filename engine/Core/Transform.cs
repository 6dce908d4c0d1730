using System.Numerics;

namespace Brimfold.Engine;

/// <summary>
/// Position, scale and z rotation of an object relative to its parent. World values are derived on demand
/// and cached until this transform or an ancestor changes.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Vector3 _localScale = Vector3.One;
    private float _localRotation;
    private Matrix3x2 _world = Matrix3x2.Identity;
    private float _worldZ;
    private bool _dirty = true;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    /// <summary>Children in order, inactive ones included.</summary>
    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent != null)
            {
                t = t.Parent;
            }
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    /// <summary>Local scale; a negative x mirrors the object and its children.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Rotation about the view (z) axis in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            MarkDirty();
        }
    }

    /// <summary>World rotation about z in degrees (the sum of the chain's rotations; mirroring not folded in).</summary>
    public float Rotation
    {
        get => Parent == null ? _localRotation : Parent.Rotation + _localRotation;
        set => LocalRotation = Parent == null ? value : value - Parent.Rotation;
    }

    public Vector3 Position
    {
        get
        {
            UpdateWorld();
            return new Vector3(_world.Translation, _worldZ);
        }
        set
        {
            if (Parent == null)
            {
                LocalPosition = value;
            }
            else
            {
                LocalPosition = Parent.InverseTransformPoint(value);
            }
        }
    }

    /// <summary>World scale on x and y, as the product of the chain's local scales.</summary>
    public Vector3 LossyScale => Parent == null ? _localScale : Parent.LossyScale * _localScale;

    /// <summary>The local-to-world matrix in the xy plane.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            UpdateWorld();
            return _world;
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        UpdateWorld();
        var p = Vector2.Transform(new Vector2(local.X, local.Y), _world);
        return new Vector3(p, _worldZ + local.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        UpdateWorld();
        if (!Matrix3x2.Invert(_world, out var inverse))
        {
            // A zero scale collapses the space; keep the point at the origin rather than producing NaN.
            return new Vector3(0, 0, world.Z - _worldZ);
        }
        var p = Vector2.Transform(new Vector2(world.X, world.Y), inverse);
        return new Vector3(p, world.Z - _worldZ);
    }

    public void Translate(Vector3 delta) => LocalPosition += delta;

    /// <summary>Rotates the object about a world point around the z axis by the given degrees.</summary>
    public void RotateAround(Vector3 point, float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        var rotation = Matrix3x2.CreateRotation(radians, new Vector2(point.X, point.Y));
        var position = Position;
        var moved = Vector2.Transform(new Vector2(position.X, position.Y), rotation);
        Position = new Vector3(moved, position.Z);
        LocalRotation += degrees;
    }

    /// <summary>
    /// Moves this transform under a new parent (null for the scene root). With <paramref name="worldPositionStays"/>
    /// the world position is kept; otherwise the local values are kept. Activity changes run their hooks.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }
        if (parent != null && parent.GameObject.IsDestroyed)
        {
            throw new InvalidOperationException($"'{GameObject.Name}' cannot move under '{parent.GameObject.Name}', which was destroyed.");
        }
        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{GameObject.Name}' cannot become its own descendant.");
            }
        }
        var world = Position;
        var worldRotation = Rotation;
        var wasActive = GameObject.ActiveInHierarchy;
        Parent?._children.Remove(this);
        Parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
            GameObject.Scene = null;
        }
        else
        {
            GameObject.Scene = GameLoop.Scenes.CurrentSceneForNewObjects;
        }
        if (worldPositionStays)
        {
            Position = world;
            Rotation = worldRotation;
        }
        MarkDirty();
        var nowActive = GameObject.ActiveInHierarchy;
        if (wasActive != nowActive)
        {
            GameObject.PropagateActivation(nowActive);
        }
    }

    public void SetAsLastSibling()
    {
        if (Parent == null)
        {
            return;
        }
        Parent._children.Remove(this);
        Parent._children.Add(this);
    }

    public void SetAsFirstSibling()
    {
        if (Parent == null)
        {
            return;
        }
        Parent._children.Remove(this);
        Parent._children.Insert(0, this);
    }

    public int GetSiblingIndex() => Parent == null ? 0 : Parent._children.IndexOf(this);

    /// <summary>The first direct or nested child with the given name, or a path "a/b/c" of names.</summary>
    public Transform? Find(string nameOrPath)
    {
        // Walked over spans of the path: animators resolve their curve paths through this in steady frames.
        var t = this;
        var rest = nameOrPath.AsSpan();
        while (true)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            foreach (var c in t._children)
            {
                if (part.SequenceEqual(c.GameObject.Name))
                {
                    next = c;
                    break;
                }
            }
            if (next == null)
            {
                return null;
            }
            t = next;
            if (slash < 0)
            {
                return t;
            }
            rest = rest[(slash + 1)..];
        }
    }

    internal void DetachFromParentOnDestroy()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    private void MarkDirty()
    {
        if (_dirty)
        {
            return;
        }
        _dirty = true;
        foreach (var c in _children)
        {
            c.MarkDirty();
        }
    }

    private void UpdateWorld()
    {
        if (!_dirty)
        {
            return;
        }
        var local = Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
            * Matrix3x2.CreateRotation(_localRotation * MathF.PI / 180f)
            * Matrix3x2.CreateTranslation(_localPosition.X, _localPosition.Y);
        if (Parent == null)
        {
            _world = local;
            _worldZ = _localPosition.Z;
        }
        else
        {
            Parent.UpdateWorld();
            _world = local * Parent._world;
            _worldZ = Parent._worldZ + _localPosition.Z;
        }
        _dirty = false;
    }
}
