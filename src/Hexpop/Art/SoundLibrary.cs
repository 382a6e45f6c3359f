using System.Collections.Concurrent;
using Hexpop.Engine;

namespace Hexpop.Art;

/// <summary>
/// The game's synthesised sound clips (44.1 kHz mono) by name, made on first use and kept. Every clip
/// starts and ends in silence; the same name always gives the same samples.
/// </summary>
public static class SoundLibrary
{
    public const int SampleRate = SoundBuffer.Rate;

    private static readonly Dictionary<string, Func<string, AudioClip>> Recipes =
        SoundRecipes.All.ToDictionary(r => r.Name, r => r.Make);

    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> Cache = new();

    /// <summary>All clip names, in a fixed order.</summary>
    public static IReadOnlyList<string> Names { get; } = SoundRecipes.All.Select(r => r.Name).ToArray();

    public static bool Has(string name) => Recipes.ContainsKey(name);

    /// <exception cref="KeyNotFoundException">No clip has this name.</exception>
    public static AudioClip Get(string name) =>
        Cache.GetOrAdd(name, n => new Lazy<AudioClip>(() => Create(n))).Value;

    /// <summary>Synthesises every clip not made yet, several at once; a clip asked for meanwhile waits for its own.</summary>
    public static void MakeAll() => Parallel.ForEach(Names, name => Get(name));

    /// <summary>The combo steps rise in pitch; <paramref name="step"/> counts from 0.</summary>
    public static AudioClip Combo(int step) => Get(SoundNames.Combo(step));

    public static AudioClip Pop(int variant) => Get(SoundNames.Pop(variant));

    public static AudioClip PowerupClick(int variant) => Get(SoundNames.PowerupClickVariant(variant));

    /// <summary>Synthesises the clip afresh, bypassing the cache.</summary>
    internal static AudioClip Create(string name) =>
        Recipes.TryGetValue(name, out var make) ? make(name) : throw new KeyNotFoundException($"no sound named \"{name}\"");
}
