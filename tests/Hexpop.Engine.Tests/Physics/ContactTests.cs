/*
 * Checks when trigger and collision callbacks arrive, in what order and how often. Each test
 * places colliders in a PhysicsScene without gravity unless it asks for some, attaches recorders,
 * runs fixed steps of 0.02 and compares the log. PhasesOf folds repeated stays where their number
 * doesn't matter, while CallsOf keeps each call where it does. Callbacks come after a step has
 * finished, so the expected places are those at the end of a step.
 */
using System.Numerics;

namespace Hexpop.Engine.Tests.Physics;

public class ContactTests
{
    /// <summary>
    /// What carries the trigger: Static adds no body at all, the other two add a body of that type.
    /// </summary>
    public enum Holder
    {
        Static,
        Dynamic,
        Kinematic,
    }

    [Theory]
    [InlineData(Holder.Static, RigidbodyType2D.Dynamic)]
    [InlineData(Holder.Dynamic, RigidbodyType2D.Dynamic)]
    [InlineData(Holder.Kinematic, RigidbodyType2D.Dynamic)]
    [InlineData(Holder.Static, RigidbodyType2D.Kinematic)]
    [InlineData(Holder.Kinematic, RigidbodyType2D.Kinematic)]
    public void A_ball_flying_through_a_trigger_enters_stays_and_exits_once_on_both_sides(Holder holder, RigidbodyType2D ball)
    {
        var scene = new PhysicsScene();
        var cell = scene.Circle("cell", 0f, 0f, 0.3f, trigger: true);
        if (holder != Holder.Static)
        {
            PhysicsScene.Body(cell, holder == Holder.Dynamic ? RigidbodyType2D.Dynamic : RigidbodyType2D.Kinematic);
        }

        var shot = scene.Circle("ball", -2f, 0f);
        // At 15 units per second the ball moves 0.3 per step. The radii add up to 0.65, so steps 5
        // to 8 (x from -0.5 to 0.4) end in overlap and step 9, at 0.7, ends apart.
        PhysicsScene.Body(shot, ball, new Vector2(15f, 0f));
        scene.Record(cell);
        scene.Record(shot);

        scene.Frames(30);

        Assert.Equal("TriggerEnter ball | TriggerStay ball | TriggerExit ball", scene.PhasesOf("cell"));
        Assert.Equal("TriggerEnter cell | TriggerStay cell | TriggerExit cell", scene.PhasesOf("ball"));
        Assert.True(shot.transform.position.X > 2f, "the ball flew on through the trigger");
    }

    /// <summary>
    /// The ball moves 0.2 per step: at -0.8 it is still beyond the reach of 0.65, at -0.6 it is
    /// inside, so the handler must see -0.6.
    /// </summary>
    [Theory]
    [InlineData(RigidbodyType2D.Dynamic)]
    [InlineData(RigidbodyType2D.Kinematic)]
    public void A_trigger_enter_comes_after_the_first_step_that_ends_in_overlap(RigidbodyType2D ball)
    {
        var scene = new PhysicsScene();
        var cell = scene.Circle("cell", 0f, 0f, 0.3f, trigger: true);
        var shot = scene.Circle("ball", -1f, 0f);
        PhysicsScene.Body(shot, ball, new Vector2(10f, 0f));
        // NaN makes the test fail if no enter comes.
        var seenAt = float.NaN;
        scene.Record(cell).OnEnter = other => seenAt = other.transform.position.X;

        scene.Frames(5);

        Assert.Equal(-0.6f, seenAt, 4);
    }

    [Fact]
    public void A_falling_ball_hits_a_static_box_bounces_and_both_see_the_collision()
    {
        var scene = new PhysicsScene(new Vector2(0f, -9.81f));
        var floor = scene.Box("floor", 0f, -1f, 4f, 0.5f);
        var shot = scene.Circle("ball", 0f, 1f, 0.35f);
        shot.bounciness = 0.8f;
        var body = PhysicsScene.Body(shot);
        var ballLog = scene.Record(shot);
        var floorLog = scene.Record(floor);

        var lowest = float.MaxValue;
        var rose = false;
        // Stops at the first frame in which the ball has hit and moves up faster than 1, or gives
        // up after 80 frames.
        for (var i = 0; i < 80 && !rose; i++)
        {
            scene.Frames();
            lowest = Math.Min(lowest, shot.transform.position.Y);
            rose = ballLog.Collisions.Count > 0 && body.velocity.Y > 1f;
        }

        Assert.True(rose, "the ball bounced up after the hit");
        // The floor's top is at -1 + 0.25 = -0.75, so the ball's centre should turn at about -0.4;
        // the check allows it to sink 0.05 further.
        Assert.True(lowest > -0.75f + 0.35f - 0.05f, $"the ball stayed on the floor's top (lowest centre {lowest})");
        var hit = Assert.Single(ballLog.Collisions);
        Assert.Same(floor, hit.collider);
        Assert.Same(shot, hit.otherCollider);
        Assert.Equal(0f, hit.normal.X, 3);
        Assert.Equal(1f, hit.normal.Y, 3);
        // Each side gets the normal pointing towards itself: up for the ball, down for the floor.
        Assert.Equal(-1f, Assert.Single(floorLog.Collisions).normal.Y, 3);

        // Ten more frames let the ball leave the floor, so the exit is in the log, with no stay
        // between it and the enter.
        scene.Frames(10);
        Assert.Equal("CollisionEnter floor | CollisionExit floor", scene.PhasesOf("ball"));
        Assert.StartsWith("CollisionEnter ball", scene.PhasesOf("floor"));
    }

