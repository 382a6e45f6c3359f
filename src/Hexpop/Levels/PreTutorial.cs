using Hexpop.Engine;

namespace Hexpop.Levels;

/// <summary>The pre-play banner with the level's target; a tap on it (its button) starts play.</summary>
public sealed class PreTutorial : Behaviour
{
    public AudioClip? showSound;
    public AudioClip? stopSound;

    /// <summary>Requests <see cref="GameState.Tutorial"/> and hides the banner.</summary>
    public void Stop()
    {
        Play(stopSound);
        GameEvent.GameStatus = GameState.Tutorial;
        gameObject.SetActive(false);
    }

    protected override void OnEnable() => Play(showSound);

    private void Play(AudioClip? clip)
    {
        if (clip is not null)
        {
            engine.Audio.Play(clip);
        }
    }
}
