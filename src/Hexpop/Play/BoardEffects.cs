/*
 * Turns a power-up ball into a staged clearing of board cells. The public methods start routines
 * on the controller, except that a row without the water look is handed to its DestroyRow. A
 * routine picks its cells first, then lays effect objects over them across several frames, hiding
 * and marking the balls it meets, and only afterwards destroys those balls. Because the board can
 * change between those steps, cells are asked again for their ball and checked with Alive. The
 * closing order is effects removed, SurviveAll on the balls that were hit, then the done callback,
 * which is also invoked when there is no creator or cell to work from.
 */
using System.Collections;
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Levels;

namespace Hexpop.Play;

/// <summary>
/// The power-up effects on the board: the fire and triple areas, the grow column and the water row.
/// Each runs as a timed routine of the controller, so it stops with the play scene.
/// </summary>
public sealed class BoardEffects
{
    /// <summary>
    /// Compared with the flat distance from the ball: a cell 0.85 away falls in the second wave,
    /// one 1.2 away in the third.
    /// </summary>
    private const float InnerRing = 0.9f;
    /// <summary>
    /// Higher than the 20 by which BallLook raises front overlays, so fire is ordered above a
    /// ball's overlays as well as its picture.
    /// </summary>
    private const int FireAbove = 50;
    private const int EffectAbove = 20;
    /// <summary>
    /// Rows cleared beyond the starting one, so a column holds at most 7 cells.
    /// </summary>
    private const int GrowRows = 6;
    private const int RowSearch = 10;
    private const float WaveStep = 0.0001f;
    private const float PopsEvery = 0.1f;
    private const int PopsTimes = 3;
    private const float LeafRemoveEvery = 0.05f;
    private const float WaterSpreadEvery = 0.02f;
    private const float WaterDestroyEvery = 0.01f;

    private static readonly Powerups[] WaterSpared = [Powerups.WATER];

    private readonly mainscript controller;

    internal BoardEffects(mainscript controller) => this.controller = controller;

    /// <summary>Template shown on every cell of a fire or triple area.</summary>
    public string FireTemplate { get; init; } = mainscript.FireEffectResource;

    /// <summary>Destroys the cells around <paramref name="ball"/> in three waves: its own cell, the inner ring, the rest.</summary>
    public void DestroyAround(Ball ball, int radius, Action? done) => controller.StartRoutine(DestroyAroundCor(ball, radius, done));

    /// <summary>Destroys the column above the grow ball (or above the ball the shot was aimed at), leaf by leaf.</summary>
    public void GrowColumn(Ball ball, Action? done) => controller.StartRoutine(GrowEffect(ball, done));

    /// <summary>Destroys the row of <paramref name="ball"/>: as a spreading water wave, or as a group like a lightning ball.</summary>
    public void DestroyLine(Ball ball, bool waterEffect, Action? done)
    {
        if (!waterEffect)
        {
            controller.DestroyRow(ball, done);
            return;
        }

        // Without a creator or a cell there is no row to clear; done still runs so that a caller
        // waiting on it can go on.
        if (controller.Creator is not { } maker || ball.square is not { } cell)
        {
            done?.Invoke();
            return;
        }

        // Covers 10 columns either side of the ball's own, 21 lookups in all; Distinct keeps a
        // cell returned for several columns from being treated twice.
        var row = Enumerable.Range(-RowSearch, 2 * RowSearch + 1)
            .Select(k => maker.GetSquare(cell.row, cell.col + k))
            .Distinct()
            .ToList();
        controller.StartRoutine(WaterEffectCor(ball, row, done));
    }

