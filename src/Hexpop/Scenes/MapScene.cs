/*
 * Puts the map screen together in one run of Build, which creates the objects and hands their
 * references to LevelsMap, the component that ties the screen together. The landscapes and stops
 * go on a canvas of order 0, the counters and menus on one of order 10 above it. AddContent fills
 * the scrolling content through Piece, AddStop and AddPin, and gives the map its buttons, pieces
 * and pin. The order of the steps counts: the coin label comes before the player data that takes
 * it, the map before its content, and the settings after the popup list they extend.
 */
using System.Numerics;
using Hexpop.Art;
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Menus;
using Hexpop.Rewards;
using InitScriptName;

namespace Hexpop.Scenes;

/// <summary>
/// Builds the level-map scene "map": the landscapes with the winding road and its 100 level stops
/// on a content that scrolls, the pet that marks the player's level, the lives, coins and gems at
/// the top, and the play menu with the life shop over it. Canvas units throughout (1080 x 1920, y up); the
/// map's own positions come from <see cref="MapLayout"/>.
/// </summary>
public static partial class MapScene
{
    public const string Name = GameEvent.MapScene;

    private const float NodeSize = 160f;

    /// <summary>The disc of a stop sits a little above the middle of its picture.</summary>
    private static readonly Vector2 DiscCentre = new(0f, 6f);

    public static void Build(GameEngine engine)
    {
        var camera = engine.CreateObject("Main Camera");
        camera.tag = "MainCamera";
        camera.transform.position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>().backgroundColor = Color.FromBytes(114, 200, 78);

        engine.CreateObject("InitScript").AddComponent<InitScript>().spendSound = SoundLibrary.Get(SoundNames.Collect);
        var events = engine.CreateObject("GameEvent").AddComponent<GameEvent>();

        var mapCanvas = engine.CreateObject("MapCanvas");
        mapCanvas.AddComponent<Canvas>().sortingOrder = 0;
        var hud = engine.CreateObject(SceneNames.Canvas);
        hud.AddComponent<Canvas>().sortingOrder = 10;
        events.canvas = hud;

        GameScene.EnsureServices(engine, HexpopGame.ServiceSettingsOf(engine));
        var coins = AddTopBar(engine, hud.transform);
        engine.CreateObject("GlobalDataHandler").AddComponent<GlobalDataHandler>().coinText = coins;

        var map = engine.CreateObject("LevelsMap").AddComponent<LevelsMap>();
        var content = AddContent(engine, mapCanvas.transform, map);
        var scroller = content.gameObject.AddComponent<MapScroll>();
        scroller.content = content;
        // The stops' pictures do not take the pointer, so a tap on a level arrives through the
        // scroller, which passes it to the map.
        scroller.tapped = map.Tap;
        map.scroller = scroller;
        map.lockedSound = SoundLibrary.Get(SoundNames.Tick);

        map.playMenu = AddPlayMenu(engine, hud.transform);
        map.playMenu.liveShop = AddLiveShop(engine, hud.transform);
        // The list runs from the popup on top down to the lowest, the reverse of the order in
        // which they are built, because the back key closes the first ones first.
        map.popups = [AddMapExtras(engine, hud.transform, map), map.playMenu.liveShop, map.playMenu];
        // Has to follow the assignment above: it puts the settings in front of the existing list,
        // and an earlier call would have its entry overwritten.
        AddSettings(engine, hud.transform, map);
    }

