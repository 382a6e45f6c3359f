/*
 * Checks how raw pointer, key and wheel input becomes per-frame state. Each test feeds raw values
 * to the engine's input, ticks once so the frame takes them in, and only then reads. Pressed and
 * released flags come from the change between two frames, so the tests log several frames in a row
 * and compare the whole sequence.
 */
using System.Numerics;

namespace Hexpop.Engine.Tests.Input;

public sealed class InputStateTests
{
    /// <summary>
    /// The pointer goes up, down, held, moved, released and up again. The touch still exists in the
    /// release frame with phase Ended, and is gone one frame later.
    /// </summary>
    [Fact]
    public void Pointer_becomes_touch_zero_with_its_phase_each_frame()
    {
        var engine = new GameEngine();
        var a = new Vector2(100f, 200f);
        var b = new Vector2(130f, 180f);
        (Vector2 At, bool Down)[] raw = [(a, false), (a, true), (a, true), (b, true), (b, false), (b, false)];
        var seen = new List<string>();

        foreach (var (at, down) in raw)
        {
            engine.Input.SetPointer(at, down);
            engine.Tick(0.02f);
            var input = engine.Input;
            seen.Add(input.touchCount == 0
                ? $"none {input.GetMouseButton(0)}"
                : $"{input.GetTouch(0).phase} {input.GetTouch(0).position} {input.GetTouch(0).deltaPosition} {input.GetMouseButtonDown(0)} {input.GetMouseButton(0)} {input.GetMouseButtonUp(0)}");
        }

        // The move from (100, 200) to (130, 180) gives a delta of (30, -20) in its own frame only;
        // the release happens at the same place, so its delta is zero.
        Assert.Equal(
        [
            "none False",
            $"Began {a} {Vector2.Zero} True True False",
            $"Stationary {a} {Vector2.Zero} False True False",
            $"Moved {b} {b - a} False True False",
            $"Ended {b} {Vector2.Zero} False False True",
            "none False",
        ],
        seen);
        // The pointer position outlives the touch.
        Assert.Equal(b, engine.Input.mousePosition);
    }

    [Fact]
    public void Key_is_pressed_in_its_first_frame_held_after_and_released_once()
    {
        var engine = new GameEngine();
        bool[] raw = [true, true, false, false];
        var seen = new List<string>();

        foreach (var down in raw)
        {
            engine.Input.SetKey(KeyCode.Escape, down);
            engine.Tick(0.02f);
            var input = engine.Input;
            seen.Add($"{input.GetKeyDown(KeyCode.Escape)} {input.GetKey(KeyCode.Escape)} {input.GetKeyUp(KeyCode.Escape)}");
        }

        Assert.Equal(["True True False", "False True False", "False False True", "False False False"], seen);
        // A key that was never set reads as not held.
        Assert.False(engine.Input.GetKey(KeyCode.Space));
    }

    /// <summary>Wheel turns between two frames add up into one frame's delta, and a frame without a turn reads zero.</summary>
    [Fact]
    public void Wheel_turns_add_up_for_one_frame_and_then_clear()
    {
        var engine = new GameEngine();
        engine.Input.AddScroll(new Vector2(0f, 1f));
        engine.Input.AddScroll(new Vector2(0f, 2f));
        engine.Tick(0.02f);
        // Kept before the second tick, which clears the delta.
        var first = engine.Input.mouseScrollDelta;
        engine.Tick(0.02f);

        Assert.Equal(new Vector2(0f, 3f), first);
        Assert.Equal(Vector2.Zero, engine.Input.mouseScrollDelta);
    }
}
