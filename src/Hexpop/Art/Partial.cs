namespace Hexpop.Art;

/// <summary>One sine component of a tone: its frequency ratio to the pitch, its gain, and how much faster (&lt; 1) or slower it fades.</summary>
internal readonly record struct Partial(float Ratio, float Gain, float DecayScale = 1f);