    public enum SwitchOff
    {
        TriggerDisabled,
        TriggerObjectInactive,
        TriggerObjectDestroyed,
        TriggerComponentRemoved,
        BallColliderDisabled,
        BallNotSimulated,
        BallObjectDestroyed,
    }

    /// <summary>
    /// The watcher is the side that stays on. Disabling or deactivating counts from the next step,
    /// so the exit is its first call; for the destroy cases the last column expects one more stay
    /// before it.
    /// </summary>
    [Theory]
    [InlineData(SwitchOff.TriggerDisabled, "ball", false)]
    [InlineData(SwitchOff.TriggerObjectInactive, "ball", false)]
    [InlineData(SwitchOff.TriggerObjectDestroyed, "ball", true)]
    [InlineData(SwitchOff.TriggerComponentRemoved, "ball", true)]
    [InlineData(SwitchOff.BallColliderDisabled, "cell", false)]
    [InlineData(SwitchOff.BallNotSimulated, "cell", false)]
    [InlineData(SwitchOff.BallObjectDestroyed, "cell", true)]
    public void After_a_collider_is_switched_off_the_other_side_gets_one_exit_then_silence(SwitchOff how, string watcher, bool atFrameEnd)
    {
        var scene = new PhysicsScene();
        var cell = scene.Circle("cell", 0f, 0f, 0.3f, trigger: true);
        var shot = scene.Circle("ball", 0.1f, 0f);
        var body = PhysicsScene.Body(shot);
        scene.Record(cell);
        scene.Record(shot);
        // Five frames bring the pair into the steady stay state before the switch.
        scene.Frames(5);
        Assert.Equal(watcher == "ball" ? "TriggerEnter cell | TriggerStay cell" : "TriggerEnter ball | TriggerStay ball", scene.PhasesOf(watcher));

        Action off = how switch
        {
            SwitchOff.TriggerDisabled => () => cell.enabled = false,
            SwitchOff.TriggerObjectInactive => () => cell.gameObject.SetActive(false),
            SwitchOff.TriggerObjectDestroyed => () => scene.Engine.Destroy(cell.gameObject),
            SwitchOff.TriggerComponentRemoved => () => scene.Engine.Destroy(cell),
            SwitchOff.BallColliderDisabled => () => shot.enabled = false,
            SwitchOff.BallNotSimulated => () => body.simulated = false,
            _ => () => scene.Engine.Destroy(shot.gameObject),
        };
        off();
        // Cleared so that the comparison covers only what the ten frames after the switch bring.
        scene.Calls.Clear();
        scene.Frames(10);

        // A destroy takes effect at the end of the frame, so that frame's step still touches.
        var other = watcher == "ball" ? "cell" : "ball";
        // Compared call by call and not folded, because folding would hide a second exit.
        List<string> expected = atFrameEnd ? [$"TriggerStay {other}", $"TriggerExit {other}"] : [$"TriggerExit {other}"];
        Assert.Equal(expected, scene.CallsOf(watcher));
    }

