using Hexpop.Art;
using Hexpop.Engine;

namespace Hexpop.Levels;

/// <summary>
/// The ball catalogue and the lives and price settings, read from the resource "LevelEditorBase".
/// One copy lives as long as the engine; later copies remove themselves.
/// </summary>
public sealed class LevelEditorBase : Behaviour
{
    public const string ResourceName = "LevelEditorBase";

    public static LevelEditorBase? THIS => Of(GameEngine.Current);

    /// <summary>The catalogue: a cell value v of a level file means entry v.</summary>
    public List<ItemKind> items = [];

    public int CapOfLife;
    public float TotalTimeForRestLifeHours;
    public float TotalTimeForRestLifeMin;
    public float TotalTimeForRestLifeSec;
    public int CostIfRefill;
    public int FirstGems;
    public int ExtraFailedMoves;
    public int FailedCost;
    public bool showPopupScores;

    /// <summary>True when the catalogue of this engine is in place.</summary>
    public static bool IsLoaded(GameEngine engine) => Of(engine) is not null;

    /// <summary>The catalogue of this engine, or null while it is not in place.</summary>
    public static LevelEditorBase? Of(GameEngine engine) => engine.State.Find<LevelEditorBase>() is { IsDestroyed: false } live ? live : null;

    /// <summary>Makes the catalogue object of this engine unless it exists.</summary>
    public static LevelEditorBase Ensure(GameEngine engine)
    {
        if (!IsLoaded(engine))
        {
            engine.CreateObject(ResourceName).AddComponent<LevelEditorBase>();
        }

        return Of(engine)!;
    }

    protected override void Awake()
    {
        if (IsLoaded(engine))
        {
            engine.Destroy(gameObject);
            return;
        }

        engine.State.Set(this);
        engine.DontDestroyOnLoad(gameObject);
        var text = engine.Resources.LoadText(ResourceName)
            ?? throw new InvalidDataException($"catalogue: the resource \"{ResourceName}\" does not exist");
        Take(CatalogueLoader.Load(text));
    }

    protected override void OnDestroy()
    {
        if (engine.State.Find<LevelEditorBase>() == this)
        {
            engine.State.Set<LevelEditorBase>(null);
        }
    }

    /// <summary>The picture of an entry: the art of that name, else the art its kind and colour call for.</summary>
    private static Sprite? PictureOf(ItemKind kind, IReadOnlyList<ItemKind> catalogue)
    {
        if (ArtLibrary.Has(kind.spriteName))
        {
            return ArtLibrary.Get(kind.spriteName);
        }

        var plainColour = kind.color is >= ItemColor.BLUE and <= ItemColor.ORANGE;
        return kind.itemType switch
        {
            ItemTypes.Cub when plainColour => ArtLibrary.Pet(kind.color),
            ItemTypes.Extra when kind.powerUp != Powerups.NONE => ArtLibrary.PowerBall(kind.powerUp),
            ItemTypes.Breakable => ArtLibrary.Get(ShellOf(kind, catalogue)),
            ItemTypes.Rotation => ArtLibrary.Get(ArtNames.RotationCentre),
            _ when kind.color == ItemColor.Unbreakable => ArtLibrary.Ball(ItemColor.Unbreakable),
            _ when plainColour => ArtLibrary.Ball(kind.color),
            _ when kind.color == ItemColor.random => ArtLibrary.Get(ArtNames.RandomBall),
            _ => null,
        };
    }

    /// <summary>An intact shell for three layers or more, cracked for two, broken for the last one.</summary>
    private static string ShellOf(ItemKind kind, IReadOnlyList<ItemKind> catalogue)
    {
        var layers = 1;
        for (var next = kind.GetNextBallAfterDestroy(catalogue); next?.itemType == ItemTypes.Breakable; next = next.GetNextBallAfterDestroy(catalogue))
        {
            layers++;
        }

        return layers switch
        {
            1 => ArtNames.ShellBroken,
            2 => ArtNames.ShellCracked,
            _ => ArtNames.Shell,
        };
    }

    private void Take(CatalogueData data)
    {
        items = [.. data.items];
        foreach (var kind in items)
        {
            kind.sprite ??= PictureOf(kind, items);
        }

        CapOfLife = data.CapOfLife;
        TotalTimeForRestLifeHours = data.TotalTimeForRestLifeHours;
        TotalTimeForRestLifeMin = data.TotalTimeForRestLifeMin;
        TotalTimeForRestLifeSec = data.TotalTimeForRestLifeSec;
        CostIfRefill = data.CostIfRefill;
        FirstGems = data.FirstGems;
        ExtraFailedMoves = data.ExtraFailedMoves;
        FailedCost = data.FailedCost;
        showPopupScores = data.showPopupScores;
    }
}
