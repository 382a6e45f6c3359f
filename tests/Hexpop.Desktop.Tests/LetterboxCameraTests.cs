using Hexpop.Screens;

namespace Hexpop.Desktop.Tests;

public sealed class LetterboxCameraTests
{
    /// <summary>
    /// The window shows the game as a 9:16 picture, and the camera fits itself to that picture, not to
    /// the window: a phone-shaped window of 1080 x 2340, which on its own would ask for a taller view,
    /// still keeps the scene's camera.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 1080, 1920)]
    [InlineData(1080, 1920, 1080, 1920)]
    [InlineData(1280, 1024, 576, 1024)]
    [InlineData(2340, 1080, 608, 1080)]
    [InlineData(541, 963, 541, 962)]
    public void A_letterboxed_window_draws_on_a_picture_that_keeps_the_scenes_camera(int windowWidth, int windowHeight, int width, int height)
    {
        var picture = Letterbox.Fit(windowWidth, windowHeight);

        Assert.Equal((width, height), (picture.Width, picture.Height));
        Assert.Null(CameraSize.SizeFor(picture.Width, picture.Height));
    }
}
