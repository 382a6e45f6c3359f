using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Scenes;

/// <summary>Builds the play scene "game": camera, background, walls, borders, launcher cells, pots and the board containers.</summary>
public static class GameScene
{
    public const string Name = "game";

    public static void Build(GameEngine engine)
    {
        var camera = engine.CreateObject("Main Camera");
        camera.tag = "MainCamera";
        camera.transform.position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>().orthographicSize = 7f;
    }
}
