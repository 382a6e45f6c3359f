using Hexpop.Engine;

namespace Hexpop.Levels;

/// <summary>The board size of the builder <see cref="creatorBall"/>: one set per engine.</summary>
internal sealed class BoardValues
{
    public int columns = HexGrid.Columns;
    public int rows = HexGrid.Rows;

    /// <summary>The set of the engine being built or ticked.</summary>
    public static BoardValues Current => GameEngine.Current.State.Get<BoardValues>();
}
