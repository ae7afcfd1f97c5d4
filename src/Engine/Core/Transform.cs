/*
 * Keeps the object hierarchy and converts poses between local and world space. The local position,
 * rotation and scale are what is stored; the world values are a cache derived from them and the
 * parent chain. Setters check their input, turn world values into local ones through the parent,
 * and call MarkDirty, which flags the cache here and below and notifies the pose colliders. World
 * getters call Refresh, which brings stale ancestors up to date before this transform. SetParent
 * relinks with checks and tells the scene about live objects, while DetachFromParentSilently only
 * unlinks.
 */
using System.Numerics;

namespace Zonefall.Engine;

/// <summary>Position, rotation and scale of an object, local to its parent, with world values cached until something above changes.</summary>
public sealed class Transform : Component
{
    /// <summary>
    /// SetParent and DetachFromParentSilently change this list together with the child's parent
    /// field, so both ends of the link agree. List order is sibling order, and it decides which of
    /// several equal names a search finds.
    /// </summary>
    [NonSerialized] internal readonly List<Transform> children = new();
    [NonSerialized] private Transform? parent;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    /// <summary>
    /// While this is true it is also true for every descendant: Refresh cleans a parent before its
    /// child, and relinking marks the child dirty. MarkDirty relies on that to stop early. It
    /// starts true so that the first read computes the cache.
    /// </summary>
    [NonSerialized] private bool worldDirty = true;
    [NonSerialized] private Vector3 worldPosition;
    [NonSerialized] private Quaternion worldRotation = Quaternion.Identity;
    [NonSerialized] private Vector3 worldScale = Vector3.One;

    /// <summary>Set whenever the pose changes; whoever reads it clears it.</summary>
    [NonSerialized] public bool HasChanged;

    /// <summary>Counts the changes of the world pose, so physics can tell a collider that did not move without reading its pose.</summary>
    [NonSerialized] internal int poseVersion;

    // The standing colliders on this object that the physics world keeps in step with its pose: told when it changes.
    [NonSerialized] internal List<Collider>? poseColliders;

