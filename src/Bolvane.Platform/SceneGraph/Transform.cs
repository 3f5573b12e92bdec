using System.Numerics;
using Bolvane.Platform.Mathematics;

namespace Bolvane.Platform.SceneGraph;

/// <summary>
/// Position, z-rotation (degrees, counter-clockwise) and scale of an object, relative to its parent.
/// World values are cached and recomputed only after a change up the chain. Angles read back in [0, 360).
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private float localRotationZ;
    private Vector3 localScale = Vector3.One;
    private bool worldDirty = true;
    private Matrix3x2 localToWorld;
    private float worldZ;
    private float worldRotationZ;
    private Vector3 lossyScale;

    public Transform? Parent { get; private set; }

    public int ChildCount => children.Count;

    /// <summary>Position relative to the parent. Rect transforms derive it from anchors and anchored position.</summary>
    public virtual Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            Invalidate();
        }
    }

    public float LocalRotationZ
    {
        get => MathX.NormalizeDegrees(localRotationZ);
        set
        {
            localRotationZ = value;
            Invalidate();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            Invalidate();
        }
    }

    public Vector3 Position
    {
        get
        {
            EnsureWorld();
            return new Vector3(localToWorld.Translation, worldZ);
        }

        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public float RotationZ
    {
        get
        {
            EnsureWorld();
            return MathX.NormalizeDegrees(worldRotationZ);
        }

        set => LocalRotationZ = Parent is null ? value : value - Parent.RotationZ;
    }

    /// <summary>The product of the scales up the chain (rotation ignored).</summary>
    public Vector3 LossyScale
    {
        get
        {
            EnsureWorld();
            return lossyScale;
        }
    }

    /// <summary>The matrix from this object's local plane to the world plane.</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            EnsureWorld();
            return localToWorld;
        }
    }

    /// <summary>Bumped on every change of this transform or an ancestor; renderers use it to skip unchanged work.</summary>
    internal int Version { get; private set; }

    public Transform GetChild(int index) => children[index];

    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? Object.Scene.RootIndexOf(this);

    public void SetSiblingIndex(int index)
    {
        var list = Parent?.children ?? Object.Scene.RootList;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a slash path of child names ("A/B/C"); inactive children are included.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            current = current.FindChild(part);
            if (current is null)
            {
                return null;
            }
        }

        return current;
    }

    /// <summary>Changes the parent; by default the world position, rotation and scale are kept.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent || parent == this || (parent is not null && parent.IsDescendantOf(this)))
        {
            return;
        }

        var position = Position;
        var rotation = RotationZ;
        var scale = LossyScale;
        Detach();
        Parent = parent;
        if (parent is null)
        {
            Object.Scene.RootList.Add(this);
        }
        else
        {
            parent.children.Add(this);
        }

        if (keepWorld)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(Divide(scale.X, parentScale.X), Divide(scale.Y, parentScale.Y), Divide(scale.Z, parentScale.Z));
            localRotationZ = parent is null ? rotation : rotation - parent.RotationZ;
            Invalidate();
            Position = position;
        }
        else
        {
            Invalidate();
        }

        Object.RefreshHierarchy(parent is null || parent.Object.ActiveInHierarchy);
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        EnsureWorld();
        var xy = Vector2.Transform(new Vector2(local.X, local.Y), localToWorld);
        return new Vector3(xy, worldZ + (local.Z * lossyScale.Z));
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        EnsureWorld();
        if (!Matrix3x2.Invert(localToWorld, out var inverse))
        {
            return Vector3.Zero;
        }

        var xy = Vector2.Transform(new Vector2(world.X, world.Y), inverse);
        return new Vector3(xy, Divide(world.Z - worldZ, lossyScale.Z));
    }

    public bool IsDescendantOf(Transform ancestor)
    {
        for (var t = Parent; t is not null; t = t.Parent)
        {
            if (t == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    internal void AttachInitial(Transform? parent)
    {
        Parent = parent;
        if (parent is null)
        {
            Object.Scene.RootList.Add(this);
        }
        else
        {
            parent.children.Add(this);
        }
    }

    /// <summary>Removes this transform from its parent's children (or the scene roots).</summary>
    internal void Detach()
    {
        if (Parent is null)
        {
            Object.Scene.RootList.Remove(this);
        }
        else
        {
            Parent.children.Remove(this);
        }
    }

    /// <summary>Marks this transform and everything below it as needing new world values.</summary>
    protected void Invalidate()
    {
        Version++;
        if (worldDirty)
        {
            // Everything below a dirty transform is already dirty.
            return;
        }

        worldDirty = true;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].Invalidate();
        }
    }

    private void EnsureWorld()
    {
        if (!worldDirty)
        {
            return;
        }

        var p = LocalPosition;
        var radians = localRotationZ * (MathF.PI / 180f);
        var local = Matrix3x2.CreateScale(localScale.X, localScale.Y) * Matrix3x2.CreateRotation(radians) *
                    Matrix3x2.CreateTranslation(p.X, p.Y);
        if (Parent is null)
        {
            localToWorld = local;
            worldZ = p.Z;
            worldRotationZ = localRotationZ;
            lossyScale = localScale;
        }
        else
        {
            Parent.EnsureWorld();
            localToWorld = local * Parent.localToWorld;
            worldZ = Parent.worldZ + (p.Z * Parent.lossyScale.Z);
            worldRotationZ = Parent.worldRotationZ + localRotationZ;
            lossyScale = Parent.lossyScale * localScale;
        }

        worldDirty = false;
    }

    private Transform? FindChild(string name)
    {
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.Object.IsAlive && child.Object.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    private static float Divide(float value, float by) => by == 0 ? 0 : value / by;
}
