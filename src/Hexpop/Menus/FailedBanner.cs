using System.Globalization;
using Hexpop.Engine;
using Hexpop.Levels;
using InitScriptName;

namespace Hexpop.Menus;

/// <summary>
/// The failed banner, shown when the moves have run out: more moves for gems, or give up. Without
/// gems enough the continue opens the gem shop instead, and the banner stays.
/// </summary>
public sealed class FailedBanner : GameMenu
{
    /// <summary>The shop opened by a continue without gems enough (scene data).</summary>
    public GemShop? gemShop;

    /// <summary>The gem price on the continue button (scene data).</summary>
    public Text? costLabel;

    public static int Cost => LevelEditorBase.THIS?.FailedCost ?? 0;

    public static int ExtraMoves => LevelEditorBase.THIS?.ExtraFailedMoves ?? 0;

    /// <summary>Continue for gems: the moves are added and play goes on.</summary>
    public void Continue()
    {
        if (!isOpen || InitScript.Instance is not { } init)
        {
            return;
        }

        if (InitScript.Gems < Cost)
        {
            gemShop?.Open();
            return;
        }

        init.SpendGems(Cost);
        LevelData.LimitAmount += ExtraMoves;
        GameEvent.GameStatus = GameState.WaitAfterClose;
        Close();
    }

    protected override void OnEnable()
    {
        if (costLabel is not null)
        {
            costLabel.text = Cost.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The close: the level is lost and the failed menu comes up.</summary>
    public void GiveUp()
    {
        if (!isOpen)
        {
            return;
        }

        Close();
        GameEvent.GameStatus = GameState.GameOver;
    }
}
