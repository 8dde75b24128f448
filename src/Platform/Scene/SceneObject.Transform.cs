using System.Numerics;

namespace Quillmaze.Platform.Scene;

/// <summary>Transform of a scene object: local values relative to the parent, world values derived.
/// World matrices are row-vector (System.Numerics): world = scale · rotation · translation · parent.</summary>
public sealed partial class SceneObject
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    private bool worldDirty = true;

    /// <summary>Grows each time the world matrix goes stale (this object or an ancestor moved), so a
    /// renderer can tell whether what it built from the matrix still holds.</summary>
    internal int TransformVersion { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            // Writing the same value keeps the cached world matrices (and what was built from them).
            if (localPosition == value)
            {
                return;
            }

            localPosition = value;
            MarkTransformDirty();
            NotifyUp();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            // Writing the same value keeps the cached world matrices (and what was built from them).
            if (localRotation == value)
            {
                return;
            }

            localRotation = value;
            MarkTransformDirty();
            NotifyUp();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            // Writing the same value keeps the cached world matrices (and what was built from them).
            if (localScale == value)
            {
                return;
            }

            localScale = value;
            MarkTransformDirty();
            NotifyUp();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees (applied z, then x, then y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerMath.ToEuler(localRotation);
        set => LocalRotation = EulerMath.FromEuler(value);
    }

    public Matrix4x4 LocalMatrix
        => Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (worldDirty)
            {
                worldMatrix = Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;
                worldDirty = false;
            }

            return worldMatrix;
        }
    }

    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocal);
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Quaternion.Concatenate(localRotation, Parent.Rotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Normalize(Quaternion.Concatenate(value, Quaternion.Inverse(Parent.Rotation)));
    }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 EulerAngles
    {
        get => EulerMath.ToEuler(Rotation);
        set => Rotation = EulerMath.FromEuler(value);
    }

    /// <summary>World scale, ignoring the skew that rotated parents with uneven scales cause.</summary>
    public Vector3 LossyScale => Parent is null ? localScale : localScale * Parent.LossyScale;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>Sets local position, rotation and scale at once (the template reader and pools use it).</summary>
    public void SetLocal(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        localPosition = position;
        localRotation = rotation;
        localScale = scale;
        MarkTransformDirty();
        NotifyUp();
    }

    /// <summary>Local position zero, no rotation, scale one.</summary>
    public void ResetLocal() => SetLocal(Vector3.Zero, Quaternion.Identity, Vector3.One);

    private void SetWorldPlacement(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        if (Parent is null)
        {
            SetLocal(position, rotation, scale);
            return;
        }

        var parentScale = Parent.LossyScale;
        var newScale = new Vector3(
            SafeDivide(scale.X, parentScale.X),
            SafeDivide(scale.Y, parentScale.Y),
            SafeDivide(scale.Z, parentScale.Z));
        var newRotation = Quaternion.Normalize(Quaternion.Concatenate(rotation, Quaternion.Inverse(Parent.Rotation)));
        var newPosition = Vector3.Transform(position, Parent.WorldToLocal);
        SetLocal(newPosition, newRotation, newScale);
    }

    private static float SafeDivide(float a, float b) => b == 0f ? a : a / b;

    internal void MarkTransformDirty()
    {
        // A dirty object's descendants are dirty already: they are only cleaned after it.
        if (worldDirty)
        {
            return;
        }

        worldDirty = true;
        TransformVersion++;
        NotifyWatchers();
        for (var i = 0; i < children.Count; i++)
        {
            children[i].MarkTransformDirty();
        }
    }
}