    /// <summary>The scrolling content: landscapes, cloud bands between lands, the level stops and the pin.</summary>
    private static RectTransform AddContent(GameEngine engine, Transform canvas, LevelsMap map)
    {
        var content = engine.CreateObject("MapContent", canvas).AddComponent<RectTransform>();
        // With anchor and pivot at the bottom centre, y = 0 is the foot of the map and positions
        // grow upwards, as the tile and level heights below assume.
        content.anchor = new Vector2(0.5f, 0f);
        content.pivot = new Vector2(0.5f, 0f);
        content.sizeDelta = new Vector2(Canvas.ReferenceWidth, MapLayout.Tiles * MapLayout.TileHeight);
        // Each entry holds an object with the lowest and highest y it takes up on the content.
        var pieces = new List<(GameObject, float, float)>();
        for (var tile = 0; tile < MapLayout.Tiles; tile++)
        {
            var bottom = tile * MapLayout.TileHeight;
            // The picture is 4 units taller than its tile and centred on it, so it reaches 2 units
            // past both ends and neighbours overlap instead of showing a seam.
            var land = Piece(engine, content.transform, ArtNames.MapLand(tile), new Vector2(0f, bottom + MapLayout.TileHeight / 2f), new Vector2(Canvas.ReferenceWidth, MapLayout.TileHeight + 4f));
            pieces.Add((land.gameObject, bottom, bottom + MapLayout.TileHeight));
        }

        // Starts at 1 because a band covers the border below a landscape, and the first has none
        // below it. The band is 550 high and centred on the border, hence 275 to either side.
        for (var land = 1; land < MapLayout.Landscapes; land++)
        {
            var y = land * MapLayout.TilesPerLandscape * MapLayout.TileHeight;
            var clouds = Piece(engine, content.transform, ArtNames.MapClouds, new Vector2(0f, y), new Vector2(1240f, 550f));
            pieces.Add((clouds.gameObject, y - 275f, y + 275f));
        }

        var buttons = new MapLevelButton[MapLayout.Levels];
        for (var level = 1; level <= MapLayout.Levels; level++)
        {
            buttons[level - 1] = AddStop(engine, content.transform, level);
            var y = MapLayout.LevelY(level);
            // The range is twice as tall as the 160-unit picture, since the stop reaches beyond
            // it: the middle star ends 107 units below the centre (76 + 31), where the picture
            // ends at 80.
            pieces.Add((buttons[level - 1].gameObject, y - NodeSize, y + NodeSize));
        }

        map.buttons = buttons;
        map.pieces = [.. pieces];
        map.pin = AddPin(engine, content.transform);
        return content;
    }

    /// <summary>
    /// Places a picture by its centre, measured from the bottom centre of the parent, and names the
    /// object after the picture; AddStop and AddPin rename theirs afterwards.
    /// </summary>
    private static Image Piece(GameEngine engine, Transform parent, string picture, Vector2 at, Vector2 size)
    {
        var piece = engine.CreateWidget(picture, parent, at, size);
        var rect = piece.GetComponent<RectTransform>()!;
        rect.anchor = new Vector2(0.5f, 0f);
        var image = piece.AddComponent<Image>();
        image.sprite = ArtLibrary.Get(picture);
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A stop of the road: the disc, its number, the padlock and the three stars beneath.</summary>
    private static MapLevelButton AddStop(GameEngine engine, Transform content, int level)
    {
        var face = Piece(engine, content, ArtNames.MapNodeLocked, MapLayout.LevelAt(level), new Vector2(NodeSize));
        face.gameObject.name = "Level" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var stop = face.gameObject.AddComponent<MapLevelButton>();
        stop.level = level;
        stop.face = face;
        stop.pulse = face.gameObject.AddComponent<Animator>();
        stop.pulse.AddClip(MapLevelButton.PulseTrigger, AnimClip.Pulse(1.1f, 0.06f));
        stop.number = MenuWidgets.Label(engine, face.transform, "Number", "", DiscCentre, 64f, new Vector2(130f, 90f));
        stop.number.outlineColor = new Color(0.1f, 0.12f, 0.3f);
        stop.number.outlineWidth = 4f;
        stop.padlock = MenuWidgets.Icon(engine, face.transform, ArtNames.MapLock, DiscCentre + new Vector2(0f, -2f), 78f);
        stop.stars =
        [
            MenuWidgets.Icon(engine, face.transform, ArtNames.MapStarEmpty, new Vector2(-52f, -62f), 56f),
            MenuWidgets.Icon(engine, face.transform, ArtNames.MapStarEmpty, new Vector2(0f, -76f), 62f),
            MenuWidgets.Icon(engine, face.transform, ArtNames.MapStarEmpty, new Vector2(52f, -62f), 56f),
        ];
        return stop;
    }

    /// <summary>
    /// The pin starts inactive at the foot of the map, so it does not show there before it has been
    /// given a level to stand on.
    /// </summary>
    private static MapPin AddPin(GameEngine engine, Transform content)
    {
        var pin = Piece(engine, content, ArtNames.Pet(ItemColor.RED), Vector2.Zero, new Vector2(124f));
        pin.gameObject.name = "Pin";
        pin.gameObject.SetActive(false);
        return pin.gameObject.AddComponent<MapPin>();
    }
}
