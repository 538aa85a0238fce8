using System.Numerics;

namespace Engine;

/// <summary>
/// Position, z rotation (degrees) and scale of a game object, and its place in the tree.
/// The local-to-world matrix is cached and recomputed only after this node or an ancestor changed.
/// </summary>
public class Transform : Component
{
    private readonly SiblingList<Transform> _children = new();
    private Transform? _parent;
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private bool _worldDirty = true;
    private int _worldVersion;

    // Set when the scale, the rotation or the parent changed; otherwise only a moved node or a moved
    // parent's translation needs computing again, and a parent whose matrix kept its version kept its axes.
    private bool _axesDirty = true;
    private int _parentWorldVersion;

    // Mirrors the child list's count here, so marking a leaf moved reads only this object.
    private bool _hasChildren;

    internal void Init(GameObject owner) => Attach(owner);

    public Transform? Parent => _parent;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkWorldDirty();
        }
    }

    /// <summary>Rotation about the z axis in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            _axesDirty = true;
            MarkWorldDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            _axesDirty = true;
            MarkWorldDirty();
        }
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    /// <summary>World z rotation in degrees. A mirrored ancestor (one negative scale axis) turns it the other way.</summary>
    public float Rotation
    {
        get => _parent is null ? _localRotation : _parent.Rotation + _parent.Handedness * _localRotation;
        set => LocalRotation = _parent is null ? value : (value - _parent.Rotation) * _parent.Handedness;
    }

    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    private float Handedness
    {
        get
        {
            var s = LossyScale;
            return s.X * s.Y < 0 ? -1f : 1f;
        }
    }

    public Matrix4x4 LocalToWorld => WorldMatrix;

    /// <summary>The cached local-to-world matrix, brought up to date, read in place.</summary>
    internal ref readonly Matrix4x4 WorldMatrix
    {
        get
        {
            if (_worldDirty) RecomputeWorld();
            return ref _localToWorld;
        }
    }

    /// <summary>Counts the times the world matrix was recomputed; with <see cref="IsWorldDirty"/> it tells a cache whether the placement moved.</summary>
    internal int WorldVersion => _worldVersion;

    internal bool IsWorldDirty => _worldDirty;

    public Matrix4x4 WorldToLocal
    {
        get
        {
            Matrix4x4.Invert(LocalToWorld, out var inv);
            return inv;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (!child.IsDestroyed && child.GameObject.Name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Finds a descendant by name, depth first.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var child in _children)
        {
            if (child.GameObject.Name == name) return child;
            var found = child.FindDeep(name);
            if (found is not null) return found;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    public int GetSiblingIndex() =>
        _parent is not null ? _parent._children.IndexOf(this) : GameObject.Scene.RootIndexOf(GameObject);

    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            GameObject.Scene.MoveRoot(GameObject, index);
            return;
        }
        var list = _parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        World.TouchTree();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>
    /// Moves this node under <paramref name="parent"/> (or to the scene's roots). With
    /// <paramref name="worldPositionStays"/> the world placement is kept; otherwise the local one.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, _parent)) return;
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant '{parent.Name}'.");

        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        var go = GameObject;

        if (_parent is not null) _parent.RemoveChild(this);
        else go.Scene.RemoveRoot(go);

        _parent = parent;
        _axesDirty = true;
        go.World.TouchTree();
        if (parent is not null)
        {
            parent.AddChild(this);
            go.Scene = parent.GameObject.Scene;
        }
        else go.Scene.AddRoot(go);
        go.Scene.SetSceneRecursive(this, go.Scene);

        OnParentChanged();
        if (worldPositionStays)
        {
            Position = worldPos;
            Rotation = worldRot;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(SafeDiv(worldScale.X, parentScale.X), SafeDiv(worldScale.Y, parentScale.Y), SafeDiv(worldScale.Z, parentScale.Z));
        }
        MarkWorldDirty();

        bool parentActive = parent is null || parent.GameObject.ActiveInHierarchy;
        go.World.Lifecycle.SetHierarchyActive(go, parentActive && go.ActiveSelf);
    }

    private static float SafeDiv(float a, float b) => b == 0 ? a : a / b;

    internal void AttachToParent(Transform parent)
    {
        _parent = parent;
        _axesDirty = true;
        parent.AddChild(this);
        parent.World.TouchTree();
        OnParentChanged();
    }

    internal void DetachForDestroy()
    {
        if (_parent is not null) _parent.RemoveChild(this);
        else GameObject.Scene.RemoveRoot(GameObject);
        World.TouchTree();
    }

    private void AddChild(Transform child)
    {
        _children.Add(child);
        _hasChildren = true;
    }

    private void RemoveChild(Transform child)
    {
        _children.Remove(child);
        _hasChildren = _children.Count > 0;
    }

    internal SiblingList<Transform> ChildList => _children;

    protected virtual void OnParentChanged() { }

    protected void SetLocalPositionRaw(Vector3 value) => _localPosition = value;

    /// <summary>The local position used to build the matrix; rect transforms bring their layout up to date first.</summary>
    protected virtual Vector3 LayoutLocalPosition() => _localPosition;

    internal void MarkWorldDirty()
    {
        if (_worldDirty) return;
        _worldDirty = true;
        if (!_hasChildren) return;
        for (int i = 0; i < _children.Count; i++) _children[i].MarkWorldDirty();
    }

    /// <summary>
    /// The product of <see cref="AffineMatrix.Local"/> and the parent's matrix, written in place. The
    /// x-y axes and the z scale are computed again only when they can have changed; the translation
    /// always is, by the same sums as the full product, so the result is the same to the last bit.
    /// </summary>
    private void RecomputeWorld()
    {
        var position = LayoutLocalPosition();
        var parent = _parent;
        ref var m = ref _localToWorld;
        if (parent is null)
        {
            if (_axesDirty) AffineMatrix.SetAxes(ref m, _localScale, _localRotation);
            m.M41 = position.X;
            m.M42 = position.Y;
            m.M43 = position.Z;
        }
        else
        {
            ref readonly var p = ref parent.WorldMatrix;
            if (_axesDirty || parent._worldVersion != _parentWorldVersion)
            {
                AffineMatrix.SetAxes(ref m, _localScale, _localRotation);
                AffineMatrix.MultiplyAxes(ref m, in p);
                _parentWorldVersion = parent._worldVersion;
            }
            m.M41 = position.X * p.M11 + position.Y * p.M21 + p.M41;
            m.M42 = position.X * p.M12 + position.Y * p.M22 + p.M42;
            m.M43 = position.Z * p.M33 + p.M43;
        }
        _axesDirty = false;
        _worldDirty = false;
        _worldVersion++;
    }
}
