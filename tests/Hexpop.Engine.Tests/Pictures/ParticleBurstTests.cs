/*
 * Checks that a particle burst lives as long as its longest possible particle and throws particles
 * within its cone. One test ticks the engine under scaled or unscaled time and looks at both the
 * object and its particle list; the other reads velocities straight after Emit.
 */
using System.Numerics;

namespace Hexpop.Engine.Tests.Pictures;

public sealed class ParticleBurstTests
{
    [Theory]
    [InlineData(1f, false, true)]
    [InlineData(0f, false, false)]
    [InlineData(0f, true, true)]
    public void Burst_dies_after_its_longest_lifetime_and_removes_its_object(float timeScale, bool unscaled, bool expectGone)
    {
        var engine = new GameEngine();
        engine.Time.timeScale = timeScale;
        var burst = engine.CreateObject("pop").AddComponent<ParticleBurst>();
        burst.transform.position = new Vector3(2f, 3f, 0f);
        burst.destroyWhenDone = true;
        burst.useUnscaledTime = unscaled;
        burst.lifetimeMin = 0.2f;
        burst.lifetimeMax = 0.4f;
        burst.Emit(12);

        Assert.Equal(12, burst.Particles.Count);
        Assert.All(burst.Particles, p => Assert.Equal(new Vector2(2f, 3f), p.position));
        Assert.All(burst.Particles, p => Assert.InRange(p.lifetime, 0.2f, 0.4f));
        // Thirty ticks of 0.02 s make 0.6 s, past the longest lifetime of 0.4 s. At time scale 0
        // that time counts only for a burst on unscaled time, so the other one must keep its
        // particles.
        for (var i = 0; i < 30; i++)
        {
            engine.Tick(0.02f);
        }

        Assert.Equal(expectGone, !burst.gameObject.Alive());
        Assert.Equal(expectGone, burst.Particles.Count == 0);
    }

    [Fact]
    public void Narrow_cone_throws_every_particle_its_way()
    {
        var engine = new GameEngine();
        var burst = engine.CreateObject("jet").AddComponent<ParticleBurst>();
        burst.direction = 90f;
        burst.spread = 20f;
        burst.gravity = Vector2.Zero;

        burst.Emit(50);

        Assert.All(burst.Particles, p =>
        {
            var angle = MathF.Atan2(p.velocity.Y, p.velocity.X) * 180f / MathF.PI;
            // The spread is the full width of the cone, centred on the direction: 90 ± 20 / 2
            // gives 80 to 100 degrees, with a little slack for float rounding.
            Assert.InRange(angle, 80f - 1e-3f, 100f + 1e-3f);
            Assert.InRange(p.velocity.Length(), burst.speedMin - 1e-4f, burst.speedMax + 1e-4f);
        });
    }
}
