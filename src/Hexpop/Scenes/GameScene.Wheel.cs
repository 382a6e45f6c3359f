using System.Numerics;
using Hexpop.Art;
using Hexpop.Engine;
using Hexpop.Rewards;
using Hexpop.Screens;
using static Hexpop.Scenes.MenuWidgets;

namespace Hexpop.Scenes;

/// <summary>
/// The fortune wheel screen, on its own canvas above the level-end screens, under the play menus (a
/// pause on a lost focus shows over it) and the HUD counters (so the prize is seen landing in them): a dim that takes the pointer, the title, the wheel on its stand
/// with its sectors, gloss, rim bulbs, hub and pointer, the spin button with its two faces, the close
/// button and the not-enough notice. The HUD's wheel button opens it.
/// </summary>
public static partial class GameScene
{
    private const int WheelCanvasOrder = 24;
    private const int RimBulbs = 16;

    /// <summary>The sector's coin or cash icon and its value, from the wheel's middle outwards (canvas units).</summary>
    private const float SectorIconRadius = 318f;
    private const float SectorLabelRadius = 226f;

    private static readonly Vector2 WheelAt = new(0f, 170f);
    private static readonly Vector2 SpinButtonAt = new(0f, -468f);
    private static readonly Vector2 SpinButtonSize = new(560f, 170f);
    private static readonly Color WheelDim = new(0.07f, 0.03f, 0.2f, 0.9f);
    private static readonly Color SectorInk = new(0.16f, 0.06f, 0.3f);

    /// <summary>Builds the wheel screen, hidden, and hands it to the HUD manager.</summary>
    private static void AddWheel(GameEngine engine, PlayerServiceObjects services)
    {
        var canvas = engine.CreateObject(SceneNames.WheelCanvas);
        canvas.AddComponent<Canvas>().sortingOrder = WheelCanvasOrder;
        var screen = engine.CreateObject(SceneNames.SpinScreen, canvas.transform);
        screen.SetActive(false);
        screen.AddComponent<RectTransform>().Stretch();
        screen.AddComponent<Image>().color = WheelDim;
        var wheel = screen.AddComponent<FortuneWheelManager>();
        wheel.gdHandler = services.PlayerData;
        wheel.audio = [SoundLibrary.Get(SoundNames.WheelTick), SoundLibrary.Get(SoundNames.WheelWin)];

        var s = screen.transform;
        Glow(engine, s, WheelAt, 1250f);
        var title = Ribbon(engine, s, "Lucky Wheel", new Vector2(0f, 830f));
        title.GetComponent<RectTransform>()!.sizeDelta = new Vector2(640f, 160f);
        WheelPicture(engine, s, "Stand", ArtNames.WheelStand, WheelAt + new Vector2(0f, WheelArt.StandWheelY - WheelArt.StandSize.Y / 2f), new Vector2(WheelArt.StandSize.X, WheelArt.StandSize.Y));
        wheel.Circle = WheelPicture(engine, s, SceneNames.WheelCircle, ArtNames.WheelFace, WheelAt, new Vector2(WheelArt.FaceSize)).transform;
        for (var k = 0; k < FortuneWheelManager.SectorCount; k++)
        {
            wheel.sectors[k] = Sector(engine, wheel.Circle, k);
        }

        wheel.winGlow = [WinGlow(engine, s, ArtNames.WheelWinGlow), WinGlow(engine, s, ArtNames.WheelWinGlowSmall)];
        WheelPicture(engine, s, "Gloss", ArtNames.WheelGloss, WheelAt, new Vector2(WheelArt.FaceSize));
        var lights = screen.AddComponent<WheelLights>();
        lights.wheel = wheel;
        lights.bulbs = RimLights(engine, s);
        WheelPicture(engine, s, "Hub", ArtNames.WheelHub, WheelAt, new Vector2(190f));
        WheelPicture(engine, s, SceneNames.WheelPointer, ArtNames.WheelPointer, WheelAt + new Vector2(0f, WheelArt.SectorRadius + 88f), new Vector2(150f, 190f));

        SpinButton(engine, s, wheel);
        wheel.closeButton = CloseButton(engine, s, new Vector2(960f, 1700f), services.Hud.hideSpin);
        wheel.closeButton.gameObject.name = SceneNames.WheelClose;
        wheel.notEnoughCash = CoinsShortNotice(engine, s, SceneNames.NotEnoughCash, new Vector2(0f, -300f));
        wheel.prizeLabel = PrizeLabel(engine, s);
        wheel.noteSpawnner = [Spawner(engine, s, "WheelCoins", CoinNoteTemplate, WheelAt, services.Counters.CoinBox),
            Spawner(engine, s, "WheelCash", BanknoteTemplate, WheelAt, services.Counters.PaypalBox)];
        services.Hud.SpinScreen = screen;
    }

