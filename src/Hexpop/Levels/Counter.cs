using System.Globalization;
using Hexpop.Engine;
using Hexpop.Scenes;
using InitScriptName;

namespace Hexpop.Levels;

/// <summary>
/// A HUD label that writes its value every frame; which value depends on its object's name ("Moves",
/// "Score", "Level", "Target", "Lifes", "Gems", "PriceRefill", "FailedExtraMoves"). "Moves" turns red,
/// outlined and pulsing at 5 moves or fewer while playing.
/// </summary>
public sealed class Counter : Behaviour
{
    public const int LowMoves = 5;
    public const string PulseTrigger = "Pulse";

    /// <summary>The clip the target counter and its icon play when a flight lands on them.</summary>
    public const string BumpTrigger = "Bump";
    private const float AlertOutlineWidth = 4f;

    /// <summary>The text the counter writes.</summary>
    public Text? label;

    /// <summary>Plays once when the moves run low, unless it is still playing (scene data).</summary>
    public AudioClip? alertSound;

    /// <summary>Bumps along with the target counter (scene data: the target icon).</summary>
    public Animator? bumpsWith;

    private Color restColor;
    private int shownTargets = -1;
    private Color restOutline;
    private float restOutlineWidth;
    private bool alerting;

    /// <summary>True while the moves label shows its low-moves alert.</summary>
    public bool isAlerting => alerting;

    protected override void Start()
    {
        label ??= GetComponent<Text>();
        if (label is not null)
        {
            restColor = label.color;
            restOutline = label.outlineColor;
            restOutlineWidth = label.outlineWidth;
        }
    }

    protected override void Update()
    {
        if (label is null)
        {
            return;
        }

        switch (name)
        {
            case SceneNames.MovesLabel:
                label.text = Whole(LevelData.LimitAmount);
                ShowMovesAlert(LevelData.LimitAmount <= LowMoves && GameEvent.GameStatus == GameState.Playing);
                break;
            case "Scores":
            case SceneNames.ScoreLabel:
                label.text = Whole(GameSession.Score);
                break;
            case SceneNames.LevelLabel:
                label.text = Whole(engine.Store.GetInt(InitScript.OpenLevelKey));
                break;
            case SceneNames.TargetLabel:
                if (LevelData.IsTargetCubs())
                {
                    ShowTargets();
                }

                break;
            case "Lifes":
                label.text = Whole(InitScript.Lifes);
                break;
            case "Gems":
                label.text = Whole(InitScript.Gems);
                break;
            case "PriceRefill":
                label.text = Whole(LevelEditorBase.THIS?.CostIfRefill ?? 0);
                break;
            case "FailedExtraMoves":
                label.text = "+" + Whole(LevelEditorBase.THIS?.ExtraFailedMoves ?? 0);
                break;
        }
    }

    /// <summary>
    /// The counted targets less those still flying to the counter, over the total; the counter and its
    /// icon bump each time the number shown goes up. Flights are looked for only while the count is
    /// ahead of what the counter shows, as it is only then that one can be carrying.
    /// </summary>
    private void ShowTargets()
    {
        var counted = LevelData.GetTargetCount();
        var shown = counted <= shownTargets ? counted : Math.Max(counted - SmoothMove.CountCarried(engine), 0);
        if (shownTargets >= 0 && shown > shownTargets)
        {
            Bump(GetComponent<Animator>());
            Bump(bumpsWith);
        }

        shownTargets = shown;
        label!.text = Whole(shown) + "/" + Whole(LevelData.GetTotalTargetCount());
    }

    private static void Bump(Animator? animator)
    {
        if (animator is not null)
        {
            animator.ResetTrigger(BumpTrigger);
            animator.Play(BumpTrigger);
        }
    }

    private static string Whole(float value) => ((int)value).ToString(CultureInfo.InvariantCulture);

    private void ShowMovesAlert(bool low)
    {
        var pulse = GetComponent<Animator>();
        if (low)
        {
            label!.color = Color.red;
            label.outlineColor = restOutline.a > 0f ? restOutline : Color.black;
            label.outlineWidth = AlertOutlineWidth;
            if (pulse is not null && !pulse.IsPlaying)
            {
                pulse.SetTrigger(PulseTrigger);
            }

            if (alertSound is not null && !engine.Audio.IsPlaying(alertSound))
            {
                engine.Audio.Play(alertSound);
            }
        }
        else if (alerting)
        {
            label!.color = restColor;
            label.outlineColor = restOutline;
            label.outlineWidth = restOutlineWidth;
            pulse?.ResetTrigger(PulseTrigger);
            pulse?.Stop();
        }

        alerting = low;
    }
}
