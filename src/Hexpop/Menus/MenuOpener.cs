using System.Collections;
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Scenes;
using Hexpop.Screens;
using InitScriptName;

namespace Hexpop.Menus;

/// <summary>
/// Opens the popup or menu the run asked for on its first screen: in the play scene once the board
/// has come in (the start screen, the day's scratch card and the pre-play banner are put away
/// first, except for the start screen itself), on the map at once. The request is used up by the
/// first scene that takes it.
/// </summary>
public sealed class MenuOpener : Behaviour
{
    /// <summary>How long the play scene may take to bring the board in.</summary>
    public const float BoardSeconds = 10f;

    public MenuManager? menus;
    public UIManager? hud;
    public LevelsMap? map;
    public SetingsController? settings;
    public RateAppController? rate;

    /// <summary>Asks the engine's first scene to open a popup; null asks for none.</summary>
    public static void Request(GameEngine engine, string? name) => engine.State.Get<Pending>().name = name;

    protected override void Start()
    {
        var pending = engine.State.Get<Pending>();
        if (pending.name is not { } name || OpenTarget.SceneOf(name) != engine.Scenes.activeSceneName)
        {
            return;
        }

        pending.name = null;
        if (map is not null)
        {
            OpenOnMap(name);
        }
        else if (name != OpenTarget.Start)
        {
            StartRoutine(OpenInPlay(name));
        }
    }

    private void OpenOnMap(string name)
    {
        switch (name)
        {
            case OpenTarget.Play:
                InitScript.openLevel = Math.Max(engine.Store.GetInt(InitScript.OpenLevelKey), 1);
                GameEvent.GameStatus = GameState.PlayMenu;
                break;
            case OpenTarget.Lives:
                map?.playMenu?.liveShop?.Open();
                break;
            case OpenTarget.Congratulations:
                Array.Find(map?.popups ?? [], p => p is CongratulationsMenu)?.gameObject.SetActive(true);
                break;
        }
    }

    private IEnumerator OpenInPlay(string name)
    {
        hud?.startScreen?.SetActive(false);
        for (var waited = 0f; GameEvent.GameStatus != GameState.PrePlayBanner && waited < BoardSeconds; waited += Time.deltaTime)
        {
            yield return null;
        }

        engine.Find(SceneNames.Canvas)?.transform.Find(SceneNames.PreTutorial)?.gameObject.SetActive(false);
        var card = engine.FindObjectOfType<Rewards.ScratchManager>();
        if (name != OpenTarget.Scratch && card is { isShown: true })
        {
            card.closeDailyReward();
        }

        GameEvent.GameStatus = GameState.Playing;
        switch (name)
        {
            case OpenTarget.Pause:
                menus?.Pause();
                break;
            case OpenTarget.Failed:
                GameEvent.GameStatus = GameState.PreFailed;
                break;
            case OpenTarget.GameOver:
                GameEvent.GameStatus = GameState.GameOver;
                break;
            case OpenTarget.Win:
                GameEvent.GameStatus = GameState.WinMenu;
                break;
            case OpenTarget.Gems:
                menus?.gemShop?.Open();
                break;
            case OpenTarget.Tutorial:
                GameEvent.Instance?.ShowTutorial();
                break;
            case OpenTarget.Message:
                hud?.showMessage(UIManager.ComingSoon);
                break;
            case OpenTarget.Scratch:
                card?.activateDailyReward();
                break;
            case OpenTarget.Settings:
                settings?.Open();
                break;
            case OpenTarget.Rate:
                rate?.gameObject.SetActive(true);
                break;
            case OpenTarget.Wheel:
                hud?.showSpin();
                break;
            case OpenTarget.Store:
                hud?.showStore();
                break;
        }
    }

    /// <summary>The popup the run asked for, until a scene has opened it.</summary>
    private sealed class Pending
    {
        public string? name;
    }
}
