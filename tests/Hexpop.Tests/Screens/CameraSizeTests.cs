using Hexpop.Engine.Testing;
using Hexpop.Scenes;

namespace Hexpop.Tests.Screens;

public sealed class CameraSizeTests
{
    /// <summary>
    /// The play scene built on pictures of these sizes. The window letterboxes its picture to 9:16 and
    /// the engine's screen is that picture: a 1280 x 1024 window draws on 576 x 1024, a tall 1080 x 2340
    /// window on 1080 x 1920, and both keep the scene's size.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 8.4f)]
    [InlineData(1080, 2333, 8.4f)]
    [InlineData(1080, 2220, 8.0f)]
    [InlineData(1080, 2160, 7.68f)]
    [InlineData(1080, 2232, GameScene.CameraHalfHeight)]
    [InlineData(1080, 1920, GameScene.CameraHalfHeight)]
    [InlineData(576, 1024, GameScene.CameraHalfHeight)]
    [InlineData(541, 962, GameScene.CameraHalfHeight)]
    public void The_camera_takes_the_size_of_the_pictures_shape(int width, int height, float size)
    {
        using var host = new HeadlessHost(temporaryStore: true);
        HexpopGame.Configure(host.Engine);
        host.Engine.Screen.SetSize(width, height);

        host.Engine.Scenes.LoadImmediately(GameScene.Name);

        Assert.Equal(size, host.Engine.MainCamera!.orthographicSize);
    }
}
