namespace Hexpop.Replay;

/// <summary>A recorded play: the seed, the fixed frame time, the picture size at the start and every change of input, to the last frame.</summary>
public sealed record ReplayTape(int Seed, float FrameSeconds, int Width, int Height, IReadOnlyList<TapeEvent> Events, long Frames);
