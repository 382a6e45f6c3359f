namespace Hexpop.Platform;

/// <summary>The rub-away layer of a scratch card: how much of it is gone, and a way to clear the rest at once.</summary>
public interface IScratchSurface
{
    /// <summary>The share of the surface rubbed away, from 0 (untouched) to 1 (clear), kept up to date while the player rubs.</summary>
    float erasedShare { get; }

    /// <summary>Clears the whole surface at once, so what lies under it shows in full.</summary>
    void FillInstantly();
}
