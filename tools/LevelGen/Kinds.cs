using Hexpop.Levels;

namespace Hexpop.LevelGen;

/// <summary>Catalogue indices by entry name, and what each entry is.</summary>
internal sealed class Kinds
{
    private readonly IReadOnlyList<ItemKind> items;
    private readonly Dictionary<string, int> byName = new(StringComparer.Ordinal);

    public Kinds(IReadOnlyList<ItemKind> items)
    {
        this.items = items;
        for (var i = 0; i < items.Count; i++)
        {
            byName.Add(items[i].name, i);
        }
    }

    public IReadOnlyList<ItemKind> Items => items;

    public int Stone => Named("unbreakable");

    public int BlackHole => Named("black_hole");

    public int Rotation => Named("rotation");

    public int Ball(ItemColor color) => Named($"ball/{color}");

    public int Cub(ItemColor color) => Named($"cub/{color}");

    public int Light(ItemColor color) => Named($"light/{color}");

    public int Cloud(ItemColor color) => Named($"cloud/{color}");

    public int Shell(int layers) => Named($"breakable/{layers}");

    public int Extra(Powerups power) => Named($"extra/{power}");

    /// <summary>A plain ball of a real colour: the cells patterns may turn into something special.</summary>
    public bool IsPlain(int value) => value >= 1 && items[value].itemType == ItemTypes.Simple && items[value].prefab is null
        && items[value].color is not (ItemColor.random or ItemColor.Unbreakable);

    public bool IsCub(int value) => value >= 1 && items[value].itemType == ItemTypes.Cub;

    public ItemColor ColorOf(int value) => items[value].color;

    private int Named(string name) =>
        byName.TryGetValue(name, out var index) ? index : throw new InvalidOperationException($"the catalogue has no entry \"{name}\"");
}
