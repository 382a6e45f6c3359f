using System.Collections;
using Hexpop.Engine;

namespace Hexpop.Levels;

/// <summary>
/// Shows the picture of the level's target kind once the level has been read; until then (and for a
/// level that could not be read) the icon shows nothing rather than an empty frame. On a rescue
/// level it shows the level's own pets: the one kind, or each kind in turn.
/// </summary>
public sealed class TargetIcon : Behaviour
{
    /// <summary>Seconds each kind of pet is shown when the level holds several.</summary>
    public const float PetTurnSeconds = 2f;

    /// <summary>Pictures indexed by <see cref="TargetType"/>: top, round, rescue the pets.</summary>
    public Sprite?[] targets = new Sprite?[3];

    /// <summary>The pet in its bubble for each colour (scene data); a colour without one shows the rescue picture.</summary>
    public IReadOnlyDictionary<ItemColor, Sprite> pets { get; set; } = new Dictionary<ItemColor, Sprite>();

    /// <summary>The colours of the pets on a board, each once, in the order the board lists them.</summary>
    public static IReadOnlyList<ItemColor> PetColours(int[] cells, IReadOnlyList<ItemKind> items) =>
        [.. cells.Where(v => v >= 1 && v < items.Count)
            .Select(v => items[v])
            .Where(kind => kind.itemType == ItemTypes.Cub)
            .Select(kind => kind.color)
            .Distinct()];

    protected override void OnEnable() => StartRoutine(ShowTarget());

    private IEnumerator ShowTarget()
    {
        var image = GetComponent<Image>();
        if (image is not null)
        {
            image.enabled = image.sprite is not null;
        }

        yield return new WaitUntil(() => LevelData.targetManager is not null);
        if (image is null)
        {
            yield break;
        }

        var target = LevelData.GetTarget();
        image.sprite = targets[(int)target];
        image.enabled = true;
        if (target != TargetType.RescuePets || LevelEditorBase.THIS is not { } catalogue)
        {
            yield break;
        }

        var shown = PetColours(LevelData.map, catalogue.items).Where(pets.ContainsKey).Select(c => pets[c]).ToList();
        for (var k = 0; shown.Count > 0; k = (k + 1) % shown.Count)
        {
            image.sprite = shown[k];
            if (shown.Count == 1)
            {
                yield break;
            }

            yield return new WaitForSeconds(PetTurnSeconds);
        }
    }
}
