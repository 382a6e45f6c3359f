using Hexpop.Engine;
using Hexpop.Levels;

namespace Hexpop.Play;

/// <summary>
/// Where a ball's power-up fires. Only the firing bookkeeping lives here for now: a ball fires once
/// and its completion always runs; the area, column and row effects hook in at <see cref="ExecutePowerup"/>.
/// </summary>
public sealed partial class Ball
{
    /// <summary>The power-up has fired; it fires at most once per ball.</summary>
    public bool executed;

    /// <summary>
    /// Fires the ball's power-up once and then runs <paramref name="done"/>. The board effects of the
    /// power-ups are not part of this build yet, so every power-up completes at once without effect.
    /// </summary>
    public void ExecutePowerup(Action? done)
    {
        if (executed || square is null)
        {
            done?.Invoke();
            return;
        }

        if (power != Powerups.NONE)
        {
            executed = true;
        }

        done?.Invoke();
    }

    /// <summary>Fires the rested shot's power-up, then those of the power-up balls touching a plain shot.</summary>
    public void ExecutPowerupsAround(Action? done)
    {
        ExecutePowerup(() =>
        {
            if (kind?.itemType != ItemTypes.Simple)
            {
                done?.Invoke();
                return;
            }

            var around = nearBalls.Where(b => b.Alive() && b != this && !b.destroyed && b.kind?.itemType == ItemTypes.Extra).ToList();
            if (around.Count == 0)
            {
                done?.Invoke();
                return;
            }

            foreach (var ball in around)
            {
                ball.ExecutePowerup(done);
            }
        });
    }
}