    /// <summary>Escape closes the wheel like its close button, and not while it turns or waits for a free spin's video.</summary>
    private static bool CloseWheel(UIManager manager)
    {
        if (manager.SpinScreen is not { activeSelf: true } screen)
        {
            return false;
        }

        if (screen.GetComponent<FortuneWheelManager>() is not { isBusy: true })
        {
            manager.hideSpin();
        }

        return true;
    }

    private static Image WheelPicture(GameEngine engine, Transform parent, string name, string picture, Vector2 at, Vector2 size)
    {
        var image = engine.CreateWidget(name, parent, at, size).AddComponent<Image>();
        image.sprite = ArtLibrary.Get(picture);
        image.raycastTarget = false;
        return image;
    }

    /// <summary>
    /// A sector: a point at the wheel's middle turned to the sector's drawn middle, with [0] the coin
    /// icon, [1] the cash icon and [2] the value along its middle line, so they turn with the wheel.
    /// </summary>
    private static GameObject Sector(GameEngine engine, Transform circle, int k)
    {
        var sector = engine.CreateWidget("Sector" + k, circle, Vector2.Zero, new Vector2(10f));
        sector.transform.localRotation = WheelArt.SectorCentre(k);
        var large = k < FortuneWheelManager.LargeSectors;
        MenuWidgets.Icon(engine, sector.transform, ArtNames.Coin, new Vector2(0f, SectorIconRadius), large ? 96f : 82f);
        var cash = MenuWidgets.Icon(engine, sector.transform, ArtNames.Banknote, new Vector2(0f, SectorIconRadius), 124f);
        cash.gameObject.SetActive(false);
        var value = MenuWidgets.Label(engine, sector.transform, "Value", "", new Vector2(0f, SectorLabelRadius), large ? 64f : 54f, new Vector2(large ? 260f : 180f, 84f));
        value.outlineColor = SectorInk;
        value.outlineWidth = 5f;
        value.gameObject.AddComponent<UprightLabel>();
        return sector;
    }

    /// <summary>The light over the sector under the pointer: it pulses while shown.</summary>
    private static GameObject WinGlow(GameEngine engine, Transform screen, string picture)
    {
        var glow = WheelPicture(engine, screen, picture, picture, WheelAt + new Vector2(0f, WheelArt.WinGlowSize / 2f - 10f), new Vector2(WheelArt.WinGlowSize)).gameObject;
        glow.AddComponent<CanvasGroup>();
        glow.AddComponent<Animator>().AddClip("Blink", new AnimClip(0.4f, t => new AnimPose(1f, 0.65f + 0.35f * MathF.Cos(t * MathF.Tau), Vector2.Zero), loop: true));
        glow.AddComponent<PlayOnShow>().clip = "Blink";
        glow.SetActive(false);
        return glow;
    }

