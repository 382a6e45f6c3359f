using Hexpop.Engine;

namespace Hexpop.Levels;

/// <summary>
/// One catalogue entry: a kind of ball. A cell value v of a level file means entry v of the catalogue.
/// Templates (<see cref="prefab"/>, <see cref="onDestroyEffect"/>) are resource names.
/// </summary>
public sealed class ItemKind
{
    public ItemKind()
    {
    }

    public ItemKind(Sprite? sprite, ItemColor color, ItemTypes itemType)
    {
        this.sprite = sprite;
        this.color = color;
        this.itemType = itemType;
    }

    /// <summary>Catalogue name of the entry, for logs and authoring tools.</summary>
    public string name = "";

    /// <summary>Name of the picture in the art set; the game resolves it into <see cref="sprite"/>.</summary>
    public string spriteName = "";

    public Sprite? sprite;

    public ItemColor color;

    public ItemTypes itemType;

    public Powerups powerUp;

    /// <summary>Overlay template drawn with the ball, or null.</summary>
    public string? prefab;

    /// <summary>Tag the overlay template carries ("light", "cloud", "black_hole", "centerball"), or null.</summary>
    public string? prefabTag;

    public ApplyingPrefabTypes applyingPrefab;

    /// <summary>Effect template shown when the ball goes or changes kind, or null.</summary>
    public string? onDestroyEffect;

    /// <summary>Catalogue index of the item that takes this one's place when it is opened; 0 means none.</summary>
    public int appearBallAfterDestroyNum;

    public int score = 10;

    /// <summary>The successor entry in the given catalogue, or null when there is none.</summary>
    public ItemKind? GetNextBallAfterDestroy(IReadOnlyList<ItemKind> items) =>
        appearBallAfterDestroyNum >= 1 && appearBallAfterDestroyNum < items.Count ? items[appearBallAfterDestroyNum] : null;

    public override string ToString() => $"{name} ({itemType} {color})";
}
