/*
 * Keeps an object's place in the hierarchy and turns its local position, rotation and scale into
 * world ones. Setters store local values and mark this transform and its descendants dirty;
 * localToWorldMatrix is rebuilt only when read, pulling the parent's matrix first, and
 * worldToLocalMatrix is inverted from it on demand. World-space setters convert through the parent
 * and end in the local setters, so dirtying and layout notices happen there. SetParent instead
 * writes the local fields directly and marks dirty once at the end. The order of the children list
 * is the sibling order; roots are ordered by the list their GameObject hands out.
 */
using System.Numerics;

namespace Quillmarsh.Engine;

/// <summary>
/// Place of an object: local position, rotation and scale under its parent. Right-handed, Y up, as the
/// window host draws: an object faces its local -Z (<see cref="forward"/>) with +X to its right.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> children = [];
    private Vector3 localPositionValue;
    private Quaternion localRotationValue = Quaternion.Identity;
    private Vector3 localScaleValue = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private bool worldDirty = true;
    private Matrix4x4 worldToLocal;
    /// <summary>
    /// Means something only while worldDirty is false: MarkDirty leaves it alone, and the rebuild
    /// in localToWorldMatrix clears it.
    /// </summary>
    private bool inverseValid;

    /// <summary>Live colliders on this object: moving it changes what rays hit.</summary>
    internal int liveColliders;

    internal Transform()
    {
    }

    private Transform? parentValue;

    public Transform? parent => parentValue;

    public int childCount => children.Count;

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentValue != null)
            {
                t = t.parentValue;
            }

            return t;
        }
    }

    public Vector3 localPosition
    {
        get => localPositionValue;
        set
        {
            // Only the layout notice depends on a real change; the value is stored and the matrix
            // marked dirty either way.
            if (localPositionValue != value)
            {
                UI.UIRuntime.LayoutMayHaveChanged();
            }

            localPositionValue = value;
            MarkDirty();
        }
    }

    public Quaternion localRotation
    {
        get => localRotationValue;
        set
        {
            UI.UIRuntime.LayoutMayHaveChanged();
            // Kept at unit length because the rotation getter multiplies these up the chain, and
            // products of unit quaternions stay unit but for rounding.
            localRotationValue = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 localScale
    {
        get => localScaleValue;
        set
        {
            if (localScaleValue != value)
            {
                UI.UIRuntime.LayoutMayHaveChanged();
            }

            localScaleValue = value;
            MarkDirty();
        }
    }

    public Vector3 localEulerAngles
    {
        // Computed from the quaternion, so the angles read may differ from those set: (0, -90, 0)
        // reads back as about (0, 270, 0).
        get => Rotation.ToEuler(localRotationValue);
        set => localRotation = Rotation.Euler(value);
    }

    public Vector3 position
    {
        get => localToWorldMatrix.Translation;
        // The world point is taken into the parent's space, so this throws when the parent's
        // matrix cannot be inverted.
        set => localPosition = parentValue == null ? value : Vector3.Transform(value, parentValue.worldToLocalMatrix);
    }

    public Quaternion rotation
    {
        // A quaternion product applies its right operand first: the local turn, then the parent's.
        // The setter cancels the parent's turn by multiplying with its inverse on the left.
        // Nothing is cached here; each read walks up to the root.
        get => parentValue == null ? localRotationValue : parentValue.rotation * localRotationValue;
        set => localRotation = parentValue == null ? value : Quaternion.Inverse(parentValue.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => Rotation.ToEuler(rotation);
        set => rotation = Rotation.Euler(value);
    }

    /// <summary>World scale, ignoring the skew that rotated parents with uneven scale give.</summary>
    public Vector3 lossyScale => parentValue == null ? localScaleValue : parentValue.lossyScale * localScaleValue;

    public Vector3 forward => Vector3.Transform(-Vector3.UnitZ, rotation);

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                // Matrices act on row vectors, so the product reads left to right: scale, then
                // rotate, then translate, then the parent's placement. Swapping factors would, for
                // instance, scale the translation too.
                var local = Matrix4x4.CreateScale(localScaleValue)
                    * Matrix4x4.CreateFromQuaternion(localRotationValue)
                    * Matrix4x4.CreateTranslation(localPositionValue);
                // Reading the parent's property rather than its field cleans the ancestors first,
                // which keeps the rule MarkDirty relies on: a clean transform has a clean parent.
                localToWorld = parentValue == null ? local : local * parentValue.localToWorldMatrix;
                worldDirty = false;
                inverseValid = false;
            }

            return localToWorld;
        }
    }

    /// <summary>Inverse of <see cref="localToWorldMatrix"/>; identity-like garbage is avoided by failing on a zero scale.</summary>
    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            // Kept with the placement: ray casts ask every collider for it, most of which never move.
            var toWorld = localToWorldMatrix;
            // Tested only after localToWorldMatrix was read, since that read is what drops an
            // outdated inverse. A failed inversion leaves the flag false, so the next read tries
            // and throws again.
            if (!inverseValid)
            {
                if (!Matrix4x4.Invert(toWorld, out worldToLocal))
                {
                    throw new InvalidOperationException($"{name} has a zero scale and no inverse placement.");
                }

                inverseValid = true;
            }

            return worldToLocal;
        }
    }

    public Transform GetChild(int index) => children[index];

    /// <summary>
    /// The root list is consulted only when there is no parent; IndexOf itself never gives null.
    /// </summary>
    public int GetSiblingIndex() => parentValue?.children.IndexOf(this) ?? gameObject.RootList().IndexOf(gameObject);


    /// <summary>
    /// Reordering siblings leaves their world matrices as they were, so nothing is marked dirty.
    /// </summary>
    public void SetSiblingIndex(int index)
    {
        UI.UIRuntime.LayoutMayHaveChanged();
        if (parentValue != null)
        {
            Move(parentValue.children, this, index);
        }
        else
        {
            Move(gameObject.RootList(), gameObject, index);
        }
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>
    /// Moves the object under <paramref name="newParent"/> (null: a root of its scene). With
    /// <paramref name="worldPositionStays"/> the world placement is kept, else the local values are.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentValue)
        {
            return;
        }

        // Starts at newParent itself, so putting a transform under itself is refused as well. A
        // cycle would make every walk up the parents endless.
        for (var t = newParent; t != null; t = t.parentValue)
        {
            if (t == this)
            {
                throw new InvalidOperationException($"{name} cannot be put under its own child {newParent!.name}.");
            }
        }

        // Read before the links change, while the old parent still counts. Reading position also
        // cleans this transform, so the MarkDirty at the end passes its early return and reaches
        // the children and colliders.
        var worldPosition = position;
        var worldRotation = rotation;
        var worldScale = lossyScale;
        var wasRoot = parentValue == null;
        var oldScene = gameObject.scene;

        UI.UIRuntime.LayoutMayHaveChanged();
        if (parentValue != null)
        {
            parentValue.children.Remove(this);
        }
        else
        {
            gameObject.ownScene?.roots.Remove(gameObject);
        }

        parentValue = newParent;
        if (newParent != null)
        {
            newParent.children.Add(this);
            // Only a root holds its scene in ownScene; a child's is cleared here, and a child that
            // becomes a root is given the scene it was in before the move.
            gameObject.ownScene = null;
        }
        else
        {
            gameObject.ownScene = wasRoot ? gameObject.ownScene : oldScene;
            gameObject.ownScene?.roots.Add(gameObject);
        }

        if (worldPositionStays)
        {
            var p = newParent;
            localPositionValue = p == null ? worldPosition : Vector3.Transform(worldPosition, p.worldToLocalMatrix);
            localRotationValue = p == null ? worldRotation : Quaternion.Normalize(Quaternion.Inverse(p.rotation) * worldRotation);
            // Divides axis by axis: a world scale of 6 under a parent of scale 2 becomes a local
            // 3. Skew from rotated, unevenly scaled parents is not carried over.
            localScaleValue = p == null ? worldScale : SafeDivide(worldScale, p.lossyScale);
        }

        MarkDirty();
        gameObject.ParentChanged();
    }

    /// <summary>A descendant by a path of names relative to this transform ("Canvas/PopupPanelLayer"), inactive ones included.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var range in path.AsSpan().Split('/'))
        {
            var part = path.AsSpan()[range];
            // Empty parts are skipped, so "A//B" equals "A/B", and an empty path returns this
            // transform.
            if (part.IsEmpty)
            {
                continue;
            }

            Transform? next = null;
            foreach (var child in current.children)
            {
                if (part.SequenceEqual(child.gameObject.name))
                {
                    // The first child of that name wins and the search does not come back: with
                    // two children "A", of which only the second has a "B", "A/B" gives null.
                    next = child;
                    break;
                }
            }

            if (next == null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>
    /// Also true for the transform itself, as the walk starts there.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parentValue)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, worldToLocalMatrix);

    /// <summary>Rotates a direction into world space; scale does not touch it.</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(rotation));

    /// <summary>Rotates and scales a vector into world space, without the translation.</summary>
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, localToWorldMatrix);

    public void Translate(Vector3 translation, bool relativeToSelf = true) =>
        position += relativeToSelf ? TransformDirection(translation) : translation;

    public void Rotate(Vector3 eulerDegrees, bool relativeToSelf = true)
    {
        var turn = Rotation.Euler(eulerDegrees);
        // With the turn on the right it is applied first, about the object's own axes; on the left
        // it comes last, about the world axes.
        rotation = relativeToSelf ? rotation * turn : turn * rotation;
    }

    /// <summary>Turns the object so <see cref="forward"/> points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var look = target - position;
        // A target closer than a millionth of a unit gives no usable direction, so the rotation is
        // kept.
        if (look.LengthSquared() < 1e-12f)
        {
            return;
        }

        // The local +Z axis points away from the target.
        var z = -Vector3.Normalize(look);
        var x = Vector3.Cross(worldUp, z);
        if (x.LengthSquared() < 1e-12f)
        {
            // worldUp lies along the line of sight, so the cross product vanishes. Another axis
            // stands in, chosen away from z: looking straight down, z is (0, 1, 0), UnitX is taken
            // and x becomes (0, 0, 1).
            x = Vector3.Cross(MathF.Abs(z.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, z);
        }

        x = Vector3.Normalize(x);
        var y = Vector3.Cross(z, x);
        // The rows are the world directions of local X, Y and Z, to suit row vectors; local -Z
        // thus lands on the direction to the target.
        var basis = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1);
        rotation = Quaternion.CreateFromRotationMatrix(basis);
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    internal List<Transform> Children => children;

    /// <summary>
    /// Colliders are reported only when a clean transform turns dirty; further moves before the
    /// matrix is next read stop at the early return.
    /// </summary>
    private void MarkDirty()
    {
        // A clean child implies a clean parent, so a dirty transform has only dirty descendants.
        if (worldDirty)
        {
            return;
        }

        worldDirty = true;
        if (liveColliders > 0)
        {
            Collider.SomethingMoved();
        }

        foreach (var child in children)
        {
            child.MarkDirty();
        }
    }

    /// <summary>
    /// An axis with a zero divisor gives 0 instead of infinity or NaN.
    /// </summary>
    private static Vector3 SafeDivide(Vector3 a, Vector3 b) =>
        new(b.X == 0 ? 0 : a.X / b.X, b.Y == 0 ? 0 : a.Y / b.Y, b.Z == 0 ? 0 : a.Z / b.Z);

    private static void Move<T>(List<T> list, T item, int index)
    {
        list.Remove(item);
        // The limit is the count after removal, so index is the final place: moving A to 2 in [A,
        // B, C] gives [B, C, A], and int.MaxValue means last.
        list.Insert(Math.Clamp(index, 0, list.Count), item);
    }
}
