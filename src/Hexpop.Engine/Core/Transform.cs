using System.Numerics;

namespace Hexpop.Engine;

/// <summary>
/// Position, rotation about the view axis (degrees, counter-clockwise) and scale of an object,
/// local to its parent; world values are derived and cached until something up the chain moves.
/// Setting a local value to the one it already holds changes nothing and tells no follower.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private Component[] followers = [];
    private int followerCount;
    private Component[] inheritedFollowers = [];
    private int inheritedCount;
    private bool inheritedStale;
    private ColliderGroup? colliderGroup;
    private bool toldOfMoves;
    private int toldBelow;
    private int[] drawnLayers = [];
    private int drawnLayerCount;
    private Vector3 local;
    private float localAngle;
    private Vector3 scale = Vector3.One;
    private Matrix3x2 localMatrix = Matrix3x2.Identity;
    private Matrix3x2 world = Matrix3x2.Identity;
    private float worldZ;
    private float worldAngle;
    private bool dirty = true;
    private bool localDirty = true;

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
            if (local == value)
            {
                return;
            }

            local = value;
            MarkLocalDirty();
        }
    }

    /// <summary>Rotation about the view axis in degrees, relative to the parent.</summary>
    public float localRotation
    {
        get => localAngle;
        set
        {
            if (localAngle == value)
            {
                return;
            }

            localAngle = value;
            MarkLocalDirty();
        }
    }

    public Vector3 localScale
    {
        get => scale;
        set
        {
            if (scale == value)
            {
                return;
            }

            scale = value;
            MarkLocalDirty();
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
        get
        {
            Refresh();
            return worldAngle;
        }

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
        DetachFromParent();
        parent = newParent;
        if (newParent is not null)
        {
            newParent.children.Add(this);
            newParent.AddTold(toldBelow);
            for (var i = 0; i < drawnLayerCount; i++)
            {
                newParent.AddDrawnLayer(drawnLayers[i]);
            }
        }

        if (worldPositionStays)
        {
            position = keepPosition;
            rotation = keepRotation;
        }

        MarkDirty();
        gameObject.OnParentChanged();
    }

    /// <summary>The static colliders directly under this object that share one physics body, when there are any.</summary>
    internal ColliderGroup? ColliderGroup
    {
        get => colliderGroup;
        set
        {
            colliderGroup = value;
            RecountTold();
        }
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

    /// <summary>A component of this object that is told of every change (a collider, body, renderer or camera), in component order.</summary>
    internal void AddFollower(Component component)
    {
        if (followerCount == followers.Length)
        {
            Array.Resize(ref followers, Math.Max(4, followerCount * 2));
        }

        followers[followerCount++] = component;
        FollowersChanged();
    }

    internal void RemoveFollower(Component component)
    {
        var at = Array.IndexOf(followers, component, 0, followerCount);
        if (at < 0)
        {
            return;
        }

        followerCount--;
        Array.Copy(followers, at + 1, followers, at, followerCount - at);
        followers[followerCount] = null!;
        FollowersChanged();
    }

    /// <summary>A follower's interest in moves from above may have changed (a collider switched or joined a shared body).</summary>
    internal void FollowersChanged()
    {
        inheritedStale = true;
        RecountTold();
    }

    /// <summary>
    /// A renderer on this object draws on the sorting layer: a move of this object or of anything above
    /// it bumps that layer once, in place of a call to every renderer below. Layers are never taken back,
    /// so a move may bump a layer nothing below draws on any more.
    /// </summary>
    internal void AddDrawnLayer(int layer)
    {
        for (var t = this; t is not null && !t.Draws(layer); t = t.parent)
        {
            if (t.drawnLayerCount == t.drawnLayers.Length)
            {
                Array.Resize(ref t.drawnLayers, Math.Max(2, t.drawnLayerCount * 2));
            }

            t.drawnLayers[t.drawnLayerCount++] = layer;
        }
    }

    /// <summary>Tells the followers that the transform (or the object's layer) changed, and the collider group under it that it moved.</summary>
    internal void NotifyFollowers()
    {
        for (var i = 0; i < followerCount; i++)
        {
            followers[i].OnTransformChanged(inherited: false);
        }

        colliderGroup?.Moved();
    }

    /// <summary>Only the followers that act on a move from above are told of one, so a moving board does not visit every switched-off collider.</summary>
    private void NotifyInherited()
    {
        if (inheritedStale)
        {
            inheritedCount = 0;
            Array.Resize(ref inheritedFollowers, followerCount);
            for (var i = 0; i < followerCount; i++)
            {
                if (followers[i].FollowsInheritedMoves)
                {
                    inheritedFollowers[inheritedCount++] = followers[i];
                }
            }

            inheritedStale = false;
        }

        for (var i = 0; i < inheritedCount; i++)
        {
            inheritedFollowers[i].OnTransformChanged(inherited: true);
        }
    }

    internal void DetachFromParent()
    {
        if (parent is not null)
        {
            parent.children.Remove(this);
            parent.AddTold(-toldBelow);
            parent = null;
        }
    }

    private bool Draws(int layer) => Array.IndexOf(drawnLayers, layer, 0, drawnLayerCount) >= 0;

    /// <summary>Whether this object must hear of moves from above (a follower acts on them, or it holds a collider group), and the count below kept with it.</summary>
    private void RecountTold()
    {
        var told = colliderGroup is not null;
        for (var i = 0; i < followerCount && !told; i++)
        {
            told = followers[i].FollowsInheritedMoves;
        }

        if (told != toldOfMoves)
        {
            toldOfMoves = told;
            AddTold(told ? 1 : -1);
        }
    }

    /// <summary>Adds to the count of objects that must hear of moves, here and in every ancestor.</summary>
    private void AddTold(int change)
    {
        if (change == 0)
        {
            return;
        }

        for (var t = this; t is not null; t = t.parent)
        {
            t.toldBelow += change;
        }
    }

    private Vector3 Rotate(Vector2 axis)
    {
        var radians = rotation * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector3(axis.X * cos - axis.Y * sin, axis.X * sin + axis.Y * cos, 0f);
    }

    /// <summary>Brings the cached world values up to date; the local matrix is rebuilt only when the local values changed.</summary>
    private void Refresh()
    {
        if (!dirty)
        {
            return;
        }

        if (localDirty)
        {
            localMatrix = Matrix3x2.CreateScale(scale.X, scale.Y)
                * Matrix3x2.CreateRotation(localAngle * MathF.PI / 180f)
                * Matrix3x2.CreateTranslation(local.X, local.Y);
            localDirty = false;
        }

        if (parent is null)
        {
            world = localMatrix;
            worldZ = local.Z;
            worldAngle = localAngle + 0f; // as a sum with a parent's angle, -0 reads as +0
        }
        else
        {
            parent.Refresh();
            world = localMatrix * parent.world;
            worldZ = local.Z + parent.worldZ;
            worldAngle = localAngle + parent.worldAngle;
        }

        dirty = false;
    }

    private void MarkLocalDirty()
    {
        localDirty = true;
        MarkDirty();
    }

    /// <summary>Marks this transform and everything under it as moved: its own followers hear of it, the layers drawn below are bumped once, and what lies below inherits the move.</summary>
    private void MarkDirty()
    {
        dirty = true;
        NotifyFollowers();
        if (children.Count == 0)
        {
            return;
        }

        var model = gameObject.engine.Render;
        for (var i = 0; i < drawnLayerCount; i++)
        {
            model.Bump(drawnLayers[i]);
        }

        for (var i = 0; i < children.Count; i++)
        {
            children[i].Inherit();
        }
    }

    /// <summary>
    /// Something above moved. A part of the tree that is stale already and holds nothing that must hear
    /// of it is passed over: a stale transform's descendants are stale too.
    /// </summary>
    private void Inherit()
    {
        if (dirty && toldBelow == 0)
        {
            return;
        }

        dirty = true;
        NotifyInherited();
        colliderGroup?.Moved();
        for (var i = 0; i < children.Count; i++)
        {
            children[i].Inherit();
        }
    }
}
