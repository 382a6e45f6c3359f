using Hexpop.Engine;
using Hexpop.Play;
using InitScriptName;

namespace Hexpop.Screens;

/// <summary>
/// The player's one sound control, kept in the store: the switch is the stored "Sound" value (1 on,
/// 0 off) and the slider's level is stored beside it. The master volume, the sound bank's source and
/// the mixer always follow the two: the level while the switch is on, silence while it is off.
/// </summary>
public static class SoundSetting
{
    /// <summary>The stored slider level, 0..1.</summary>
    public const string LevelKey = "SoundLevel";

    /// <summary>The lowest level the slider sets: silence is the switch's job.</summary>
    public const float LowestLevel = 0.1f;

    private const float MutedDecibels = -80f;

    public static bool IsOn(GameEngine engine) => engine.Store.GetInt(InitScript.SoundKey, 1) != 0;

    public static float Level(GameEngine engine) => Math.Clamp(engine.Store.GetFloat(LevelKey, 1f), LowestLevel, 1f);

    /// <summary>The master volume the stored setting asks for.</summary>
    public static float Volume(GameEngine engine) => IsOn(engine) ? Level(engine) : 0f;

    /// <summary>Switches sound on or off, stores it and applies it.</summary>
    public static void SetOn(GameEngine engine, bool on)
    {
        engine.Store.SetInt(InitScript.SoundKey, on ? 1 : 0);
        engine.Store.Save();
        Apply(engine);
    }

    /// <summary>Stores the slider's level and applies it; moving the slider switches sound on.</summary>
    public static void SetLevel(GameEngine engine, float level)
    {
        engine.Store.SetFloat(LevelKey, Math.Clamp(level, LowestLevel, 1f));
        engine.Store.SetInt(InitScript.SoundKey, 1);
        engine.Store.Save();
        Apply(engine);
    }

    /// <summary>Makes the master volume, the sound bank and the mixer follow the stored setting.</summary>
    public static void Apply(GameEngine engine)
    {
        var on = IsOn(engine);
        engine.Audio.masterVolume = Volume(engine);
        if (engine.State.Find<SoundBase>() is { IsDestroyed: false } sounds)
        {
            sounds.volume = on ? 1f : 0f;
        }

        engine.Audio.SetMixerFloat(mainscript.SoundVolumeParameter, on ? 1f : MutedDecibels);
    }
}
