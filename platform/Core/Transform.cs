/*
 * Keeps each object's local placement and derives its world matrix from the chain of parents.
 * Setters store a local value and mark this node and its descendants dirty; the next read of the
 * world matrix recomputes it, pulling each dirty ancestor up to date on the way. World-space
 * getters and setters convert through the parent. Reparenting keeps three things in step: the
 * parent link, the list that holds the object (a parent's children or the engine's roots), and the
 * active state.
 */
using System.Numerics;

namespace Chordline.Platform.Core;

/// <summary>
/// Places an object under its parent: local position, rotation and scale, and the ordered children.
/// Coordinates are left-handed with y up and z pointing away from the viewer; angles are in degrees.
/// </summary>
public class Transform : Component, ISlotted
{
    private readonly SlotList<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    /// <summary>
    /// Starts true, so the identity in _localToWorld is replaced before its first read.
    /// </summary>
    private bool _worldDirty = true;

    public Transform? Parent { get; private set; }

    /// <summary>Where this transform (or its object, as a root) last stood in its list: a hint, checked before use.</summary>
    internal int Slot { get; set; } = -1;

    int ISlotted.Slot
    {
        get => Slot;
        set => Slot = value;
    }

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkWorldDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            MarkWorldDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkWorldDirty();
        }
    }

    /// <summary>Rotation as Euler angles in degrees, applied z, then x, then y.</summary>
    public Vector3 LocalEulerAngles
    {
        // Derived from the quaternion, so angles come back within 0 to 360: setting y to -90 reads
        // back as about 270.
        get => EulerAngles.FromQuaternion(_localRotation);
        set => LocalRotation = EulerAngles.ToQuaternion(value);
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (_worldDirty)
            {
                var local = LocalMatrix();
                // Row vectors apply the left matrix first. With local x 1 under a parent scaled by
                // 2 at x 10, the origin lands at 1 * 2 + 10 = 12.
                _localToWorld = Parent is null ? local : local * Parent.LocalToWorldMatrix;
                _worldDirty = false;
            }

            return _localToWorld;
        }
    }

    /// <summary>
    /// A matrix with no inverse, such as one with a zero scale, yields identity, so
    /// InverseTransformPoint then returns its input unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        // Goes through the virtual setter, so a RectTransform turns the result into an anchored
        // position.
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Parent.Rotation * _localRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 LossyScale => Parent is null ? _localScale : _localScale * Parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    public void SetParent(Transform? parent, bool worldPositionStays = false)
    {
        if (parent == Parent) return;
        // Walks up from the new parent before anything changes, so a refused move leaves the tree
        // as it was.
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this) throw new InvalidOperationException($"\"{Name}\" cannot become a child of its own descendant.");
        }

        // Must be read before Parent changes, because a dirty matrix is computed through the
        // current parent.
        var world = worldPositionStays ? LocalToWorldMatrix : Matrix4x4.Identity;
        var engine = GameObject.Engine;
        if (Parent is null) engine.RemoveRoot(GameObject);
        else Parent._children.Remove(this);

        Parent = parent;
        if (parent is null) engine.AddRoot(GameObject);
        else parent._children.Add(this);

        // World is local * parent world, so local is world * parent inverse: world x 12 under an
        // unscaled, unrotated parent at x 10 gives 2. If the matrix cannot be decomposed, the old
        // local values stay.
        if (worldPositionStays && Matrix4x4.Decompose(parent is null ? world : world * parent.WorldToLocalMatrix,
                out var scale, out var rotation, out var translation))
        {
            _localScale = scale;
            _localRotation = rotation;
            _localPosition = translation;
        }

        // Needed even when no local value changed: the new parent gives a different world matrix
        // and may itself be dirty.
        MarkWorldDirty();
        engine.RefreshActiveState(GameObject);
    }

    public int GetSiblingIndex() => Parent is null ? GameObject.Engine.RootIndex(GameObject) : Parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            GameObject.Engine.MoveRoot(GameObject, index);
            return;
        }

        var list = Parent._children;
        list.Remove(this);
        // The count no longer includes this child, so int.MaxValue among three siblings clamps to
        // 2, the last place.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a direct or deeper child by a "/"-separated path of names.</summary>
    public Transform? Find(string path)
    {
        // Takes the first match at each level and does not back up: with two children named "A",
        // "A/B" searches only the first.
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (child.Name == part)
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

    /// <summary>
    /// Only the list entry goes; the child's own Parent link stays set.
    /// </summary>
    internal void RemoveChildOnDestroy(Transform child) => _children.Remove(child);

    /// <summary>
    /// Reads the LocalPosition property, not the field, so a RectTransform's anchors count.
    /// </summary>
    protected virtual Matrix4x4 LocalMatrix() =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    protected void MarkWorldDirty()
    {
        // A dirty parent implies dirty descendants: a child can only clean itself through its parent.
        if (_worldDirty) return;
        _worldDirty = true;
        for (var i = 0; i < _children.Count; i++) _children[i].MarkWorldDirty();
    }
}
