using System.Numerics;

namespace Ironclock.Engine;

/// <summary>Position, rotation and scale of an object, relative to its parent's.</summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    // The world matrix is kept until this transform's own values or any parent's matrix change:
    // characters are deep trees whose positions are read many times a frame.
    private static long lastStamp;
    private int localVersion;
    private int cachedVersion = -1;
    private Transform? cachedParent;
    private long cachedParentStamp;
    private long stamp;
    private Matrix4x4 world;

    internal Transform(SceneObject owner) => Object = owner;

    /// <summary>The object this transform places.</summary>
    public SceneObject Object { get; }

    /// <summary>The parent's transform, or null for a top-level object.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>The children's transforms, in the order they were attached.</summary>
    public IReadOnlyList<Transform> Children => children;

    /// <summary>The children as a list, for loops that run every frame without boxing an enumerator.</summary>
    internal List<Transform> ChildList => children;

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            localVersion++;
        }
    }

    /// <summary>Rotation relative to the parent (kept normalised).</summary>
    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            localVersion++;
        }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            localVersion++;
        }
    }

    /// <summary>Position in world space.</summary>
    public Vector3 Position
    {
        get => Parent is null ? localPosition : Vector3.Transform(localPosition, Parent.WorldMatrix);
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
                return;
            }
            Matrix4x4.Invert(Parent.WorldMatrix, out var inverse);
            LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    /// <summary>Rotation in world space.</summary>
    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>The way the object faces in world space: its local -z axis.</summary>
    public Vector3 Forward => Vector3.Transform(-Vector3.UnitZ, Rotation);

    /// <summary>The object's local +x axis in world space.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>The object's local +y axis in world space.</summary>
    public Vector3 Up => Vector3.Transform(Axis.Up, Rotation);

    /// <summary>Local-to-world matrix (scale, then rotation, then translation, then the parent's).</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            UpdateWorld();
            return world;
        }
    }

    private void UpdateWorld()
    {
        var parent = Parent;
        var parentStamp = 0L;
        if (parent is not null)
        {
            parent.UpdateWorld();
            parentStamp = parent.stamp;
        }
        if (stamp != 0 && cachedVersion == localVersion && cachedParent == parent && cachedParentStamp == parentStamp)
            return;
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) *
                    Matrix4x4.CreateTranslation(localPosition);
        world = parent is null ? local : local * parent.world;
        cachedVersion = localVersion;
        cachedParent = parent;
        cachedParentStamp = parentStamp;
        stamp = Interlocked.Increment(ref lastStamp);
    }

    /// <summary>A point of the object's local space in world space (scale included).</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    /// <summary>A direction of the object's local space in world space (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>Moves along its own axes (or world axes when <paramref name="inWorld"/>).</summary>
    public void Translate(Vector3 offset, bool inWorld = false) =>
        Position += inWorld ? offset : TransformDirection(offset);

    /// <summary>Turns to face <paramref name="target"/> with the world up kept up.</summary>
    public void LookAt(Vector3 target)
    {
        var dir = target - Position;
        if (dir.LengthSquared() < 1e-8f)
            return;
        Rotation = LookRotation(dir);
    }

    /// <summary>The rotation whose forward axis points along <paramref name="direction"/>.</summary>
    public static Quaternion LookRotation(Vector3 direction)
    {
        var d = Vector3.Normalize(direction);
        var yaw = MathF.Atan2(-d.X, -d.Z);
        var pitch = MathF.Asin(Math.Clamp(d.Y, -1f, 1f));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }

    /// <summary>Changes the parent; by default the world position and rotation are kept.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent)
            return;
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
                throw new InvalidOperationException("An object cannot become its own descendant.");
        }
        var worldPos = Position;
        var worldRot = Rotation;
        Object.World?.NoteHierarchyChange();
        if (Parent is not null)
            Parent.children.Remove(this);
        else
            Object.Scene?.RemoveRoot(Object);
        Parent = parent;
        if (parent is not null)
        {
            parent.children.Add(this);
            parent.Object.AddSubtreeEntries(Object.SubtreeEntries);
        }
        else
            Object.Scene?.AddRoot(Object);
        // An object lives in its parent's scene (and goes when that scene unloads).
        if (parent is not null && parent.Object.Scene is { } parentScene && parentScene != Object.Scene)
            Object.SetSceneTree(parentScene);
        if (keepWorld)
        {
            Position = worldPos;
            Rotation = worldRot;
        }
        Object.RefreshTree();
    }

    internal void Detach()
    {
        Object.World?.NoteHierarchyChange();
        Parent?.children.Remove(this);
        Parent = null;
    }

    /// <summary>The first descendant (depth first) with this name, or null.</summary>
    public Transform? Find(string name)
    {
        foreach (var child in children)
        {
            if (child.Object.Name == name)
                return child;
            if (child.Find(name) is { } deeper)
                return deeper;
        }
        return null;
    }
}
