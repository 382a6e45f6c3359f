/*
 * Plays levels with two pets to follow a freed pet from the shot to the target counter. Two
 * numbers are kept apart: LevelData holds the count, which rises when the flight starts, and the
 * label shows it only after the flight lands. Each test opens its own ShotBoard, frees a pet with
 * a shot or instantiates a flight itself, then steps the host and compares both numbers. LevelData
 * and GameEvent are static, so the state a test sets there is not held by the board object.
 */
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Play;
using Hexpop.Scenes;
using static Hexpop.Tests.Levels.PlayScene;

namespace Hexpop.Tests.Play;

/// <summary>A freed pet's way to the target counter: counted once, shown when it lands, and never lost or doubled.</summary>
public sealed class RescueTests
{
    private const int Blue = 1;
    /// <summary>
    /// Serves both as the number written into the level rows and as the index NewBall looks up in
    /// the item catalogue, so the two uses must agree.
    /// </summary>
    private const int Red = 3;
    private const int RedCub = 9;

    /// <summary>Two pets: the one at (2, 5) goes with the reds above it when a red lands at (1, 4); the one in the top row stays.</summary>
    private static readonly string TwoPets = Level(2, "1 1 1 1 1 1 1 1 1 1 9", Row(Red, 4, 5), Row(RedCub, 5));

    [Fact]
    public void A_pet_freed_by_a_shot_flies_to_the_counter_which_shows_it_and_bumps_when_it_lands_counted_once()
    {
        using var board = ShotBoard.Open(TwoPets);
        var host = board.Scene.Host;
        var pet = board.At(2, 5)!;
        board.Fire(Red, board.At(1, 4)!);
        host.Until(() => pet.destroyStarted, 5f, "the pet is freed");
        Assert.Equal(GameState.BlockedGame, GameEvent.GameStatus);
        // The flight is looked up one frame after the pet is marked as freed, and its start
        // position is taken before it has moved far.
        host.Frames(1);
        var flight = Assert.Single(board.Scene.Engine.FindObjectsOfType<SmoothMove>());
        var start = flight.transform.position;

        // The count is already 1 while the label still reads 0/2; that gap is what the label
        // checks before the landing rely on.
        Assert.Equal(1, LevelData.GetTargetCount());
        Assert.Equal("0/2", TargetLabel(board).text);
        host.Seconds(RescuedPet.GreetSeconds + 0.2f);
        Assert.True(Vector3.Distance(start, flight.transform.position) > 0.5f, "the pet flies off while the shot resolves");
        Assert.Equal("0/2", TargetLabel(board).text);

        host.Until(() => flight.Landed, 3f, "the pet lands on the counter");
        host.Frames(1);
        Assert.Equal("1/2", TargetLabel(board).text);
        Assert.Equal(Counter.BumpTrigger, TargetLabel(board).GetComponent<Animator>()!.CurrentClip);
        Assert.Equal(Counter.BumpTrigger, board.Scene.Engine.Find(SceneNames.TargetIcon)!.GetComponent<Animator>()!.CurrentClip);

        host.Until(() => !flight.Alive(), 3f, "the flight ends");
        // Settling after the flight has gone gives a second count the chance to appear, so the
        // repeated checks would catch a pet counted at both ends.
        board.Settle();
        Assert.Equal(1, LevelData.GetTargetCount());
        Assert.Equal("1/2", TargetLabel(board).text);
    }

    [Fact]
    public void A_scene_reloaded_while_a_pet_flies_starts_its_level_count_afresh_and_nothing_counts_later()
    {
        using var board = ShotBoard.Open(TwoPets);
        var host = board.Scene.Host;
        var pet = board.At(2, 5)!;
        board.Fire(Red, board.At(1, 4)!);
        host.Until(() => pet.destroyStarted, 5f, "the pet is freed");
        host.Seconds(RescuedPet.GreetSeconds + 0.2f);
        // Proves the reload happens in mid-flight; with no pet being carried, the checks after it
        // would pass without testing anything.
        Assert.Contains(board.Scene.Engine.FindObjectsOfType<SmoothMove>(), f => f.Carrying);
        Assert.Equal(1, LevelData.GetTargetCount());

        board.Scene.Engine.Scenes.LoadScene(GameScene.Name);
        host.Frames(2);
        Assert.Equal(0, LevelData.GetTargetCount());
        // Three seconds is as long as the first test allows a pet to land, so a flight that
        // outlived the reload would have time to count.
        host.Seconds(3f);

        Assert.Equal(0, LevelData.GetTargetCount());
        Assert.Empty(board.Scene.Engine.FindObjectsOfType<SmoothMove>());
    }

    [Fact]
    public void The_level_end_waits_until_the_last_pet_on_its_way_has_reached_the_counter()
    {
        using var board = ShotBoard.Open(TwoPets);
        var host = board.Scene.Host;
        mainscript.Score = 150;
        // Fills the count to the level's total in one step, so that only the pet still in the air
        // can hold back the level end.
        LevelData.AddTargetCount(LevelData.GetTotalTargetCount());
        host.Seconds(1.5f);
        var figure = board.Scene.Engine.Instantiate(GameScene.RescueEffect, board.CellAt(2, 5));
        var flight = figure.GetComponentInChildren<SmoothMove>()!;
        // The pet is carried as one already counted, so its landing must leave the count at the
        // total, as the last check confirms.
        flight.CarryCounted();

        // With the 1.5 seconds already run, this comes to LevelClearedDelay plus 0.1 since the
        // targets were met, just past the moment the delay alone would have run out.
        host.Seconds(mainscript.LevelClearedDelay - 1.5f + 0.1f);
        Assert.False(board.Controller.levelEnd, "the level waits for the pet");
        host.Until(() => flight.Landed, 3f, "the pet lands");
        host.Frames(2);

        Assert.True(board.Controller.levelEnd);
        Assert.Equal(LevelData.GetTotalTargetCount(), LevelData.GetTargetCount());
    }

    /// <summary>A star left by a top-row ball flies while a shot resolves too, and counts itself once at the start of its flight.</summary>
    [Theory]
    [InlineData(GameState.Playing)]
    [InlineData(GameState.BlockedGame)]
    public void A_target_star_flies_and_counts_once_while_playing_or_resolving_a_shot(GameState state)
    {
        using var board = ShotBoard.Open(TwoPets);
        var host = board.Scene.Host;
        // Later checks compare with this value, so they test the star's own single step and not an
        // absolute count.
        var before = LevelData.GetTargetCount();
        GameEvent.GameStatus = state;
        var star = board.Scene.Engine.Instantiate(creatorBall.TargetStarResource, board.CellAt(2, 5));
        var flight = star.GetComponentInChildren<SmoothMove>()!;
        host.Frames(1);
        var start = flight.transform.position;
        host.Seconds(0.5f);

        Assert.Equal(before + 1, LevelData.GetTargetCount());
        Assert.True(Vector3.Distance(start, flight.transform.position) > 0.5f, "the star flies");
        host.Until(() => !star.Alive(), 4f, "the flight ends");
        Assert.Equal(before + 1, LevelData.GetTargetCount());
    }

    private static Text TargetLabel(ShotBoard board) => board.Scene.Engine.Find(SceneNames.TargetLabel)!.GetComponent<Text>()!;
}