    public Transform? Parent => parent;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent is not null) t = t.parent;
            return t;
        }
    }

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    /// <summary>The direct children, in order.</summary>
    public IReadOnlyList<Transform> Children => children;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { if (Valid(value, nameof(LocalPosition))) { localPosition = value; MarkDirty(); } }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { if (Valid(value, nameof(LocalRotation))) { localRotation = Quaternion.Normalize(value); MarkDirty(); } }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { if (Valid(value, nameof(LocalScale))) { localScale = value; MarkDirty(); } }
    }

    public Vector3 LocalEulerAngles
    {
        get => MathX.ToEuler(localRotation);
        set => LocalRotation = MathX.Euler(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return worldPosition; }
        set
        {
            if (!Valid(value, nameof(Position))) return;
            // Only the local value is stored. With a parent at (10,0,0), unrotated and scaled by
            // 2, setting (14,0,0) stores (2,0,0), and Refresh gets back 10 + 2 * 2 = 14.
            localPosition = parent is null ? value : parent.InverseTransformPoint(value);
            MarkDirty();
        }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        set
        {
            if (!Valid(value, nameof(Rotation))) return;
            var q = Quaternion.Normalize(value);
            // World rotation is parent times local, so the parent's inverse goes on the left to
            // solve for local.
            localRotation = parent is null ? q : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * q);
            MarkDirty();
        }
    }

    public Vector3 EulerAngles
    {
        get => MathX.ToEuler(Rotation);
        set => Rotation = MathX.Euler(value);
    }

    /// <summary>World scale, as the product of the local scales up the hierarchy.</summary>
    public Vector3 LossyScale { get { Refresh(); return worldScale; } }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        // A direction no longer than about 1e-6 gives no usable heading, so the rotation stays as
        // it was. A NaN fails this comparison too.
        set { if (value.LengthSquared() > 1e-12f) Rotation = MathX.LookRotation(value, Vector3.UnitY); }
    }

    public Vector3 Right
    {
        get => Vector3.Transform(Vector3.UnitX, Rotation);
        // The result depends only on the X axis and the given direction, so the roll of the
        // current rotation is not carried over.
        set { if (value.LengthSquared() > 1e-12f) Rotation = MathX.FromToRotation(Vector3.UnitX, value); }
    }

    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, Rotation);
        set { if (value.LengthSquared() > 1e-12f) Rotation = MathX.FromToRotation(Vector3.UnitY, value); }
    }

    /// <summary>Local-to-world matrix (row vectors, as System.Numerics uses them).</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            Refresh();
            // With row vectors the leftmost matrix acts first: scale, then rotation, then
            // translation, the same order as TransformPoint.
            return Matrix4x4.CreateScale(worldScale) * Matrix4x4.CreateFromQuaternion(worldRotation) * Matrix4x4.CreateTranslation(worldPosition);
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        Refresh();
        return worldPosition + Vector3.Transform(local * worldScale, worldRotation);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Refresh();
        // Undoes TransformPoint in reverse order: offset, rotation, then scale. An axis whose
        // world scale is zero comes out as 0.
        var local = Vector3.Transform(world - worldPosition, Quaternion.Inverse(worldRotation));
        return new Vector3(SafeDiv(local.X, worldScale.X), SafeDiv(local.Y, worldScale.Y), SafeDiv(local.Z, worldScale.Z));
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Transforms a vector by rotation and scale, without position.</summary>
    public Vector3 TransformVector(Vector3 local) => Vector3.Transform(local * LossyScale, Rotation);

    /// <summary>
    /// The two setters check separately, so an invalid rotation is ignored while a valid position
    /// still applies.
    /// </summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>
    /// In Self space the delta is rotated but not scaled: (0,0,1) moves one world unit along
    /// Forward even on an object scaled by 2.
    /// </summary>
    public void Translate(Vector3 delta, Space space = Space.Self)
        => Position += space == Space.Self ? TransformDirection(delta) : delta;

    /// <summary>Rotates by Euler degrees, about the local axes by default.</summary>
    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var q = MathX.Euler(eulerDegrees);
        // A quaternion product applies its right factor first, so q on the right turns about the
        // object's own axes and q on the left about the world's.
        if (space == Space.Self) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self)
    {
        // Normalising an axis of almost no length would divide by zero or amplify noise, so such a
        // call does nothing.
        if (axis.LengthSquared() < 1e-12f) return;
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathX.Deg2Rad);
        if (space == Space.Self) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 up)
    {
        var dir = worldPoint - Position;
        // A target at the object's own position gives no direction, and the rotation is kept.
        if (dir.LengthSquared() > 1e-12f) Rotation = MathX.LookRotation(dir, up);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>Reparents; with worldPositionStays the world pose is kept, otherwise the local pose is.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (destroyed)
        {
            Log.ErrorOnce("parent:destroyed", $"Ignored reparenting the destroyed object '{(IsAttached ? GameObject.Name : "?")}'");
            return;
        }
        if (newParent == parent) return;
        // A destroyed parent counts as none, so the object becomes a root instead of hanging under
        // something dead.
        if (newParent is not null && newParent.destroyed) newParent = null;
        // The walk starts at the new parent itself, so parenting an object to itself is refused as
        // well. A cycle would make Root, Refresh and this loop run without end.
        for (var p = newParent; p is not null; p = p.parent)
            if (p == this) { Log.Error($"Cannot parent '{Name}' under its own descendant"); return; }
        if (newParent is not null && newParent.GameObject.isTemplate != GameObject.isTemplate)
        {
            Log.Error($"Cannot mix templates and live objects when parenting '{Name}'");
            return;
        }

        Vector3 pos = default; Quaternion rot = default; Vector3 scale = default;
        // The world pose must be read before the links change, because a later Refresh would
        // compute it from the new parent.
        if (worldPositionStays) { pos = Position; rot = Rotation; scale = LossyScale; }

        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);

        if (worldPositionStays)
        {
            if (newParent is null) { localPosition = pos; localRotation = rot; localScale = scale; }
            else
            {
                localPosition = newParent.InverseTransformPoint(pos);
                localRotation = Quaternion.Normalize(Quaternion.Inverse(newParent.Rotation) * rot);
                var ps = newParent.LossyScale;
                // Divides out the parent's scale per axis: a world scale of 3 under a parent
                // scaled by 2 becomes 1.5 locally.
                localScale = new Vector3(SafeDiv(scale.X, ps.X), SafeDiv(scale.Y, ps.Y), SafeDiv(scale.Z, ps.Z));
            }
        }
        MarkDirty();
        // Told last, when links and local pose are already in their final state.
        if (GameObject.live) EngineWorld.Current.Scene.ParentChanged(GameObject);
    }

    /// <summary>A child by name, or by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // Takes the first living child with the name and never backtracks: for "Body/Hand"
            // with two children named Body, only the first is searched for Hand.
            foreach (var c in t.children)
                if (!c.destroyed && c.GameObject.Name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>The first descendant with this name, depth first.</summary>
    public Transform? FindDescendant(string name)
    {
        // A match deep under an earlier child wins over a direct child later in the list.
        // Destroyed children are skipped with their whole subtree.
        foreach (var c in children)
        {
            if (c.destroyed) continue;
            if (c.GameObject.Name == name) return c;
            var deeper = c.FindDescendant(name);
            if (deeper is not null) return deeper;
        }
        return null;
    }

    /// <summary>
    /// Also true when other is this transform itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parent)
            if (t == other) return true;
        return false;
    }

    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? 0;

    /// <summary>
    /// Only the order changes, so no pose is marked dirty. A root has no sibling list here and is
    /// left alone.
    /// </summary>
    public void SetAsLastSibling()
    {
        if (parent is null) return;
        parent.children.Remove(this);
        parent.children.Add(this);
    }

    public void SetAsFirstSibling()
    {
        if (parent is null) return;
        parent.children.Remove(this);
        parent.children.Insert(0, this);
    }

    /// <summary>
    /// Writes the fields directly, so the three values cost one MarkDirty. The parent link is not
    /// copied.
    /// </summary>
    internal void CopyLocalPose(Transform from)
    {
        localPosition = from.localPosition;
        localRotation = from.localRotation;
        localScale = from.localScale;
        MarkDirty();
    }

    /// <summary>
    /// Keeps the local pose, so the world pose may jump, and does not call ParentChanged on the
    /// scene.
    /// </summary>
    internal void DetachFromParentSilently()
    {
        parent?.children.Remove(this);
        parent = null;
        MarkDirty();
    }

    private void MarkDirty()
    {
        HasChanged = true;
        poseVersion++;
        if (poseColliders is not null) NotePoseChange();
        // If the cache was already stale, the descendants are too, and walking them again would be
        // wasted. Moving a root twice without a read in between visits its children once.
        if (worldDirty) return;
        worldDirty = true;
        foreach (var c in children) c.MarkDirtyFromParent();
    }

    private void MarkDirtyFromParent()
    {
        HasChanged = true;
        poseVersion++;
        if (poseColliders is not null) NotePoseChange();
        if (worldDirty) return;
        worldDirty = true;
        foreach (var c in children) c.MarkDirtyFromParent();
    }

    /// <summary>
    /// Both callers check that poseColliders is set. A collider without a world is skipped.
    /// </summary>
    private void NotePoseChange()
    {
        var list = poseColliders!;
        for (int i = 0; i < list.Count; i++) list[i].world?.NotePoseChange(list[i]);
    }

    private void Refresh()
    {
        if (!worldDirty) return;
        if (parent is null)
        {
            worldPosition = localPosition;
            worldRotation = localRotation;
            worldScale = localScale;
        }
        else
        {
            // The parent's cached fields are read directly below, so they must be brought up to
            // date first. The recursion ends at a clean ancestor or the root.
            parent.Refresh();
            worldRotation = Quaternion.Normalize(parent.worldRotation * localRotation);
            // The parent's scale stretches the local offset before its rotation turns it; this
            // object's own scale has no effect on its position.
            worldPosition = parent.worldPosition + Vector3.Transform(localPosition * parent.worldScale, parent.worldRotation);
            worldScale = parent.worldScale * localScale;
        }
        worldDirty = false;
    }

    /// <summary>
    /// Gives 0 for a divisor near zero, so that a flattened axis does not put infinity or NaN into
    /// the local pose.
    /// </summary>
    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? 0f : a / b;

    /// <summary>
    /// On false the setter returns without storing, so the old value stays. The log key holds the
    /// property name and not the object, so a second object with the same error is not logged.
    /// </summary>
    private bool Valid(Vector3 v, string what)
    {
        if (float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z)) return true;
        Log.ErrorOnce($"nan:{what}", $"Ignored a non-finite {what} on '{(IsAttached ? GameObject.Name : "?")}'");
        return false;
    }

    private bool Valid(Quaternion q, string what)
    {
        // A quaternion of almost no length is finite but cannot be normalised into a rotation, so
        // it is refused too.
        if (float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W) && q.LengthSquared() > 1e-12f) return true;
        Log.ErrorOnce($"nan:{what}", $"Ignored an invalid {what} on '{(IsAttached ? GameObject.Name : "?")}'");
        return false;
    }
}