    private static Image?[] RimLights(GameEngine engine, Transform screen)
    {
        var bulbs = new Image?[RimBulbs];
        var radius = WheelArt.FaceRadius - WheelArt.RimWidth / 2f;
        for (var k = 0; k < RimBulbs; k++)
        {
            var (sin, cos) = MathF.SinCos(k * MathF.Tau / RimBulbs + MathF.PI / RimBulbs);
            bulbs[k] = WheelPicture(engine, screen, "Bulb" + k, ArtNames.WheelBulb, WheelAt + new Vector2(sin, cos) * radius, new Vector2(56f));
        }

        return bulbs;
    }

    /// <summary>The spin button: the green and grey looks, [0] the paid face ("SPIN", a coin and the price, its first child) and [1] the free face for a video.</summary>
    private static void SpinButton(GameEngine engine, Transform screen, FortuneWheelManager wheel)
    {
        var go = engine.CreateWidget(SceneNames.TurnButton, screen, SpinButtonAt, SpinButtonSize);
        var face = go.AddComponent<Image>();
        face.sprite = ArtLibrary.Get(ArtNames.ButtonGreen);
        face.sliceBorder = ArtLibrary.SliceBorder(ArtNames.ButtonGreen);
        go.AddComponent<Animator>().AddClip("Idle", AnimClip.Pulse(1.3f, 0.04f));
        go.AddComponent<PlayOnShow>().clip = "Idle";
        wheel.btnImgs = [ArtLibrary.Get(ArtNames.ButtonGreen), ArtLibrary.Get(ArtNames.ButtonGrey)];

        var paid = engine.CreateWidget("Paid", go.transform, Vector2.Zero, SpinButtonSize);
        var price = ButtonWord(engine, paid.transform, "Price", "", new Vector2(182f, 8f), 72f, new Vector2(190f, 100f));
        price.alignment = TextAnchor.MiddleLeft;
        MenuWidgets.Icon(engine, paid.transform, ArtNames.Coin, new Vector2(36f, 6f), 88f);
        ButtonWord(engine, paid.transform, "Spin", "SPIN", new Vector2(-128f, 8f), 80f, new Vector2(220f, 100f));

        var free = engine.CreateWidget("Free", go.transform, Vector2.Zero, SpinButtonSize);
        MenuWidgets.Icon(engine, free.transform, ArtNames.VideoMark, new Vector2(-190f, 6f), 104f);
        ButtonWord(engine, free.transform, "Word", "FREE SPIN", new Vector2(50f, 8f), 72f, new Vector2(380f, 100f));
        free.SetActive(false);
        wheel.buttonTypes = [paid, free];

        var button = go.AddComponent<Button>();
        var click = SoundLibrary.Get(SoundNames.Click);
        button.AddListener(() => engine.Audio.Play(click));
        button.AddListener(wheel.TurnWheel);
        wheel.TurnButton = button;
    }

    private static Text ButtonWord(GameEngine engine, Transform parent, string name, string text, Vector2 at, float size, Vector2 box)
    {
        var word = MenuWidgets.Label(engine, parent, name, text, at, size, box);
        word.outlineColor = new Color(0.05f, 0.25f, 0.05f, 0.9f);
        word.outlineWidth = 5f;
        return word;
    }

    /// <summary>The prize in big gold words over the foot of the stand, popping in when shown.</summary>
    private static Text PrizeLabel(GameEngine engine, Transform screen)
    {
        var label = MenuWidgets.Label(engine, screen, "Prize", "", new Vector2(0f, -300f), 110f, new Vector2(900f, 150f));
        label.color = CoinGold;
        label.outlineColor = new Color(0.35f, 0.1f, 0.02f);
        label.outlineWidth = 8f;
        label.raycastTarget = false;
        label.gameObject.AddComponent<Animator>().AddClip("Show", AnimClip.Pop(0.4f, 1.3f));
        label.gameObject.AddComponent<PlayOnShow>().clip = "Show";
        label.gameObject.SetActive(false);
        return label;
    }
}
