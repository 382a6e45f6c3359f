namespace Hexpop.Scenes;

/// <summary>Drawing groups of the world, back to front.</summary>
public static class SortingLayers
{
    public const int Background = -100;
    public const int Field = -50;
    public const int Board = 0;
    public const int Launcher = 10;
    public const int Flying = 20;
    public const int Pots = 30;
    public const int Effects = 40;

    /// <summary>Drawn over the HUD: a rescued pet or a target star landing on its counter.</summary>
    public const int Interface = Hexpop.Engine.RenderModel.OverWidgetsLayer;
}
