/*
 * Composes a still picture of the game from fixed world positions: background, walls, top border,
 * board, aim dots, launchers and pots. The draw order is the depth order, since later sprites
 * cover earlier ones. A local function maps world units, centred on the picture with Y up, to
 * pixels with Y down. The board comes from a generator with a fixed seed, so repeated renders use
 * the same layout.
 */
using System.Numerics;
using Hexpop.Art;
using Hexpop.Engine;
using Hexpop.Levels;

namespace ArtSheet;

/// <summary>A still of the play field laid out as the game scene does, to judge the art together.</summary>
internal static class SceneMock
{
    private const float HalfHeight = 7f;

    public static SheetImage Render(int width, int skin)
    {
        var height = width * 16 / 9;
        var image = new SheetImage(width, height);
        // Pixels per world unit: a width of 540 gives a height of 960, and 960 / 14 is about 68.6.
        var unit = height / (2f * HalfHeight);

        void Put(Sprite sprite, Vector2 world, Vector2 size)
        {
            // Turns the sprite's centre into its top-left corner. At width 540, a 0.7 ball at the
            // world's centre starts near pixel (246, 456) and is 48 pixels wide.
            var px = width / 2f + (world.X - size.X / 2f) * unit;
            var py = height / 2f - (world.Y + size.Y / 2f) * unit;
            image.Draw(sprite, px, py, size.X * unit, size.Y * unit);
        }

        // The extra 0.1 lets the background overlap the picture's edges, so rounding leaves no
        // uncovered rim.
        Put(ArtLibrary.Background(skin), Vector2.Zero, new Vector2(2f * HalfHeight * 9f / 16f + 0.1f, 2f * HalfHeight + 0.1f));
        foreach (var side in new[] { -1f, 1f })
        {
            // The centre is 3.98 and the half width 0.13, so the inner edge lies on 3.85, the
            // field's side. The outer part falls beyond the picture's half width of about 3.94 and
            // is clipped.
            Put(ArtLibrary.Get(ArtNames.Wall), new Vector2(side * (3.85f + 0.25f - 0.12f), -0.6f), new Vector2(0.26f, 14f));
        }

        Put(ArtLibrary.Get(ArtNames.TopBorder), new Vector2(0f, 5.6f + 0.29f + 0.25f), new Vector2(8.1f, 0.3f));
        var board = Board();
        for (var row = 0; row < board.Length; row++)
        {
            for (var col = 0; col < board[row].Length; col++)
            {
                if (board[row][col] is { } sprite)
                {
                    // Odd rows move right by about half a column, and rows are closer together
                    // than columns, which gives the hexagonal packing.
                    var at = new Vector2(-3.515f + 0.67f * col + (row % 2 == 1 ? 0.33f : 0f), 5.6f - 0.58f * row);
                    Put(sprite, at, new Vector2(0.7f));
                }
            }
        }

        for (var i = 0; i < 13; i++)
        {
            // Runs from 0.5 to 4.7, so the dots go from (-0.225, -4.55) up and left to about
            // (-2.12, -0.77).
            var t = i * 0.35f + 0.5f;
            Put(ArtLibrary.Get(ArtNames.AimDot), new Vector2(-t * 0.45f, -5f + t * 0.9f), new Vector2(0.14f));
        }

        foreach (var (at, scale, colour) in new[] { (new Vector2(0f, -5f), 1.25f, ItemColor.GREEN), (new Vector2(-1.5f, -5.5f), 0.95f, ItemColor.RED) })
        {
            // The launcher is drawn before its ball so that the ball sits in front.
            Put(ArtLibrary.Get(ArtNames.Launcher), at + new Vector2(0f, -0.1f), new Vector2(0.7f * scale * 1.5f, 0.7f * scale * 0.9f));
            Put(ArtLibrary.Ball(colour), at + new Vector2(0f, 0.12f), new Vector2(0.7f * scale));
        }

        for (var i = 0; i < 4; i++)
        {
            // Four pots share the 7.7 units between the walls, 1.925 each; each is drawn 0.06
            // narrower to leave a gap.
            var w = 2f * 3.85f / 4f;
            Put(ArtLibrary.Get(ArtNames.Pot), new Vector2(-3.85f + w * (i + 0.5f), -6.45f - 0.35f), new Vector2(w - 0.06f, 0.95f));
        }

        return image;
    }

    private static Sprite?[][] Board()
    {
        var colours = new[] { ItemColor.BLUE, ItemColor.GREEN, ItemColor.RED, ItemColor.VIOLET, ItemColor.YELLOW, ItemColor.ORANGE };
        var specials = new Dictionary<(int, int), Sprite>
        {
            [(2, 3)] = ArtLibrary.Pet(ItemColor.BLUE),
            [(2, 7)] = ArtLibrary.Pet(ItemColor.RED),
            [(4, 5)] = ArtLibrary.Pet(ItemColor.YELLOW),
            [(5, 1)] = ArtLibrary.Pet(ItemColor.GREEN),
            [(5, 9)] = ArtLibrary.Pet(ItemColor.VIOLET),
            [(6, 4)] = ArtLibrary.Pet(ItemColor.ORANGE),
            [(1, 5)] = ArtLibrary.Get(ArtNames.Stone),
            [(3, 1)] = ArtLibrary.Get(ArtNames.Lightning),
            [(3, 9)] = ArtLibrary.Get(ArtNames.Cloud),
            [(4, 2)] = ArtLibrary.Get(ArtNames.ShellCracked),
            [(6, 8)] = ArtLibrary.PowerBall(Powerups.FIRE),
            [(7, 6)] = ArtLibrary.Get(ArtNames.BlackHole),
        };
        var rows = new Sprite?[9][];
        var seed = 7u;
        for (var row = 0; row < rows.Length; row++)
        {
            var count = row % 2 == 1 ? 10 : 11;
            rows[row] = new Sprite?[count];
            for (var col = 0; col < count; col++)
            {
                // The unsigned arithmetic wraps on overflow. The seed advances for special cells
                // too, so adding a special leaves the other cells as they were.
                seed = seed * 1664525u + 1013904223u;
                // Cells in the same two by two block share a base colour, and the top two bits add
                // 0 to 3. Row 2, column 5 has base 2 + 3 = 5, so it can become colour 5, 0, 1 or
                // 2.
                var clustered = (col / 2 + row / 2 * 3 + (int)(seed >> 30)) % colours.Length;
                // Specials are looked up first, so the gaps cannot remove them. From row 7 on, a
                // cell is empty when the top four bits are divisible by 3, which is 6 of the 16
                // values.
                rows[row][col] = specials.TryGetValue((row, col), out var special) ? special
                    : row >= 7 && (seed >> 28) % 3 == 0 ? null
                    : ArtLibrary.Ball(colours[clustered]);
            }
        }

        return rows;
    }
}
