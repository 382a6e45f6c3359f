/*
 * Builds the world-space objects of the playing field and hands back those that other set-up steps
 * must wire together. The methods share no mutable state: they meet through constants such as
 * WallX, BallSize and CatapultPosition, and through the objects they return. That fixes some of
 * the order: ChooseBackground completes the object from AddBackground, AddTopBorder needs the
 * Meshes transform from AddBoard, and AddPotCatchers needs the list from AddPots. Pictures come
 * from ArtLibrary; sorting layers and orders decide what covers what. Objects that only show at
 * certain moments are built here in full and left inactive.
 */
using System.Numerics;
using Hexpop.Art;
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Play;
using Hexpop.Screens;

namespace Hexpop.Scenes;

/// <summary>The playing field: background, walls, the board containers and borders, the launcher, the pots, the aim line and its hint.</summary>
public static partial class GameScene
{
    /// <summary>
    /// One key for three uses: the template's registration, DrawLine.pointer and the name of each
    /// dot made. The first two must match for the line to find its template.
    /// </summary>
    public const string AimDotTemplate = "AimDot";
    /// <summary>
    /// World units, and the base for related sizes: the halo is twice this (0.54) and the hint dots
    /// 1.4 times (0.378).
    /// </summary>
    private const float AimDotSize = 0.27f;

    /// <summary>
    /// Shows picture 0 from the start, so there is a backdrop before ChooseBackground adds the
    /// component that picks one.
    /// </summary>
    private static GameObject AddBackground(GameEngine engine)
    {
        var background = engine.CreateObject("Background");
        var renderer = background.AddComponent<SpriteRenderer>();
        renderer.sprite = ArtLibrary.Background(0);
        // The view is taken as 9:16 portrait, so the width follows from the height. The extra 0.1
        // lets the picture reach 0.05 past each edge, leaving no seam.
        renderer.size = new Vector2(2f * CameraHalfHeight * 9f / 16f + 0.1f, 2f * CameraHalfHeight + 0.1f);
        renderer.sortingLayer = SortingLayers.Background;
        return background;
    }

    /// <summary>The backdrop by level or by the chosen skin, once the game controller knows the level.</summary>
    private static Background ChooseBackground(GameObject background)
    {
        // The object stays inactive while the component is added and filled, so it is switched on
        // only when both lists are complete.
        background.SetActive(false);
        var chooser = background.AddComponent<Background>();
        chooser.pictures = [.. ArtNames.LevelBackgrounds.Select(ArtLibrary.Get)];
        chooser.skins = [.. ArtNames.Skins.Select(ArtLibrary.Get)];
        background.SetActive(true);
        return chooser;
    }

