using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Play;
using InitScriptName;

namespace Hexpop.Menus;

/// <summary>
/// The menu layer of the play scene. It opens the menus the game states ask for (the pause menu, the failed banner, the failed menu, which costs a life, and the win menu),
/// pauses the game when the window loses the focus, and closes one thing per back press: the topmost
/// open menu, else it leaves the level for the map.
/// </summary>
public sealed class MenuManager : Behaviour
{
    public PauseMenu? pauseMenu;
    public FailedBanner? failedBanner;
    public FailedMenu? failedMenu;
    public WinMenu? winMenu;
    public GemShop? gemShop;

    /// <summary>Further things a back press closes, from the topmost down: the start screen, the message (scene data).</summary>
    public Func<bool>[] closers = [];

    /// <summary>The focus went while a shot was on its way: the game pauses once the shot is over.</summary>
    public bool pauseWhenSettled { get; private set; }

    /// <summary>The menus a back press closes, from the topmost down.</summary>
    private IEnumerable<MenuPopup?> Stack => [gemShop, failedMenu, winMenu, failedBanner, pauseMenu];

    /// <summary>The pause control on the HUD: pauses while the player may shoot.</summary>
    public void Pause()
    {
        if (GameEvent.GameStatus == GameState.Playing)
        {
            GameEvent.GameStatus = GameState.Pause;
        }
    }

    /// <summary>The back key: closes the topmost open thing, or, with nothing open, goes to the map.</summary>
    public void CloseMenu()
    {
        if (closers.Any(close => close()))
        {
            return;
        }

        if (Stack.FirstOrDefault(menu => menu is { isOpen: true }) is { } open)
        {
            open.Close();
            return;
        }

        GoToMap();
    }

    /// <summary>Leaves the level for the level map (or quits where there is no map).</summary>
    public void GoToMap() => mainscript.Instance?.GoBack();

    protected override void OnEnable() => GameEvent.OnStatus += OnStatus;

    protected override void OnDisable() => GameEvent.OnStatus -= OnStatus;

    /// <summary>
    /// A pause held back for a shot comes on the first frame the player may shoot again: not from
    /// inside the state change, which would write its own state over it.
    /// </summary>
    protected override void Update()
    {
        if (pauseWhenSettled && GameEvent.GameStatus == GameState.Playing)
        {
            pauseWhenSettled = false;
            GameEvent.GameStatus = GameState.Pause;
        }
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused)
        {
            PauseNowOrLater();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            PauseNowOrLater();
        }
    }

    private void PauseNowOrLater()
    {
        switch (GameEvent.GameStatus)
        {
            case GameState.Playing:
                GameEvent.GameStatus = GameState.Pause;
                break;
            case GameState.BlockedGame:
                pauseWhenSettled = true;
                break;
        }
    }

    private void OnStatus(GameState state)
    {
        switch (state)
        {
            case GameState.Pause:
                pauseMenu?.Open();
                break;
            case GameState.PreFailed:
                failedBanner?.Open();
                break;
            case GameState.GameOver:
                failedMenu?.Open();
                InitScript.Instance?.SpendLife(1);
                break;
            case GameState.WinMenu:
                winMenu?.Show(GameSession.stars, GameSession.Score);
                break;
        }
    }
}
