/*
 * Checks how rigidbodies move under gravity, forces, teleports and kinematic pushes, and what
 * happens when a collider gains or loses its body. Each test builds its own scene, sets up
 * colliders and bodies, advances it with Frames, then compares poses or velocities with values
 * worked out for a step of 0.02 s. The comparer at the end allows for rounding in stepped
 * positions.
 */
using System.Numerics;

namespace Hexpop.Engine.Tests.Physics;

public class RigidbodyTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void Gravity_accelerates_dynamic_bodies_by_their_gravity_scale_whatever_their_mass(float scale)
    {
        var scene = new PhysicsScene(new Vector2(0f, -10f));
        var light = PhysicsScene.Body(scene.Circle("light", 0f, 0f));
        var heavy = PhysicsScene.Body(scene.Circle("heavy", 2f, 0f));
        var still = PhysicsScene.Body(scene.Circle("still", 4f, 0f), RigidbodyType2D.Kinematic);
        // The kinematic body gets the same scale, so its type alone must keep it still.
        light.gravityScale = heavy.gravityScale = still.gravityScale = scale;
        heavy.mass = 5f;

        scene.Frames(50);

        // Fifty frames of 0.02 s make one second, so a scale of 0.5 gives -10 × 0.5 = -5, for the
        // mass of 5 as well.
        Assert.Equal(-10f * scale, light.velocity.Y, 3);
        Assert.Equal(-10f * scale, heavy.velocity.Y, 3);
        Assert.Equal(0f, still.velocity.Y);
        Assert.Equal(light.position.Y, light.transform.position.Y);
        Assert.Equal(0f, still.transform.position.Y);
    }

    [Fact]
    public void Forces_act_over_the_next_step_and_impulses_at_once_by_mass()
    {
        var scene = new PhysicsScene();
        var body = PhysicsScene.Body(scene.Circle("ball", 0f, 0f));
        body.mass = 2f;

        body.AddForce(new Vector2(4f, 0f), ForceMode2D.Impulse);
        Assert.Equal(new Vector2(2f, 0f), body.velocity);

        body.AddForce(new Vector2(0f, 100f));
        Assert.Equal(0f, body.velocity.Y);
        // Two frames run, yet the expected gain is that of one step, 100 / 2 × 0.02 = 1, so a
        // force still acting in the second step would fail here.
        scene.Frames(2);
        Assert.Equal(100f / 2f * PhysicsScene.Step, body.velocity.Y, 3);
    }

    [Fact]
    public void A_script_moving_the_transform_teleports_the_body_and_steps_write_the_pose_back()
    {
        var scene = new PhysicsScene();
        var shot = scene.Circle("ball", 0f, 0f);
        var body = PhysicsScene.Body(shot, velocity: new Vector2(1f, 0f));
        body.fixedRotation = false;
        body.angularVelocity = 90f;
        scene.Frames(10);
        Assert.Equal(0.2f, shot.transform.position.X, 3);
        Assert.Equal(18f, shot.transform.rotation, 2);

        shot.transform.position = new Vector3(-3f, 1f, 5f);
        // The step starts from the written position and the velocity survives the teleport: -3 + 1
        // × 0.02 = -2.98.
        scene.Frames();
        Assert.Equal(new Vector2(-2.98f, 1f), body.position, new Vector2Near(1e-4f));
        Assert.Equal(5f, shot.transform.position.Z);

        // No frame runs after this write, so the transform and the overlap query must both see the
        // new position at once.
        body.position = new Vector2(4f, 4f);
        Assert.Equal(new Vector3(4f, 4f, 5f), shot.transform.position);
        Assert.Same(shot, scene.Physics.OverlapPoint(new Vector2(4f, 4f)));
    }

    [Fact]
    public void A_kinematic_body_moved_by_MovePosition_pushes_a_dynamic_ball_and_keeps_its_velocity()
    {
        var scene = new PhysicsScene();
        var pusher = scene.Box("pusher", -1f, 0f, 0.5f, 2f);
        var body = PhysicsScene.Body(pusher, RigidbodyType2D.Kinematic);
        var ball = PhysicsScene.Body(scene.Circle("ball", 0f, 0f, 0.3f));
        scene.Record(ball);

        for (var i = 1; i <= 20; i++)
        {
            // The last target, at i = 20, is X = 0, where the ball started, so the ball has to
            // give way.
            body.MovePosition(new Vector2(-1f + 0.05f * i, 0f));
            scene.Frames();
        }

        Assert.Equal(0f, body.position.X, 3);
        Assert.Equal(Vector2.Zero, body.velocity);
        Assert.True(ball.position.X > 0.5f, $"the ball was pushed ahead (at {ball.position.X})");
        Assert.StartsWith("CollisionEnter pusher", scene.PhasesOf("ball"));
    }

    [Fact]
    public void Adding_a_body_turns_static_colliders_into_its_shapes_and_removing_it_turns_them_back()
    {
        var scene = new PhysicsScene(new Vector2(0f, -10f));
        var shot = scene.Circle("ball", 0f, 0f);
        scene.Frames();
        var body = PhysicsScene.Body(shot);
        scene.Frames(10);
        Assert.True(shot.transform.position.Y < -0.1f, "the collider fell with its new body");
        Assert.Same(body, shot.attachedRigidbody);

        scene.Engine.Destroy(body);
        // This frame lets the removal take effect before the resting place is read; any later
        // movement would mean a body is still at work.
        scene.Frames();
        var resting = shot.transform.position;
        scene.Frames(10);
        Assert.Equal(resting, shot.transform.position);
        Assert.Null(shot.attachedRigidbody);
        Assert.Same(shot, scene.Physics.OverlapPoint(new Vector2(resting.X, resting.Y)));
    }

    private sealed class Vector2Near(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and equal values must share a hash, which a
        /// constant guarantees.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