    private IEnumerator DestroyAroundCor(Ball ball, int radius, Action? done)
    {
        if (controller.Creator is not { } maker || ball.square is not { } centre)
        {
            done?.Invoke();
            yield break;
        }

        // Taken once before the first wait, so the rings stay centred on this point even if the
        // ball moves or is destroyed meanwhile.
        var at = ball.transform.position;
        var cells = maker.GetSquaresAround(centre, radius);
        var effects = new List<GameObject>();
        var hit = new List<Ball>();
        var distance = (Square s) => Vector2.Distance(Flat(s.transform.position), Flat(at));
        var waves = new[]
        {
            cells.Where(s => s == centre).ToList(),
            cells.Where(s => s != centre && distance(s) <= InnerRing).ToList(),
            cells.Where(s => s != centre && distance(s) > InnerRing).ToList(),
        };
        for (var w = 0; w < waves.Length; w++)
        {
            foreach (var cell in waves[w])
            {
                var effect = CellEffect(FireTemplate, cell, parented: false);
                effects.Add(effect);
                // Read when the wave arrives, not when the cells were gathered. The ball is only
                // hidden and marked here and joins the list that is destroyed after the pops.
                if (cell.Busy is { } target && target.Alive())
                {
                    target.HideBallAndPrefabs();
                    target.MarkForDestroy();
                    DrawAbove(effect, target, FireAbove);
                    hit.Add(target);
                }

                // One wait per cell, so the cells of a wave light up one after another rather than
                // together.
                yield return w == 0 ? new WaitForEndOfFrame() : new WaitForSeconds(WaveStep);
            }
        }

        // Holds the effects for 3 × 0.1 = 0.3 seconds, with a sound after each wait, before any
        // ball is destroyed.
        for (var k = 0; k < PopsTimes; k++)
        {
            yield return new WaitForSeconds(PopsEvery);
            PlayPops();
        }

        // The clean-up sits in the callback, so the effects stay until destroyBallsArray reports
        // back, and done comes last.
        controller.destroyBallsArray(hit, 0f, false, () =>
        {
            RemoveEffects(effects);
            SurviveAll(hit);
            done?.Invoke();
        });
    }

    private IEnumerator GrowEffect(Ball ball, Action? done)
    {
        if (SoundBase.Instance is { } sounds)
        {
            sounds.PlaySound(sounds.leaf);
        }

        if (controller.Creator is not { } maker || ball.square is not { } own)
        {
            done?.Invoke();
            yield break;
        }

        // Starts at the cell of the first ball on the aiming line if that ball is alive and has a
        // cell, otherwise one row above the grow ball.
        var (r, c) = controller.BallOnLine[0] is { square: { } aimed } line && line.Alive() ? (aimed.row, aimed.col) : (own.row - 1, own.col);
        // Runs towards row 0 and drops negative rows: a start at row 3 gives 3, 2, 1, 0, and a
        // start at row 10 gives 10 down to 4. A grow ball in row 0 with no aimed ball starts at -1
        // and gets an empty column.
        var column = Enumerable.Range(0, GrowRows + 1)
            .Select(k => r - k)
            .Where(row => row >= 0)
            .Select(row => maker.GetSquare(row, c))
            .Distinct()
            .ToList();
        // Read before the ball is destroyed on the lines below.
        var template = ball.LeafEffect;
        ball.HideBallAndPrefabs();
        ball.destroy(false);
        var effects = new List<(Square cell, GameObject effect)>();
        foreach (var cell in column)
        {
            var effect = CellEffect(template, cell, parented: true);
            effects.Add((cell, effect));
            if (cell.Busy is { } target && target.Alive())
            {
                target.MarkForDestroy();
                DrawAbove(effect, target, EffectAbove);
            }

            if (effect.GetComponent<Animator>() is { } leaf)
            {
                leaf.SetTrigger(Scenes.GameScene.LeafGrowTrigger);
                // The Alive check ends the wait if the leaf is destroyed while playing; otherwise
                // the next cell waits for this leaf to finish.
                yield return new WaitWhile(() => leaf.Alive() && leaf.IsPlaying);
            }

            // Looked up again because the cell's ball may have changed during the animation; it
            // stays visible until its leaf has grown.
            if (cell.Busy is { } still && still.Alive())
            {
                still.HideBallAndPrefabs();
            }

            yield return new WaitForFixedUpdate();
        }

        // Second pass, from the starting cell onwards: each ball goes together with its leaf, 0.05
        // seconds apart.
        var hit = new List<Ball>();
        foreach (var (cell, effect) in effects)
        {
            if (cell.Busy is { } target && target.Alive())
            {
                hit.Add(target);
                target.destroy(false);
            }

            controller.engine.Destroy(effect);
            yield return new WaitForSeconds(LeafRemoveEvery);
        }

        SurviveAll(hit);
        done?.Invoke();
    }

