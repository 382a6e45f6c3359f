namespace Hexpop.Engine;

/// <summary>A record of one play, kept so tests can see which clips played when.</summary>
public readonly record struct PlayedClip(string clip, float volume, float pitch, double time);