    /// <summary>
    /// Each wall is a collider with a separate child for its picture, so the two can differ in size
    /// and height. The side factor, -1 or 1, mirrors every x offset.
    /// </summary>
    private static void AddWalls(GameEngine engine)
    {
        foreach (var (name, side) in new[] { ("LeftBorder", -1f), ("RightBorder", 1f) })
        {
            var wall = engine.CreateObject(name);
            wall.layer = Layers.Border;
            // The box is 0.5 wide, so a centre 0.25 beyond WallX puts its inner face exactly at
            // WallX. Change the width and this offset together, or the field gets wider or
            // narrower.
            wall.transform.position = new Vector3(side * (WallX + 0.25f), 0f, 0f);
            wall.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 40f);

            var look = engine.CreateObject(name + "Look", wall.transform);
            // Moves the picture back towards the field: its centre lands at WallX + 0.13 and half
            // its width is 0.13, so its inner edge also meets WallX. The -0.6 lowers it, leaving
            // the top 0.6 of the view without wall art.
            look.transform.localPosition = new Vector3(-side * 0.12f, -0.6f, 0f);
            var renderer = look.AddComponent<SpriteRenderer>();
            renderer.sprite = ArtLibrary.Get(ArtNames.Wall);
            renderer.size = new Vector2(0.26f, 2f * CameraHalfHeight);
            renderer.sortingLayer = SortingLayers.Field;
        }
    }

    /// <summary>The board's root "-Meshes" with the ball container, and the board builder's object at cell (0, 0).</summary>
    private static (GameObject Meshes, GameObject Balls, GameObject Creator) AddBoard(GameEngine engine)
    {
        var meshes = engine.CreateObject(SceneNames.Meshes);
        var balls = engine.CreateObject(SceneNames.Balls, meshes.transform);
        // Has no parent, unlike the ball container, so moving Meshes does not carry it along.
        var creator = engine.CreateObject(SceneNames.Creator);
        creator.transform.position = HexGrid.Origin;
        return (meshes, balls, creator);
    }

    /// <summary>
    /// A child of Meshes, so the ceiling travels with the board when that root moves.
    /// </summary>
    private static GameObject AddTopBorder(GameEngine engine, Transform meshes)
    {
        var top = engine.CreateObject(SceneNames.TopBorder, meshes);
        top.layer = Layers.Border;
        top.transform.localPosition = new Vector3(0f, HexGrid.Origin.Y + TopBorderAboveRow0, 0f);
        // Reaches 0.5 past WallX on both sides, the full thickness of the wall boxes, which closes
        // the corners while the board root is centred.
        top.AddComponent<BoxCollider2D>().size = new Vector2(2f * WallX + 1f, 0.5f);
        var renderer = top.AddComponent<SpriteRenderer>();
        renderer.sprite = ArtLibrary.Get(ArtNames.TopBorder);
        renderer.size = new Vector2(2f * WallX + 0.4f, 0.3f);
        renderer.sortingLayer = SortingLayers.Field;
        return top;
    }

    /// <summary>
    /// Marks the height GameOverBorder with a thin trigger from wall to wall. Being a trigger on
    /// its own layer, it can report a ball without stopping it.
    /// </summary>
    private static void AddGameOverBorder(GameEngine engine)
    {
        var line = engine.CreateObject(SceneNames.GameOverBorder);
        line.layer = Layers.GameOver;
        line.transform.position = new Vector3(0f, GameOverBorder, 0f);
        var box = line.AddComponent<BoxCollider2D>();
        box.size = new Vector2(2f * WallX, 0.1f);
        box.isTrigger = true;
    }

    /// <summary>The three launcher cells (the catapult, the next and the extra slot); "boxFirst" shows its pad only once the extra-switch booster uses it.</summary>
    private static Square[] AddLauncher(GameEngine engine)
    {
        var cells = new List<Square>();
        // The order matters: the cells are picked out by index below, as catapult, second and
        // first.
        foreach (var (name, position, scale) in new[]
        {
            (SceneNames.Catapult, CatapultPosition, 1.25f),
            (SceneNames.Second, SecondPosition, 0.95f),
            (SceneNames.First, FirstPosition, 0.8f),
        })
        {
            var cell = engine.CreateObject(name);
            cell.layer = Layers.NewBall;
            cell.transform.position = position;
            if (name == SceneNames.Catapult)
            {
                AddCannon(engine, cell.transform);
            }
            else
            {
                var pad = engine.CreateObject(name + "Pad", cell.transform);
                pad.transform.localPosition = new Vector3(0f, -0.1f, 0f);
                var renderer = pad.AddComponent<SpriteRenderer>();
                renderer.sprite = ArtLibrary.Get(ArtNames.Launcher);
                // The pad follows its cell's scale: at 0.8 it is 1.2 balls wide and 0.72 high.
                renderer.size = new Vector2(BallSize * scale * 1.5f, BallSize * scale * 0.9f);
                renderer.sortingLayer = SortingLayers.Launcher;
                renderer.sortingOrder = -1;
            }

            cells.Add(cell.AddComponent<Square>());
        }

        var (catapult, second, first) = (cells[0], cells[1], cells[2]);
        catapult.boxSecond = second;
        second.boxFirst = first;
        // Child 0 is the pad made in the loop. Any child added to this cell before the pad would
        // be hidden in its place.
        first.transform.GetChild(0).gameObject.SetActive(false);
        catapult.aim_boost_effect = AddAimBoostEffect(engine, catapult.transform);
        return [.. cells];
    }

    /// <summary>The cannon under the ball to fire, its muzzle just below the ball's middle; it kicks back at every launch.</summary>
    private static void AddCannon(GameEngine engine, Transform catapult)
    {
        var cannon = engine.CreateObject(SceneNames.Catapult + "Pad", catapult);
        var sprite = ArtLibrary.Get(ArtNames.Cannon);
        // Multiplying by 1.5f first keeps the division in floating point. A picture of 300 by 400
        // pixels becomes 1.5 by 2 units.
        var size = new Vector2(1.5f, 1.5f * sprite.height / sprite.width);
        // Muzzle.Y counts pixels down from the picture's top; this turns it into units above the
        // middle. With a height of 400, a muzzle row of 50 and a size of 2, it gives (200 - 50) /
        // 400 * 2 = 0.75.
        var muzzleAboveMiddle = (sprite.height / 2f - PlayKitArt.Muzzle.Y) / sprite.height * size.Y;
        // Taking off the muzzle's own height leaves it 0.2 below the ball's middle whatever the
        // picture's shape: in the example the cannon sits at -0.95 and its muzzle at -0.2.
        cannon.transform.localPosition = new Vector3(0f, -0.2f - muzzleAboveMiddle, 0f);
        var renderer = cannon.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.size = size;
        renderer.sortingLayer = SortingLayers.Launcher;
        renderer.sortingOrder = -1;
        var anim = cannon.AddComponent<Animator>();
        anim.AddClip(LauncherRecoil.KickClip, LauncherRecoil.Kick);
        cannon.AddComponent<LauncherRecoil>().anim = anim;
    }

    /// <summary>
    /// Starts hidden and is reached through the catapult's aim_boost_effect. Order -2 puts it
    /// behind the cannon, which has -1.
    /// </summary>
    private static GameObject AddAimBoostEffect(GameEngine engine, Transform catapult)
    {
        var glow = engine.CreateObject("AimBoostEffect", catapult);
        var picture = glow.AddComponent<SpriteRenderer>();
        picture.sprite = ArtLibrary.Get(ArtNames.Sparkle);
        picture.size = new Vector2(BallSize * 1.8f);
        picture.color = new Color(1f, 0.9f, 0.4f, 0.7f);
        picture.sortingLayer = SortingLayers.Launcher;
        picture.sortingOrder = -2;
        glow.SetActive(false);
        return glow;
    }

    /// <summary>The pots in a row under the field, and the rims between them that falling balls bounce on.</summary>
    private static List<GameObject> AddPots(GameEngine engine)
    {
        const int pots = 4;
        var made = new List<GameObject>();
        var width = 2f * WallX / pots;
        for (var i = 0; i < pots; i++)
        {
            // The half step centres each pot in its share of the field. If WallX were 4, the width
            // would be 2 and the centres -3, -1, 1 and 3.
            var x = -WallX + width * (i + 0.5f);
            var pot = engine.CreateObject("Pot" + (i + 1));
            pot.layer = Layers.Pot;
            pot.transform.position = new Vector3(x, PotTop - PotHeight / 2f, 0f);
            var box = pot.AddComponent<BoxCollider2D>();
            // Narrower than the pot by 0.1 a side, and centred at 60% of its height, so the box
            // starts a fifth of PotHeight below the rim and a ball has to sink in before touching
            // it.
            box.size = new Vector2(width - 0.2f, PotHeight * 0.6f);
            box.isTrigger = true;
            var renderer = pot.AddComponent<SpriteRenderer>();
            renderer.sprite = ArtLibrary.Get(ArtNames.Pot);
            renderer.size = new Vector2(width - 0.06f, PotHeight);
            renderer.sortingLayer = SortingLayers.Pots;
            AddPotGlow(engine, pot, width);
            made.Add(pot);
        }

        // Runs to pots inclusive, since four pots have five edges: the outer two rims stand at the
        // walls, the others where neighbouring pots meet.
        for (var i = 0; i <= pots; i++)
        {
            var rim = engine.CreateObject("PotRim" + i);
            rim.layer = Layers.Default;
            rim.transform.position = new Vector3(-WallX + width * i, PotTop + 0.05f, 0f);
            rim.AddComponent<CircleCollider2D>().radius = 0.09f;
            rim.AddComponent<PotRim>();
        }

        return made;
    }

    /// <summary>The flash that rises out of a pot's mouth when a ball drops in, hidden until then.</summary>
    private static void AddPotGlow(GameEngine engine, GameObject pot, float width)
    {
        var glow = engine.CreateObject("Glow", pot.transform);
        var sprite = ArtLibrary.Get(ArtNames.PotGlow);
        var size = new Vector2(width, width * sprite.height / sprite.width);
        const float potMouthAboveMiddle = 0.33f;
        const float glowMouthBelowMiddle = 0.2f;
        // Lines up two mouths: the one in the glow picture, a fifth of its height below its
        // middle, and the pot's, 0.33 of PotHeight above its middle. With a PotHeight of 1 and a
        // glow 2 high, the offset is 0.33 + 0.4 = 0.73.
        glow.transform.localPosition = new Vector3(0f, potMouthAboveMiddle * PotHeight + glowMouthBelowMiddle * size.Y, 0f);
        var picture = glow.AddComponent<SpriteRenderer>();
        picture.sprite = sprite;
        picture.size = size;
        picture.sortingLayer = SortingLayers.Pots;
        picture.sortingOrder = 1;
        glow.AddComponent<Animator>().AddClip(PotGlow.FlashClip, PotGlow.FlashOut, () => glow.SetActive(false));
        glow.SetActive(false);
        // Sits on the pot, which stays active while the glow itself is switched off.
        pot.AddComponent<PotGlow>().glow = glow;
    }

    /// <summary>The pots catch falling balls once the sound bank is there.</summary>
    private static void AddPotCatchers(List<GameObject> pots)
    {
        foreach (var pot in pots)
        {
            pot.AddComponent<Pot>();
            pot.AddComponent<PotTotal>();
        }
    }

    /// <summary>
    /// A faint dotted line across the field. Its height is a plain number, so it does not follow
    /// changes to the grid's origin or the camera's height.
    /// </summary>
    private static void AddRemainLine(GameEngine engine)
    {
        var line = engine.CreateObject("RemainLine");
        line.transform.position = new Vector3(0f, 6.32f, 0f);
        var dots = line.AddComponent<DotLine>();
        dots.spacing = 0.12f;
        dots.dotSize = 0.05f;
        dots.color = new Color(1f, 1f, 1f, 0.35f);
        dots.sortingLayer = SortingLayers.Field;
        line.AddComponent<RemainLine>();
    }

    /// <summary>The aim line on the catapult, with its dot template.</summary>
    private static DrawLine AddAimLine(GameEngine engine)
    {
        // Registers the method, not a finished dot, so it has to be able to build a complete dot
        // from the engine alone.
        engine.Resources.RegisterTemplate(AimDotTemplate, MakeAimDot);
        var aim = engine.CreateObject("AimLine");
        aim.transform.position = CatapultPosition;
        var line = aim.AddComponent<DrawLine>();
        line.pointer = AimDotTemplate;
        return line;
    }

    /// <summary>
    /// Each dot carries a halo of the same picture at twice the size, one order lower so that it
    /// stays behind. LinePoint receives the halo as its light.
    /// </summary>
    private static GameObject MakeAimDot(GameEngine engine)
    {
        var dot = engine.CreateObject(AimDotTemplate);
        var picture = dot.AddComponent<SpriteRenderer>();
        picture.sprite = ArtLibrary.Get(ArtNames.AimDot);
        picture.size = new Vector2(AimDotSize);
        picture.sortingLayer = SortingLayers.Launcher;
        picture.sortingOrder = 5;
        var glow = engine.CreateObject("Glow", dot.transform);
        var halo = glow.AddComponent<SpriteRenderer>();
        halo.sprite = ArtLibrary.Get(ArtNames.AimDot);
        halo.size = new Vector2(AimDotSize * 2f);
        halo.color = new Color(1f, 1f, 0.7f, 0.45f);
        halo.sortingLayer = SortingLayers.Launcher;
        halo.sortingOrder = 4;
        dot.AddComponent<LinePoint>().light = glow;
        return dot;
    }

    /// <summary>The swap control "Change": a press on the next ball swaps it with the ball to fire.</summary>
    private static void AddChangeControl(GameEngine engine)
    {
        var change = engine.CreateObject(SceneNames.Change);
        // Shares the second cell's x and y, set apart from it by -1 in z.
        change.transform.position = SecondPosition + new Vector3(0f, 0f, -1f);
        var pad = change.AddComponent<BoxCollider2D>();
        pad.size = new Vector2(1.1f, 1.0f);
        pad.isTrigger = true;
        var ring = change.AddComponent<SpriteRenderer>();
        ring.sprite = ArtLibrary.Get(ArtNames.IconButton);
        ring.size = new Vector2(BallSize * 1.3f);
        ring.color = new Color(1f, 1f, 1f, 0.35f);
        ring.sortingLayer = SortingLayers.Launcher;
        // Behind the pads at -1, so the ring shows only around the second cell's pad and ball.
        ring.sortingOrder = -3;
        change.AddComponent<ButtonMy>();
    }

    /// <summary>The aim hint: a column of dots above the launcher.</summary>
    private static GameObject AddArrows(GameEngine engine)
    {
        var arrows = engine.CreateObject("Arrows");
        arrows.transform.position = CatapultPosition;
        for (var k = 1; k <= 4; k++)
        {
            var dot = engine.CreateObject("Arrow" + k, arrows.transform);
            // Counting from 1 keeps the catapult's own spot free: the dots stand 0.7, 1.4, 2.1 and
            // 2.8 above it.
            dot.transform.localPosition = new Vector3(0f, 0.7f * k, 0f);
            var picture = dot.AddComponent<SpriteRenderer>();
            picture.sprite = ArtLibrary.Get(ArtNames.AimDot);
            picture.size = new Vector2(AimDotSize * 1.4f);
            picture.color = new Color(1f, 1f, 1f, 0.8f);
            picture.sortingLayer = SortingLayers.Launcher;
        }

        // Hiding the parent hides the whole column, so the caller needs only the returned root to
        // show it.
        arrows.SetActive(false);
        return arrows;
    }
}