    /// <summary>
    /// A board of trigger cells scrolls down over balls at rest, as the play board does: the cell above
    /// a ball enters it on the first step that ends in overlap and exits on the first that ends apart,
    /// however the cells' shared body moved in between.
    /// </summary>
    [Theory]
    [InlineData(RigidbodyType2D.Dynamic)]
    [InlineData(RigidbodyType2D.Kinematic)]
    public void Cells_of_a_scrolling_board_enter_and_exit_a_ball_at_rest_when_they_reach_and_leave_it(RigidbodyType2D ball)
    {
        var scene = new PhysicsScene();
        var board = scene.Engine.CreateObject("board").transform;
        // Columns are 1 apart and the radii add up to 0.5, so only the middle cell can touch the
        // ball.
        for (var col = -2; col <= 2; col++)
        {
            scene.Circle(col == 0 ? "cell" : $"cell {col}", col, 2f, 0.3f, trigger: true).transform.SetParent(board);
        }

        PhysicsScene.Body(scene.Circle("ball", 0f, 0f, 0.2f), ball);
        var enteredAt = float.NaN;
        // The cell is fetched by a point query because the loop kept no reference to it.
        scene.Record(scene.Physics.OverlapPoint(new Vector2(0f, 2f))!).OnEnter = _ => enteredAt = board.position.Y;

        var exitedAt = float.NaN;
        // The limit of 300 frames covers 3.9 units, more than the 2.5 the cell needs to pass the
        // ball.
        for (var frame = 0; frame < 300 && float.IsNaN(exitedAt); frame++)
        {
            board.position += new Vector3(0f, -0.013f, 0f);
            scene.Frames();
            if (scene.PhasesOf("cell").EndsWith("TriggerExit ball", StringComparison.Ordinal))
            {
                exitedAt = board.position.Y;
            }
        }

        Assert.Equal("TriggerEnter ball | TriggerStay ball | TriggerExit ball", scene.PhasesOf("cell"));
        // The cell's height is 2 plus the board's. It has to enter within one step of 0.013 after
        // its centre comes closer than 0.5, and to leave within one step after passing -0.5.
        Assert.InRange(2f + enteredAt, 0.5f - 0.013f, 0.5f);
        Assert.InRange(2f + exitedAt, -0.5f - 0.013f, -0.5f);
    }

    /// <summary>
    /// Switching a collider off ends its contact, so switching it on again over the same ball
    /// starts a new one with its own enter, not a continued stay.
    /// </summary>
    [Fact]
    public void A_collider_switched_back_on_enters_again()
    {
        var scene = new PhysicsScene();
        var cell = scene.Circle("cell", 0f, 0f, 0.3f, trigger: true);
        PhysicsScene.Body(scene.Circle("ball", 0.1f, 0f));
        scene.Record(cell);
        scene.Frames(3);
        cell.enabled = false;
        scene.Frames(3);
        cell.enabled = true;
        scene.Frames(3);

        Assert.Equal("TriggerEnter ball | TriggerStay ball | TriggerExit ball | TriggerEnter ball | TriggerStay ball", scene.PhasesOf("cell"));
    }

    [Fact]
    public void Contacts_arrive_after_the_step_so_a_handler_may_reshape_the_world()
    {
        var scene = new PhysicsScene();
        var cell = scene.Circle("cell", 0f, 0f, 0.3f, trigger: true);
        var shot = scene.Circle("ball", -1f, 0f);
        PhysicsScene.Body(shot, velocity: new Vector2(10f, 0f));
        var recorder = scene.Record(cell);
        recorder.OnEnter = other =>
        {
            // The new ball's enter runs this handler too. Without the check it would be destroyed
            // in turn and another one made.
            if (other.name != "ball")
            {
                return;
            }

            scene.Engine.Destroy(other.gameObject);
            cell.transform.position = new Vector3(0f, 3f, 0f);
            cell.radius = 0.5f;
            PhysicsScene.Body(scene.Circle("late", 0f, 3f, 0.2f));
            // The point lies outside the old radius of 0.3 but inside the new 0.5, so the query
            // must already see both the move and the new size from within the handler.
            Assert.Same(cell, scene.Physics.OverlapPoint(new Vector2(0.45f, 3f)));
        };

        scene.Frames(20);

        Assert.False(shot.gameObject.Alive());
        // The first ball goes from enter straight to exit, and the ball made in the handler gets a
        // contact of its own.
        Assert.Equal("TriggerEnter ball | TriggerExit ball | TriggerEnter late | TriggerStay late", scene.PhasesOf("cell"));
    }

    /// <summary>
    /// "d" is created first but starts out of reach. "c" and "a" enter in creation order; when "d"
    /// arrives later, its enter comes after their stays, and from then on its stay is last, because
    /// stays follow the start of the contact.
    /// </summary>
    [Fact]
    public void Enters_of_one_step_come_in_collider_creation_order_and_stays_in_the_order_they_began()
    {
        var scene = new PhysicsScene();
        var shot = scene.Circle("ball", 0f, 0f, 0.5f);
        PhysicsScene.Body(shot);
        scene.Record(shot);
        var late = scene.Circle("d", 5f, 0f, 0.3f, trigger: true);
        scene.Circle("c", 0.3f, 0f, 0.3f, trigger: true);
        scene.Circle("a", -0.3f, 0f, 0.3f, trigger: true);
        scene.Frames(2);
        late.transform.position = new Vector3(0f, -0.3f, 0f);
        scene.Frames(2);

        Assert.Equal(
            [
                "TriggerEnter c", "TriggerEnter a",
                "TriggerStay c", "TriggerStay a",
                "TriggerStay c", "TriggerStay a", "TriggerEnter d",
                "TriggerStay c", "TriggerStay a", "TriggerStay d",
            ],
            scene.CallsOf("ball"));
    }
}
