using System.Numerics;

namespace Hexpop.Desktop.Tests;

/// <summary>What the recorder keeps for a quad: the corners moved as the pushed transforms say, and the scissor and blending in force.</summary>
public sealed class QuadsTests
{
    private static readonly AtlasRegion Region = new(1, 0f, 0f, 1f, 1f);

    /// <summary>
    /// A widget turned about its pivot inside a shaken picture: the turn applies first, then the
    /// shake, as the window's own matrix stack did (the other order lands the corner elsewhere).
    /// </summary>
    [Fact]
    public void Transforms_pushed_later_apply_first_and_pop_back()
    {
        var quads = new Quads();
        quads.PushTransform(Matrix3x2.CreateTranslation(10f, 0f));
        quads.PushTransform(Matrix3x2.CreateRotation(MathF.PI / 2f));
        quads.Rect(1f, 0f, 1f, 1f, Region, Tint.White);
        quads.PopTransform();
        quads.Rect(1f, 0f, 1f, 1f, Region, Tint.White);

        Assert.Equal(10f, quads.Items[0].TopLeft.X, 4);
        Assert.Equal(1f, quads.Items[0].TopLeft.Y, 4);
        Assert.Equal(new Vector2(11f, 0f), quads.Items[1].TopLeft);
    }

    [Fact]
    public void Each_quad_keeps_the_scissor_and_blending_it_was_drawn_with_and_clear_forgets_them()
    {
        var quads = new Quads();
        quads.SetScissor(5, 6, 7, 8);
        quads.SetOpaque(true);
        quads.Rect(0f, 0f, 1f, 1f, Region, Tint.White);
        quads.ClearScissor();
        quads.SetOpaque(false);
        quads.Rect(0f, 0f, 1f, 1f, Region, Tint.White);

        Assert.Equal((new PixelBox(5, 6, 12, 14), true), (quads.Items[0].Scissor, quads.Items[0].Opaque));
        Assert.Equal((PixelBox.Everything, false), (quads.Items[1].Scissor, quads.Items[1].Opaque));

        quads.SetScissor(0, 0, 1, 1);
        quads.PushTransform(Matrix3x2.CreateTranslation(3f, 3f));
        quads.Clear();
        quads.Rect(0f, 0f, 1f, 1f, Region, Tint.White);
        Assert.Equal((Vector2.Zero, PixelBox.Everything), (quads.Items.Single().TopLeft, quads.Items.Single().Scissor));
    }
}
