using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Scenes;
using InitScriptName;

namespace Hexpop.Menus;

/// <summary>
/// The failed menu of a lost level (a life has gone with it): "Try again" plays the level afresh
/// while a life is left; closing it goes back to the level map.
/// </summary>
public sealed class FailedMenu : GameMenu
{
    public MenuManager? menus;

    /// <summary>The "Try again" button, usable while a life is left (scene data).</summary>
    public Button? retry;

    public void Retry()
    {
        if (!isOpen || InitScript.Lifes < 1)
        {
            return;
        }

        LevelChoice.Set(engine, GameSession.currentLevel);
        engine.Scenes.LoadScene(GameScene.Name);
    }

    protected override void Update()
    {
        if (retry is not null)
        {
            retry.interactable = InitScript.Lifes >= 1;
        }
    }

    protected override void Closed() => menus?.GoToMap();
}
