/*
 * Checks when a sprite holds its pixels: a painter function runs on the first read and its result
 * is kept until ReleasePixels, while pixels that could not be painted again stay.
 */
namespace Hexpop.Engine.Tests.Pictures;

public sealed class SpriteTests
{
    [Fact]
    public void A_painted_sprite_paints_on_first_read_once_and_again_only_after_a_release()
    {
        var paints = 0;
        var sprite = new Sprite("late", 2, 1, () => { paints++; return [10, 20, 30, 255, 40, 50, 60, 128]; });

        Assert.Equal((2, 1), (sprite.width, sprite.height));
        Assert.False(sprite.holdsPixels);
        Assert.Equal(0, paints);

        // Four bytes make a pixel, so x = 1 reads bytes 4 to 7; both reads share one painting.
        Assert.Equal(Color.FromBytes(40, 50, 60, 128), sprite.GetPixel(1, 0));
        Assert.Equal(Color.FromBytes(10, 20, 30, 255), sprite.GetPixel(0, 0));
        Assert.Equal(1, paints);

        sprite.ReleasePixels();
        Assert.False(sprite.holdsPixels);
        Assert.Equal(Color.FromBytes(40, 50, 60, 128), sprite.GetPixel(1, 0));
        Assert.Equal(2, paints);
    }

    [Fact]
    public void Pixels_given_whole_and_a_scratch_layer_are_never_let_go()
    {
        var given = new Sprite("given", 1, 1, [1, 2, 3, 4]);
        var scratched = new Sprite("scratched", 1, 1, () => [1, 2, 3, 4]) { isDynamic = true };
        // Running the painter again would bring back 1 and lose this write, so isDynamic must make
        // the release do nothing.
        scratched.pixels[0] = 99;

        given.ReleasePixels();
        scratched.ReleasePixels();

        Assert.True(given.holdsPixels);
        Assert.Equal(99, scratched.pixels[0]);
    }

    [Fact]
    public void A_painter_that_makes_the_wrong_size_fails_on_read()
    {
        // 2 x 2 needs 16 bytes; the constructor accepts the painter, and the fault shows on the
        // read.
        var sprite = new Sprite("wrong", 2, 2, () => new byte[4]);

        var fault = Assert.Throws<ArgumentException>(() => sprite.pixels);
        Assert.Contains("4 bytes for 2 x 2", fault.Message);
    }
}
