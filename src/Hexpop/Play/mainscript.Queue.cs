using System.Numerics;
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Scenes;

namespace Hexpop.Play;

/// <summary>The controller's side of the launcher queue and the swap.</summary>
#pragma warning disable CS8981 // the controller keeps its established lower-case name
public sealed partial class mainscript
#pragma warning restore CS8981
{
    public const float SwapSeconds = 0.3f;

    /// <summary>A new launcher ball at <paramref name="position"/>, in a colour still on the board.</summary>
    public Ball createFirstBall(Vector3 position)
    {
        var maker = creator ?? throw new InvalidOperationException("the play scene has no board builder \"Creator\"");
        var made = maker.createBall(position, ItemColor.random, true, 1, null);
        if (made.GetComponent<SpriteRenderer>() is { } picture)
        {
            picture.sortingLayer = SortingLayers.Launcher;
        }

        return made;
    }

    /// <summary>Collects the colours of the plain balls and pets on the board, in the order the engine lists them.</summary>
    public void GetColorsInGame()
    {
        colorsDict.Clear();
        foreach (var go in engine.FindGameObjectsWithTag(creatorBall.BallTag))
        {
            if (go.layer == Layers.NewBall || go.GetComponent<Ball>() is not { } ball || ball.destroyed)
            {
                continue;
            }

            var type = ball.itemKind?.itemType;
            if ((type is not (ItemTypes.Simple or ItemTypes.Cub)) || ball.color == ItemColor.Unbreakable)
            {
                continue;
            }

            if (!colorsDict.ContainsValue(ball.color))
            {
                colorsDict[colorsDict.Count] = ball.color;
            }
        }
    }

    /// <summary>Recolours the catapult ball when its colour has left the board.</summary>
    public void SetColorsForNewBall()
    {
        GetColorsInGame();
        var ball = CatapultSquare()?.Busy;
        if (!ball.Alive() || colorsDict.Count == 0 || colorsDict.ContainsValue(ball!.color))
        {
            return;
        }

        ball.GetComponent<ColorManager>()?.SetColor(colorsDict[Random.Range(0, colorsDict.Count)]);
    }

    /// <summary>Swaps the catapult ball and the next ball; refused while the catapult ball carries a power-up.</summary>
    public void ChangeBoost()
    {
        var catapult = CatapultSquare();
        var second = SecondSquare();
        if (catapult?.Busy is not { } first || !first.Alive() || second?.Busy is not { } next || !next.Alive()
            || first.PowerUp != Powerups.NONE)
        {
            return;
        }

        catapult.aim_boost_effect?.SetActive(false);
        if (SoundBase.Instance is { swish.Length: > 0 } sounds)
        {
            sounds.PlaySound(sounds.swish[0]);
        }

        Square.waitForAnim = true;
        SwapOrders(first, next);
        first.ReadyToFire(false);
        var catapultAt = catapult.transform.position;
        var secondAt = second.transform.position;
        if (next.GetComponent<bouncer>() is { } arriving)
        {
            arriving.Move(catapultAt, SwapSeconds, arriving.newBall);
        }

        first.GetComponent<bouncer>()?.Move(secondAt, SwapSeconds, null);
        second.Busy = first;
        catapult.Busy = next;
        lauchingBall = next;
    }

    /// <summary>The launcher moved <paramref name="ball"/> into the catapult cell.</summary>
    public void MovedIntoCatapult(Ball ball) => lauchingBall = ball;

    /// <summary>Gives the catapult ball the power-up <paramref name="power"/>.</summary>
    public void SetPower(Powerups power)
    {
        if (CatapultSquare()?.Busy is { } ball && ball.Alive())
        {
            ball.PowerUp = power;
        }
    }

    /// <summary>The settle lock, held for every destroyed ball and every board move until the lock-release routine lifts it.</summary>
    public void BlockGame(ItemColor color) => Settle.Hold();

    private Square? CatapultSquare() => boxCatapult?.GetComponent<Square>();

    private Square? SecondSquare() => boxSecond?.GetComponent<Square>();

    private static void SwapOrders(Ball a, Ball b)
    {
        if (a.GetComponent<SpriteRenderer>() is { } pa && b.GetComponent<SpriteRenderer>() is { } pb)
        {
            (pa.sortingOrder, pb.sortingOrder) = (pb.sortingOrder, pa.sortingOrder);
        }
    }
}
