using Hexpop.Levels;

namespace Hexpop.Menus;

/// <summary>A menu of the play scene: closing it while the game is paused lets play go on a second later.</summary>
public abstract class GameMenu : MenuPopup
{
    public void Open() => Show();

    protected override void Closed()
    {
        if (GameEvent.Instance is not null && GameEvent.GameStatus == GameState.Pause)
        {
            GameEvent.GameStatus = GameState.WaitAfterClose;
        }
    }
}
