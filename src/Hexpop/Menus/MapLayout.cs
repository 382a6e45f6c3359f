using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Menus;

/// <summary>
/// Where things stand on the level map, in canvas units of its scrolling content (x from the
/// middle, y up from the bottom of the first landscape): the winding road, the level stops on it,
/// the landscape pictures stacked one screen each, and how far the map scrolls.
/// </summary>
public static class MapLayout
{
    public const int Levels = 100;

    /// <summary>One landscape picture is one screen of the map.</summary>
    public const float TileHeight = Canvas.ReferenceHeight;
    public const int Tiles = 11;

    /// <summary>Landscapes change every two pictures, so every 20 levels.</summary>
    public const int TilesPerLandscape = 2;
    public const int Landscapes = 5;

    public const float FirstLevelY = 150f;
    public const float LevelSpacing = 192f;

    /// <summary>Room above the last level: its stars and the counters at the top stay clear of it.</summary>
    public const float TopRoom = 420f;

    private const float RoadSwing = 300f;
    private const float RoadWave = 1536f;
    private const float RoadDrift = 40f;

    /// <summary>The map's top edge: the content ends just above the last level.</summary>
    public static float ContentTop => LevelY(Levels) + TopRoom;

    /// <summary>The highest scroll: the view's bottom edge when the top of the map shows.</summary>
    public static float MaxScroll => ContentTop - Canvas.ReferenceHeight;

    /// <summary>The middle of the road at a height of the content.</summary>
    public static float RoadX(float y) =>
        RoadSwing * MathF.Sin(MathF.Tau * y / RoadWave) + RoadDrift * MathF.Sin(MathF.Tau * y / (RoadWave * 3.1f));

    public static float LevelY(int level) => FirstLevelY + (level - 1) * LevelSpacing;

    public static Vector2 LevelAt(int level) => new(RoadX(LevelY(level)), LevelY(level));

    /// <summary>The landscape a picture of the map belongs to.</summary>
    public static int LandscapeOf(int tile) => Math.Min(tile / TilesPerLandscape, Landscapes - 1);

    /// <summary>The scroll that puts a height of the content in the middle of the view, kept inside the map.</summary>
    public static float ScrollCentring(float y) => ClampScroll(y - Canvas.ReferenceHeight / 2f);

    public static float ClampScroll(float scroll) => Math.Clamp(scroll, 0f, MaxScroll);
}
