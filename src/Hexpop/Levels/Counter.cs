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
    private const float AlertOutlineWidth = 4f;

    /// <summary>The text the counter writes.</summary>
    public Text? label;

    /// <summary>Plays once when the moves run low, unless it is still playing (scene data).</summary>
    public AudioClip? alertSound;

    private Color restColor;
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
                    label.text = Whole(LevelData.GetTargetCount()) + "/" + Whole(LevelData.GetTotalTargetCount());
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
