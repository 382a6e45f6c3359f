/*
 * Checks that screen points map to the expected world points around an off-centre camera, and that
 * mapping them back gives the same pixels.
 */
using System.Numerics;

namespace Hexpop.Engine.Tests.Pictures;

public sealed class CameraTests
{
    [Theory]
    [InlineData(270f, 480f, 1f, -2f)]
    [InlineData(0f, 0f, -2.9375f, -9f)]
    [InlineData(540f, 960f, 4.9375f, 5f)]
    [InlineData(540f, 0f, 4.9375f, -9f)]
    public void Screen_points_map_onto_the_view_around_the_camera(float sx, float sy, float wx, float wy)
    {
        var engine = new GameEngine();
        var camera = engine.CreateObject("camera").AddComponent<Camera>();
        camera.transform.position = new Vector3(1f, -2f, -10f);

        var world = camera.ScreenToWorldPoint(new Vector2(sx, sy));

        // The view reaches 3.9375 by 7 units either side of (1, -2), so pixel (540, 0) lands at (1
        // + 3.9375, -2 - 7) = (4.9375, -9).
        Assert.Equal(wx, world.X, 4);
        Assert.Equal(wy, world.Y, 4);
        Assert.Equal(0f, world.Z);
        var back = camera.WorldToScreenPoint(world);
        Assert.Equal(sx, back.X, 3);
        Assert.Equal(sy, back.Y, 3);
        Assert.Same(camera, engine.MainCamera);
    }
}
