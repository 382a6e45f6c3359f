using Hexpop.Engine;
using Hexpop.Play;
using Hexpop.Rewards;

namespace Hexpop.Screens;

/// <summary>
/// Puts the backdrop on its own picture and on the pictures that mirror it each time it is enabled
/// and whenever the store selects a skin: the picture of the level's band of 20 levels, unless the
/// player has chosen a skin of their own in the store, which then wins over the level's. This is the
/// one rule of what a skin paints; the store's boxes show their skins by it too.
/// </summary>
public sealed class Background : Behaviour
{
    /// <summary>The skin every player starts with; it leaves the choice to the level.</summary>
    public const int DefaultSkin = 1;

    /// <summary>The level backdrops, one per band of 20 levels, from level 1 on (scene data).</summary>
    public Sprite[] pictures = [];

    /// <summary>The store's skin pictures by skin number (scene data).</summary>
    public Sprite[] skins = [];

    /// <summary>Further pictures that show the same backdrop (scene data).</summary>
    public SpriteRenderer[] BG = [];

    /// <summary>The band of level <paramref name="level"/>: 0 for levels 1 to 20, 1 for 21 to 40, and so on.</summary>
    public static int Band(int level) => (int)(level / 20f - 0.01f);

    /// <summary>The backdrop for a level and a chosen skin, or null when neither has a picture.</summary>
    public static Sprite? Pick(int level, int skin, IReadOnlyList<Sprite> pictures, IReadOnlyList<Sprite> skins)
    {
        if (skin != DefaultSkin && skin >= 0 && skin < skins.Count)
        {
            return skins[skin];
        }

        var band = Band(level);
        return band < pictures.Count ? pictures[band] : null;
    }

    /// <summary>What skin <paramref name="skin"/> paints for the level in play, or null outside a level or with no picture for it.</summary>
    public Sprite? PictureFor(int skin) =>
        mainscript.Instance is { } controller ? Pick(controller.currentLevel, skin, pictures, skins) : null;

    /// <summary>Puts what skin <paramref name="skin"/> paints on this backdrop and its mirrors; nothing changes when there is nothing to paint.</summary>
    public void Paint(int skin)
    {
        if (PictureFor(skin) is not { } picture)
        {
            return;
        }

        foreach (var image in BG.Prepend(GetComponent<SpriteRenderer>()))
        {
            if (image is not null)
            {
                image.sprite = picture;
            }
        }
    }

    protected override void OnEnable() => Paint(engine.FindObjectOfType<GlobalDataHandler>()?.selectedSkin ?? DefaultSkin);
}
