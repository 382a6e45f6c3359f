using Hexpop.Engine;

namespace Hexpop.Levels;

/// <summary>The pre-play banner with the level's target; a tap on it (its button) starts play.</summary>
public sealed class PreTutorial : Behaviour
{
    public AudioClip? showSound;
    public AudioClip? stopSound;

    /// <summary>The banner's line that names the level's target.</summary>
    public Text? goal;

    /// <summary>Requests <see cref="GameState.Tutorial"/> and hides the banner.</summary>
    public void Stop()
    {
        Play(stopSound);
        GameEvent.GameStatus = GameState.Tutorial;
        gameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        Play(showSound);
        if (goal is not null)
        {
            goal.text = GoalText();
        }
    }

    /// <summary>What the level asks for, in the player's words.</summary>
    public static string GoalText() => LevelData.targetManager?.targetType switch
    {
        TargetType.RescuePets when LevelData.GetTotalTargetCount() > 1 => $"Free {LevelData.GetTotalTargetCount()} pets!",
        TargetType.RescuePets when LevelData.GetTotalTargetCount() == 1 => "Free the pet!",
        TargetType.Top => "Clear the top row!",
        TargetType.Round => "Clear around the wheel!",
        _ => "Ready?",
    };

    private void Play(AudioClip? clip)
    {
        if (clip is not null)
        {
            engine.Audio.Play(clip);
        }
    }
}
