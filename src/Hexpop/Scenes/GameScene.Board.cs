using System.Numerics;
using Hexpop.Art;
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Play;

namespace Hexpop.Scenes;

/// <summary>The templates the board builder makes its cells, balls, target stars and overlays from.</summary>
public static partial class GameScene
{
    /// <summary>The templates the board builder makes: the cell "Mesh", the ball "ball", the target star and the overlays of the catalogue.</summary>
    internal static void RegisterBoardTemplates(GameEngine engine)
    {
        var resources = engine.Resources;
        resources.RegisterTemplate("Mesh", MakeCell);
        resources.RegisterTemplate("ball", MakeBall);
        resources.RegisterTemplate(creatorBall.TargetStarResource, MakeTargetStar);
        resources.RegisterTemplate("Prefabs/Light", e => MakeOverlay(e, "Prefabs/Light", ArtNames.LightningOverlay));
        resources.RegisterTemplate("Prefabs/Cloud", e => MakeOverlay(e, "Prefabs/Cloud", ArtNames.CloudOverlay));
        resources.RegisterTemplate("Prefabs/BlackHole", e => MakeOverlay(e, "Prefabs/BlackHole", null));
        resources.RegisterTemplate("Prefabs/CenterBall", e => MakeOverlay(e, "Prefabs/CenterBall", null));
    }

    private static GameObject MakeCell(GameEngine engine)
    {
        var cell = engine.CreateObject("Mesh");
        cell.layer = Layers.Mesh;
        cell.tag = Square.MeshTag;
        cell.AddComponent<BoxCollider2D>().isTrigger = true;
        cell.AddComponent<Square>();
        return cell;
    }

    /// <summary>A board ball: its picture, a circle (off until it flies or falls) and its box, both triggers.</summary>
    private static GameObject MakeBall(GameEngine engine)
    {
        var ball = engine.CreateObject("ball");
        ball.tag = creatorBall.BallTag;
        ball.layer = Layers.Ball;
        ball.AddComponent<SpriteRenderer>().sortingLayer = SortingLayers.Board;
        var circle = ball.AddComponent<CircleCollider2D>();
        circle.radius = 0.3f;
        circle.isTrigger = true;
        circle.enabled = false;
        var box = ball.AddComponent<BoxCollider2D>();
        box.size = new Vector2(Ball.BoardBoxSize);
        box.isTrigger = true;
        ball.AddComponent<Ball>();
        ball.AddComponent<bouncer>();
        return ball;
    }

    /// <summary>The star a top-row target leaves; its picture flies to the HUD's target icon.</summary>
    private static GameObject MakeTargetStar(GameEngine engine)
    {
        var holder = engine.CreateObject("TargetStar");
        var star = engine.CreateObject("Star", holder.transform);
        var picture = star.AddComponent<SpriteRenderer>();
        picture.sprite = ArtLibrary.Get(ArtNames.TargetStar);
        picture.size = new Vector2(0.5f);
        picture.sortingLayer = SortingLayers.Board;
        picture.sortingOrder = 50;
        star.AddComponent<SmoothMove>().targetPos = CanvasToWorld(TargetIconAt);
        return holder;
    }

    private static GameObject MakeOverlay(GameEngine engine, string name, string? art)
    {
        var overlay = engine.CreateObject(name);
        if (art is not null)
        {
            overlay.AddComponent<SpriteRenderer>().sprite = ArtLibrary.Get(art);
        }

        return overlay;
    }
}
