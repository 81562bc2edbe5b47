using System.Numerics;

namespace Brackenreel.Engine;

/// <summary>
/// Position, rotation and scale of a scene object, relative to its parent. World values are derived on
/// demand from the parent chain, so moving a parent moves every child with it.
/// </summary>
public class Transform
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    // World values are cached until this transform or a parent moves. A stale transform always has stale children,
    // so marking stops at the first child that is already stale.
    private bool _worldStale = true;
    private Matrix4x4 _worldMatrix;
    private Quaternion _worldRotation;
    private Vector3 _worldScale;

    internal Transform(GameObject owner) { gameObject = owner; }

    public GameObject gameObject { get; }
    public Vector3 localPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkWorldStale(); }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set { _localRotation = value; MarkWorldStale(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { _localScale = value; MarkWorldStale(); }
    }

    private void MarkWorldStale()
    {
        if (_worldStale) return;
        _worldStale = true;
        for (var i = 0; i < _children.Count; i++) _children[i].MarkWorldStale();
    }

    /// <summary>Brings the cached world values up to date, parents first; the same arithmetic as walking the chain each time.</summary>
    private void Refresh()
    {
        if (!_worldStale) return;
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                    Matrix4x4.CreateTranslation(_localPosition);
        if (_parent == null)
        {
            _worldMatrix = local;
            _worldRotation = _localRotation;
            _worldScale = _localScale;
        }
        else
        {
            _parent.Refresh();
            _worldMatrix = local * _parent._worldMatrix;
            _worldRotation = Quaternion.Normalize(_parent._worldRotation * _localRotation);
            _worldScale = _localScale * _parent._worldScale;
        }
        _worldStale = false;
    }

    public Transform? parent => _parent;
    public ReadOnlyListView<Transform> children => new(_children);
    public int childCount => _children.Count;
    public Transform GetChild(int i) => _children[i];

    /// <summary>Local Euler angles in degrees (Z, X, then Y).</summary>
    public Vector3 localEulerAngles
    {
        get => ToEuler(localRotation);
        set => localRotation = Mathf.Euler(value);
    }

    public Matrix4x4 localToWorldMatrix
    {
        get { Refresh(); return _worldMatrix; }
    }

    public Vector3 position
    {
        get => _parent == null ? localPosition : Vector3.Transform(localPosition, _parent.localToWorldMatrix);
        set
        {
            if (_parent == null) { localPosition = value; return; }
            Matrix4x4.Invert(_parent.localToWorldMatrix, out var inv);
            localPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion rotation
    {
        get { Refresh(); return _worldRotation; }
        set => localRotation = _parent == null ? value : Quaternion.Normalize(Quaternion.Inverse(_parent.rotation) * value);
    }

    public Vector3 eulerAngles { get => ToEuler(rotation); set => rotation = Mathf.Euler(value); }

    /// <summary>World scale, ignoring any skew that rotated parents introduce.</summary>
    public Vector3 lossyScale
    {
        get { Refresh(); return _worldScale; }
    }

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public void Translate(Vector3 delta) => position += delta;
    public void Rotate(Vector3 eulerDegrees) => localRotation = Quaternion.Normalize(localRotation * Mathf.Euler(eulerDegrees));
    public void LookAt(Vector3 worldPoint) => rotation = Mathf.LookRotation(worldPoint - position);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(localToWorldMatrix, out var inv);
        return Vector3.Transform(world, inv);
    }

    /// <summary>
    /// Moves this object under <paramref name="newParent"/> (or to the scene root when null).
    /// With <paramref name="worldPositionStays"/> the object keeps where it is in the world; otherwise it keeps
    /// its local values and so jumps with the new parent.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        for (var p = newParent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"'{gameObject.name}' cannot become a child of its own descendant.");

        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;
        var wasActive = gameObject.activeInHierarchy;

        if (_parent == null) gameObject.scene?.RemoveRoot(gameObject);
        else
        {
            _parent._children.Remove(this);
            _parent.TreeChanged();
        }
        _parent = newParent;
        MarkWorldStale();
        gameObject.MarkChainStale();
        if (newParent != null)
        {
            newParent._children.Add(this);
            newParent.TreeChanged();
            // the tree follows its new parent into that parent's scene (a kept object, an additive scene)
            if (newParent.gameObject.scene != gameObject.scene) gameObject.MoveToScene(newParent.gameObject.scene);
        }
        else gameObject.scene?.AddRoot(gameObject);

        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
            var ps = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(Safe(worldScale.X, ps.X), Safe(worldScale.Y, ps.Y), Safe(worldScale.Z, ps.Z));
        }
        gameObject.OnHierarchyActiveMaybeChanged(wasActive);
    }

    public void SetSiblingIndex(int index)
    {
        if (_parent == null) { gameObject.scene?.SetRootIndex(gameObject, index); return; }
        _parent._children.Remove(this);
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
        _parent.TreeChanged();
    }

    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? gameObject.scene?.RootIndexOf(gameObject) ?? 0;
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a child by name; a path like "Panel/Button" walks down one name per level.</summary>
    public Transform? Find(string path)
    {
        // the path is walked in place, without splitting it: a lookup in the middle of play makes no garbage
        var cur = this;
        var rest = path.AsSpan();
        while (true)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            foreach (var c in cur._children) if (part.SequenceEqual(c.gameObject.name)) { next = c; break; }
            if (next == null) return null;
            cur = next;
            if (slash < 0) return cur;
            rest = rest[(slash + 1)..];
        }
    }

    internal void DetachChild(Transform child)
    {
        _children.Remove(child);
        TreeChanged();
    }

    /// <summary>This object's children changed: answers kept from walks of the trees are stale.</summary>
    private void TreeChanged() => gameObject.scene?.runtime.TreeChanged();

    /// <summary>Parents without keeping world values or calling lifecycle; for trees still being copied.</summary>
    internal void AttachQuiet(Transform newParent)
    {
        _parent = newParent;
        newParent._children.Add(this);
        newParent.TreeChanged();
        MarkWorldStale();
        gameObject.MarkChainStale();
    }

    internal void ClearParentQuiet()
    {
        _parent = null;
        MarkWorldStale();
        gameObject.MarkChainStale();
    }

    private static float Safe(float v, float d) => MathF.Abs(d) < 1e-8f ? v : v / d;

    internal static Vector3 ToEuler(Quaternion q)
    {
        // Inverse of Mathf.Euler (yaw about Y, pitch about X, roll about Z).
        q = Quaternion.Normalize(q);
        var sinPitch = 2f * (q.W * q.X - q.Y * q.Z);
        float pitch = MathF.Abs(sinPitch) >= 1f ? MathF.CopySign(MathF.PI / 2, sinPitch) : MathF.Asin(sinPitch);
        float yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
        float roll = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        static float Wrap(float deg) { deg %= 360f; return deg < 0 ? deg + 360f : deg; }
        return new Vector3(Wrap(pitch * Mathf.Rad2Deg), Wrap(yaw * Mathf.Rad2Deg), Wrap(roll * Mathf.Rad2Deg));
    }
}
