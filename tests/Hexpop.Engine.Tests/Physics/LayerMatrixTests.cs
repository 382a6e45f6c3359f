/*
 * Checks that the layer matrix decides which colliders meet. A ball flies at a wall, and its end
 * position together with the wall's log tells whether the pair was filtered out. The matrix can
 * change while colliders exist, and the later tests cover that and its symmetry.
 */
using System.Numerics;

namespace Hexpop.Engine.Tests.Physics;

public class LayerMatrixTests
{
    private const int Ball = 8;
    private const int Wall = 9;
    private const int Other = 10;

    /// <summary>
    /// The pair works in either order. Ignoring Ball with Other or with itself must leave Ball and
    /// Wall colliding.
    /// </summary>
    [Theory]
    [InlineData(Ball, Wall, false, false)]
    [InlineData(Ball, Wall, true, true)]
    [InlineData(Wall, Ball, true, true)]
    [InlineData(Ball, Other, true, false)]
    [InlineData(Ball, Ball, true, false)]
    public void An_ignored_layer_pair_passes_through_and_others_collide(int ignoreA, int ignoreB, bool ignore, bool passes)
    {
        foreach (var trigger in new[] { false, true })
        {
            var scene = new PhysicsScene();
            scene.Physics.IgnoreLayerCollision(ignoreA, ignoreB, ignore);
            var wall = scene.Box("wall", 0f, 0f, 0.2f, 4f, Wall, trigger);
            var shot = scene.Circle("ball", -1.5f, 0f, 0.35f, Ball);
            PhysicsScene.Body(shot, velocity: new Vector2(10f, 0f));
            scene.Record(wall);

            scene.Frames(30);

            // Unblocked, the ball covers 6 units in 30 steps and ends at 4.5; a solid wall stops
            // it before 0.
            var through = shot.transform.position.X > 1f;
            // A trigger lets the ball through in any case, so there only the wall's log tells an
            // ignored pair from an active one.
            Assert.Equal(passes || trigger, through);
            Assert.Equal(passes, scene.CallsOf("wall").Count == 0);
        }
    }

    [Fact]
    public void Changing_an_object_layer_or_the_matrix_refilters_existing_colliders()
    {
        var scene = new PhysicsScene();
        scene.Physics.IgnoreLayerCollision(Ball, Wall);
        var wall = scene.Box("wall", 0f, 0f, 0.2f, 4f, Wall);
        var shot = scene.Circle("ball", -1.5f, 0f, 0.35f, Other);
        var body = PhysicsScene.Body(shot, velocity: new Vector2(10f, 0f));
        scene.Frames(2);
        // After two steps the ball is at -1.1, not yet at the wall, so the new layer counts before
        // first contact.
        shot.gameObject.layer = Ball;
        scene.Frames(30);
        Assert.True(shot.transform.position.X > 1f, "the ball moved to an ignored layer and passed");

        scene.Physics.IgnoreLayerCollision(Ball, Wall, ignore: false);
        body.velocity = new Vector2(-10f, 0f);
        scene.Frames(30);
        // Without a collision the way back would end near -1.1.
        Assert.True(shot.transform.position.X > 0.3f, "the pair collides again once the matrix allows it");
        Assert.False(scene.Physics.GetIgnoreLayerCollision(Wall, Ball));
        Assert.Equal(LayerMask.Everything, scene.Physics.GetLayerCollisionMask(Wall));
        Assert.Same(wall, scene.Physics.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void The_matrix_is_symmetric()
    {
        var scene = new PhysicsScene();
        scene.Physics.IgnoreLayerCollision(3, 31);
        Assert.True(scene.Physics.GetIgnoreLayerCollision(31, 3));
        Assert.False(scene.Physics.GetIgnoreLayerCollision(3, 3));
        // Only bit 31 is cleared, the sign bit of the int mask.
        Assert.Equal(~(1 << 31), scene.Physics.GetLayerCollisionMask(3));
    }
}
