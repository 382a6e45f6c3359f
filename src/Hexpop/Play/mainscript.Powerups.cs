namespace Hexpop.Play;

/// <summary>The controller's power-up entry points; the effects themselves are <see cref="BoardEffects"/>.</summary>
#pragma warning disable CS8981 // the controller keeps its established lower-case name
public sealed partial class mainscript
#pragma warning restore CS8981
{
    public const string FireEffectResource = "Particles/FireWave";

    /// <summary>Destroys the cells around <paramref name="ball"/> in three waves: its own cell, the inner ring, the rest.</summary>
    public void DestroyAround(Ball ball, int radius, Action? done) => Effects.DestroyAround(ball, radius, done);

    /// <summary>Destroys the column above the grow ball (or above the ball the shot was aimed at), leaf by leaf.</summary>
    public void GrowEffectPub(Ball ball, Action? done) => Effects.GrowColumn(ball, done);

    /// <summary>Destroys the row of <paramref name="ball"/>: as a spreading water wave, or as a group like a lightning ball.</summary>
    public void DestroyLine(Ball ball, bool waterEffect, Action? done) => Effects.DestroyLine(ball, waterEffect, done);
}
