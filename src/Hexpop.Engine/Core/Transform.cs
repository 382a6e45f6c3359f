using System.Numerics;

namespace Hexpop.Engine;

/// <summary>
/// Position, rotation about the view axis (degrees, counter-clockwise) and scale of an object,
/// local to its parent; world values are derived and cached until something up the chain moves.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private Vector3 local;
    private float localAngle;
    private Vector3 scale = Vector3.One;
    private Matrix3x2 world = Matrix3x2.Identity;
    private float worldZ;
    private bool dirty = true;

    internal Transform(GameObject owner) => gameObject = owner;

    public GameObject gameObject { get; }

    public Transform? parent { get; private set; }

    public int childCount => children.Count;

    public IReadOnlyList<Transform> Children => children;

    public string name => gameObject.name;

    public Vector3 localPosition
    {
        get => local;
        set
        {
            local = value;
            MarkDirty();
        }
    }

    /// <summary>Rotation about the view axis in degrees, relative to the parent.</summary>
    public float localRotation
    {
        get => localAngle;
        set
        {
            localAngle = value;
            MarkDirty();
        }
    }

    public Vector3 localScale
    {
        get => scale;
        set
        {
            scale = value;
            MarkDirty();
        }
    }

    public Vector3 position
    {
        get
        {
            Refresh();
            return new Vector3(world.Translation, worldZ);
        }
        set
        {
            if (parent is null)
            {
                localPosition = value;
                return;
            }

            parent.Refresh();
            var xy = Matrix3x2.Invert(parent.world, out var inverse)
                ? Vector2.Transform(new Vector2(value.X, value.Y), inverse)
                : new Vector2(value.X, value.Y) - parent.world.Translation;
            localPosition = new Vector3(xy, value.Z - parent.worldZ);
        }
    }

    /// <summary>World rotation about the view axis in degrees.</summary>
    public float rotation
    {
        get => localAngle + (parent?.rotation ?? 0f);
        set => localRotation = value - (parent?.rotation ?? 0f);
    }

    /// <summary>The world scale, ignoring any skew that rotated parents may add.</summary>
    public Vector3 lossyScale
    {
        get
        {
            var s = scale;
            for (var p = parent; p is not null; p = p.parent)
            {
                s *= p.scale;
            }

            return s;
        }
    }

    /// <summary>The local-to-world matrix of the xy plane.</summary>
    public Matrix3x2 localToWorld
    {
        get
        {
            Refresh();
            return world;
        }
    }

    public Vector3 right => Rotate(Vector2.UnitX);

    public Vector3 up => Rotate(Vector2.UnitY);

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent)
        {
            return;
        }

        for (var p = newParent; p is not null; p = p.parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"\"{name}\" cannot become a child of its own descendant \"{newParent!.name}\"");
            }
        }

        var keepPosition = position;
        var keepRotation = rotation;
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        if (worldPositionStays)
        {
            position = keepPosition;
            rotation = keepRotation;
        }

        MarkDirty();
        gameObject.OnParentChanged();
    }

    public Transform GetChild(int index) => children[index];

    /// <summary>A direct child by name, or null.</summary>
    public Transform? Find(string childName) => children.FirstOrDefault(c => c.name == childName && !c.gameObject.IsDestroyed);

    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? 0;

    public void SetAsLastSibling()
    {
        if (parent is not null)
        {
            parent.children.Remove(this);
            parent.children.Add(this);
            gameObject.OnParentChanged();
        }
    }

    public void SetAsFirstSibling()
    {
        if (parent is not null)
        {
            parent.children.Remove(this);
            parent.children.Insert(0, this);
            gameObject.OnParentChanged();
        }
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p is not null; p = p.parent)
        {
            if (p == other)
            {
                return true;
            }
        }

        return false;
    }

    public Vector3 TransformPoint(Vector3 point)
    {
        Refresh();
        return new Vector3(Vector2.Transform(new Vector2(point.X, point.Y), world), point.Z + worldZ);
    }

    public Vector3 InverseTransformPoint(Vector3 point)
    {
        Refresh();
        var xy = Matrix3x2.Invert(world, out var inverse)
            ? Vector2.Transform(new Vector2(point.X, point.Y), inverse)
            : new Vector2(point.X, point.Y) - world.Translation;
        return new Vector3(xy, point.Z - worldZ);
    }

    public void Translate(Vector3 offset) => position += offset;

    internal void DetachFromParent()
    {
        parent?.children.Remove(this);
        parent = null;
    }

    private Vector3 Rotate(Vector2 axis)
    {
        var radians = rotation * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector3(axis.X * cos - axis.Y * sin, axis.X * sin + axis.Y * cos, 0f);
    }

    private void Refresh()
    {
        if (!dirty)
        {
            return;
        }

        var localMatrix = Matrix3x2.CreateScale(scale.X, scale.Y)
            * Matrix3x2.CreateRotation(localAngle * MathF.PI / 180f)
            * Matrix3x2.CreateTranslation(local.X, local.Y);
        if (parent is null)
        {
            world = localMatrix;
            worldZ = local.Z;
        }
        else
        {
            parent.Refresh();
            world = localMatrix * parent.world;
            worldZ = local.Z + parent.worldZ;
        }

        dirty = false;
    }

    private void MarkDirty()
    {
        dirty = true;
        gameObject.OnTransformChanged();
        foreach (var child in children)
        {
            child.MarkDirty();
        }
    }
}
