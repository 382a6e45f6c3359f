using System.Numerics;
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Rewards;
using InitScriptName;

namespace Hexpop.Menus;

/// <summary>
/// The level map: shows every level's stars and whether it is cleared, the player's level or
/// locked; opens on the player's level; hands a tap on an open level to the level choice
/// (<see cref="InitScript.OnLevelClicked"/>) and opens the play menu when the game state asks for
/// it. The back key closes the topmost menu, and with none open it quits.
/// </summary>
public sealed class LevelsMap : Behaviour
{
    /// <summary>Pieces further than this outside the view are switched off (canvas units).</summary>
    private const float ViewMargin = 400f;

    public MapScroll? scroller;
    public MapLevelButton[] buttons = [];
    public MapPin? pin;
    public PlayMenu? playMenu;

    /// <summary>Menus the back key closes, topmost first (scene data).</summary>
    public MenuPopup[] popups = [];

    /// <summary>Pieces of the content shown only near the view: each with its height on the content (scene data).</summary>
    public (GameObject Piece, float Bottom, float Top)[] pieces = [];

    /// <summary>Played when a locked level is pressed (scene data).</summary>
    public AudioClip? lockedSound;

    private float culledAt = float.NaN;

    /// <summary>The player's level as the map shows it: the level after the last one cleared, at most the last level.</summary>
    public int currentLevel { get; private set; } = 1;

    /// <summary>Every level is cleared: no level is marked as the player's.</summary>
    public bool allCleared { get; private set; }

    /// <summary>Reads the player's level and the stars of every level again.</summary>
    public void Refresh()
    {
        var reached = Math.Max(1, engine.FindObjectOfType<GlobalDataHandler>()?.levelCleared ?? 1);
        allCleared = reached > buttons.Length;
        currentLevel = Math.Min(reached, Math.Max(buttons.Length, 1));
        foreach (var button in buttons)
        {
            var mark = button.level < reached ? LevelMark.Cleared : button.level == reached ? LevelMark.Current : LevelMark.Locked;
            button.Show(mark, InitScript.Instance?.LoadLevelStarsCount(button.level) ?? 0);
        }

        if (pin is not null && !allCleared && currentLevel >= 1 && currentLevel <= buttons.Length)
        {
            pin.StandOn(buttons[currentLevel - 1].position);
        }
    }

    /// <summary>A tap on the content: an open level is chosen, a locked one shakes.</summary>
    public void Tap(Vector2 contentPoint)
    {
        if (Array.Find(buttons, b => b.Contains(contentPoint)) is not { } button)
        {
            return;
        }

        if (button.mark == LevelMark.Locked)
        {
            button.Shake();
            if (lockedSound is not null)
            {
                engine.Audio.Play(lockedSound);
            }

            return;
        }

        InitScript.Instance?.OnLevelClicked(this, button.level);
    }

    protected override void OnEnable() => GameEvent.OnStatus += OnStatus;

    protected override void OnDisable() => GameEvent.OnStatus -= OnStatus;

    protected override void Start()
    {
        Refresh();
        scroller?.CentreOn(MapLayout.LevelY(currentLevel));
        Cull();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            Back();
        }
    }

    protected override void LateUpdate() => Cull();

    private void Back()
    {
        if (Array.Find(popups, p => p.isOpen) is { } open)
        {
            open.Close();
        }
        else
        {
            engine.System.Quit();
        }
    }

    private void OnStatus(GameState state)
    {
        if (state == GameState.PlayMenu && playMenu is not null)
        {
            playMenu.Open(InitScript.openLevel);
        }
    }

    /// <summary>Only what is near the view stays switched on, so a frame draws a screen's worth of the map.</summary>
    private void Cull()
    {
        var scroll = scroller?.scroll ?? 0f;
        if (scroll == culledAt)
        {
            return;
        }

        culledAt = scroll;
        var low = scroll - ViewMargin;
        var high = scroll + Canvas.ReferenceHeight + ViewMargin;
        foreach (var (piece, bottom, top) in pieces)
        {
            var near = top >= low && bottom <= high;
            if (piece.activeSelf != near)
            {
                piece.SetActive(near);
            }
        }
    }
}
