namespace Hexpop.Desktop;

/// <summary>A picture's place on a texture: texture coordinates of its pixels (v0 is the top row).</summary>
internal readonly record struct AtlasRegion(uint Texture, float U0, float V0, float U1, float V1)
{
    public float UAt(float share) => U0 + (U1 - U0) * share;

    /// <summary>The v coordinate a share of the height up from the bottom row.</summary>
    public float VFromBottom(float share) => V1 + (V0 - V1) * share;
}
