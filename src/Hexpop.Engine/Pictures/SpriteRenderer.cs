using System.Numerics;

namespace Hexpop.Engine;

/// <summary>Draws a sprite at its object's transform, tinted, ordered by sorting layer then drawing order.</summary>
public sealed class SpriteRenderer : Component
{
    private Sprite? picture;
    private Color tint = Color.white;
    private int layerIndex;
    private int order;
    private bool visible = true;
    private Vector2 drawSize;
    private RenderModel? model;

    public Sprite? sprite
    {
        get => picture;
        set => Set(ref picture, value);
    }

    public Color color
    {
        get => tint;
        set => Set(ref tint, value);
    }

    /// <summary>Drawing groups from back to front.</summary>
    public int sortingLayer
    {
        get => layerIndex;
        set
        {
            if (layerIndex == value)
            {
                return;
            }

            Changed();
            layerIndex = value;
            transform.AddDrawnLayer(value);
            Changed();
        }
    }

    /// <summary>Order within a sorting layer, back to front.</summary>
    public int sortingOrder
    {
        get => order;
        set => Set(ref order, value);
    }

    public bool enabled
    {
        get => visible;
        set => Set(ref visible, value);
    }

    /// <summary>World size to draw at scale 1; zero means the sprite's own size.</summary>
    public Vector2 size
    {
        get => drawSize;
        set => Set(ref drawSize, value);
    }

    /// <summary>Drawn this frame: enabled, with a sprite, on an active object.</summary>
    public bool isVisible => visible && picture is not null && !IsDestroyed && gameObject.activeInHierarchy;

    /// <summary>The world size at scale 1.</summary>
    public Vector2 WorldSize => drawSize != Vector2.Zero ? drawSize : picture?.worldSize ?? Vector2.Zero;

    internal override void OnAttached()
    {
        model = engine.Render;
        model.Add(this);
        transform.AddDrawnLayer(layerIndex);
    }

    internal override void OnDetached() => engine.Render.Remove();

    internal override void OnTransformChanged(bool inherited) => Changed();

    /// <summary>A move from above bumps this renderer's layer through the transforms above it (see <see cref="Transform.AddDrawnLayer"/>).</summary>
    internal override bool FollowsInheritedMoves => false;

    internal override void OnActiveChanged(bool active) => Changed();

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        Changed();
    }

    private void Changed() => model!.Bump(layerIndex);
}
