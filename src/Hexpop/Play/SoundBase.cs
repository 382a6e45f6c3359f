using Hexpop.Art;
using Hexpop.Engine;
using Hexpop.Scenes;

namespace Hexpop.Play;

/// <summary>
/// The sound bank of the engine: the named clips of play, one shared source and its volume. The first
/// copy survives scene changes; later copies remove themselves.
/// </summary>
public sealed class SoundBase : Behaviour
{
    public static SoundBase? Instance
    {
        get => GameEngine.Current.State.Find<SoundBase>();
        private set => GameEngine.Current.State.Set(value);
    }

    public AudioClip[] combo = Clips(SoundNames.ComboSteps, SoundLibrary.Combo);
    public AudioClip[] swish = [SoundLibrary.Get(SoundNames.Swish)];
    public AudioClip[] powerup_click = Clips(SoundNames.PowerupClickVariants, SoundLibrary.PowerupClick);
    public AudioClip[] pop = Clips(SoundNames.PopVariants, SoundLibrary.Pop);
    public AudioClip powerup_fill = SoundLibrary.Get(SoundNames.PowerupFill);
    public AudioClip pops = SoundLibrary.Get(SoundNames.Pops);
    public AudioClip spark = SoundLibrary.Get(SoundNames.Spark);
    public AudioClip black_hole = SoundLibrary.Get(SoundNames.BlackHole);
    public AudioClip kreakWheel = SoundLibrary.Get(SoundNames.KreakWheel);
    public AudioClip bubble_cannon = SoundLibrary.Get(SoundNames.BubbleCannon);
    public AudioClip leaf = SoundLibrary.Get(SoundNames.Leaf);
    public AudioClip wave = SoundLibrary.Get(SoundNames.Wave);

    private AudioSource? source;

    /// <summary>Volume of the shared source.</summary>
    public float volume
    {
        get => Source.volume;
        set => Source.volume = value;
    }

    /// <summary>Makes the bank for this engine unless it already has one.</summary>
    public static SoundBase Ensure(GameEngine engine)
    {
        if (engine.State.Find<SoundBase>() is { IsDestroyed: false } bank)
        {
            return bank;
        }

        return engine.CreateObject(SceneNames.SoundBase).AddComponent<SoundBase>();
    }

    /// <summary>Plays the clip once on the shared source.</summary>
    public void PlaySound(AudioClip clip) => Source.PlayOneShot(clip);

    /// <summary>Plays the clip unless the same clip is still playing.</summary>
    public void PlayLimitSound(AudioClip clip)
    {
        if (!engine.Audio.IsPlaying(clip))
        {
            PlaySound(clip);
        }
    }

    protected override void Awake()
    {
        if (Instance.Alive() && Instance != this)
        {
            engine.Destroy(gameObject);
            return;
        }

        Instance = this;
        engine.DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private AudioSource Source => source ??= GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();

    private static AudioClip[] Clips(int count, Func<int, AudioClip> clip) => [.. Enumerable.Range(0, count).Select(clip)];
}
