using System.Numerics;
using Hexpop.Art;
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Scenes;

namespace Hexpop.Desktop;

/// <summary>The "--bench-fill" load: ball pictures on the board grid, so a drawing benchmark sees a full board.</summary>
internal static class BenchFill
{
    private const int VisibleRows = 17;

    private static readonly ItemColor[] Colours = [ItemColor.BLUE, ItemColor.GREEN, ItemColor.RED, ItemColor.VIOLET, ItemColor.YELLOW, ItemColor.ORANGE];

    /// <summary>Puts <paramref name="count"/> ball sprites on the grid, row after row, wrapping inside the visible field.</summary>
    public static void Fill(GameEngine engine, int count)
    {
        var balls = engine.Find(SceneNames.Balls) ?? throw new InvalidOperationException($"the play scene has no \"{SceneNames.Balls}\" container");
        for (var i = 0; i < count; i++)
        {
            var row = i / HexGrid.Columns % VisibleRows;
            var col = i % HexGrid.Columns;
            var ball = engine.CreateObject("ball" + i, balls.transform);
            ball.transform.localPosition = HexGrid.CellPosition(row, col);
            var renderer = ball.AddComponent<SpriteRenderer>();
            renderer.sprite = ArtLibrary.Ball(Colours[engine.Random.Range(0, Colours.Length)]);
            renderer.size = new Vector2(GameScene.BallSize);
            renderer.sortingLayer = SortingLayers.Board;
        }
    }
}
