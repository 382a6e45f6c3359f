/*
 * Numbers the physics layers and turns a number into a bit mask.
 */
namespace Hexpop.Scenes;

/// <summary>Physics layers of the play scene.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int Border = 8;
    public const int Ball = 9;
    public const int Mesh = 10;
    public const int Pot = 12;
    public const int FallingBall = 13;
    public const int GameOver = 14;
    public const int NewBall = 17;

    /// <summary>
    /// One bit per layer: Mask(Ball) is 1 &lt;&lt; 9, or 512.
    /// </summary>
    public static int Mask(int layer) => 1 << layer;
}