    private IEnumerator WaterEffectCor(Ball ball, List<Square> row, Action? done)
    {
        var at = Flat(ball.transform.position);
        foreach (var cell in row)
        {
            if (cell.Busy is { } inRow && inRow.Alive())
            {
                inRow.GoWithoutExplosion();
            }
        }

        // Nearest cells first, so the wave spreads outwards to both sides of the ball.
        row = [.. row.OrderBy(s => Vector2.Distance(Flat(s.transform.position), at))];
        // The launched ball supplies its own water look, so this must be read before that ball is
        // destroyed just below.
        var template = controller.latestLaunchedBall.Alive() ? controller.latestLaunchedBall!.waterEffect : Ball.WaterResource;
        if (controller.latestLaunchedBall.Alive())
        {
            controller.latestLaunchedBall!.destroy(false);
        }

        var effects = new List<GameObject>();
        for (var i = 0; i < row.Count; i++)
        {
            var cell = row[i];
            var effect = CellEffect(template, cell, parented: true);
            effect.AddComponent<WaitForDestroyComponent>();
            effects.Add(effect);
            if (cell.Busy is { } target && target.Alive())
            {
                DrawAbove(effect, target, EffectAbove);
                target.HideBallAndPrefabs();
            }

            // Pauses after every other cell, so about two cells flood per step: 21 cells take 11
            // pauses, roughly 0.22 seconds.
            if (i % 2 == 0)
            {
                yield return new WaitForSeconds(WaterSpreadEvery);
            }
        }

        if (SoundBase.Instance is { } sounds)
        {
            sounds.PlaySound(sounds.wave);
        }

        var hit = new List<Ball>();
        foreach (var cell in row)
        {
            if (cell.Busy is { } target && target.Alive())
            {
                hit.Add(target);
                target.MarkForDestroy();
                // Destruction starts only once the whole row is flooded, and follows the same
                // nearest-first order.
                target.destroy(true, WaterSpared);
            }

            yield return new WaitForSeconds(WaterDestroyEvery);
        }

        RemoveEffects(effects);
        SurviveAll(hit);
        done?.Invoke();
    }

    /// <summary>
    /// An effect on a cell, at the cell's position and rotation; a child of the cell when
    /// <paramref name="parented"/>, at its own size rather than the cell's smaller scale.
    /// </summary>
    private GameObject CellEffect(string template, Square cell, bool parented)
    {
        var effect = controller.engine.Instantiate(template, cell.transform.position, parented ? cell.transform : null);
        effect.transform.position = cell.transform.position;
        effect.transform.rotation = cell.transform.rotation;
        // Cancels the scale inherited from the cell: at 0.5 the local scale becomes 2, giving a
        // world size of 1. The check for positive values also rules out dividing by zero.
        if (parented && cell.transform.lossyScale is { X: > 0f, Y: > 0f, Z: > 0f } scale)
        {
            effect.transform.localScale = new Vector3(1f / scale.X, 1f / scale.Y, 1f / scale.Z);
        }

        return effect;
    }

    /// <summary>
    /// Orders the effect relative to the ball's picture, whether it is drawn by particles, a sprite
    /// or both: a picture at 10 with 20 steps puts it at 30.
    /// </summary>
    private static void DrawAbove(GameObject effect, Ball ball, int steps)
    {
        var order = ball.Picture.sortingOrder + steps;
        if (effect.GetComponent<ParticleBurst>() is { } burst)
        {
            burst.sortingOrder = order;
        }

        if (effect.GetComponent<SpriteRenderer>() is { } picture)
        {
            picture.sortingOrder = order;
        }
    }

    private void RemoveEffects(List<GameObject> effects)
    {
        foreach (var effect in effects)
        {
            controller.engine.Destroy(effect);
        }
    }

    /// <summary>Balls an effect passed over that are still on the board show again and lose their marker.</summary>
    private static void SurviveAll(List<Ball> balls)
    {
        foreach (var ball in balls.Distinct())
        {
            ball.SurviveEffect();
        }
    }

    private void PlayPops()
    {
        if (SoundBase.Instance is { } sounds)
        {
            sounds.PlaySound(sounds.pops);
        }
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
