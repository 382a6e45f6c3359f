using System.Numerics;
using Hexpop.Art;
using Hexpop.Engine;
using Hexpop.Levels;

namespace Hexpop.Play;

/// <summary>Where a ball's power-up fires, and the colour-ball booster it can carry.</summary>
public sealed partial class Ball
{
    public const string LeafResource = "Particles/Leaf";
    public const string WaterResource = "Particles/Water";
    public const string RainbowResource = "Particles/Rainbow";
    public const int FireRadius = 2;
    public const int TripleRadius = 1;
    private const float RainbowDepth = -10f;

    /// <summary>The power-up has fired; it fires at most once per ball.</summary>
    public bool executed { get; private set; }

    /// <summary>Entry 0 is the colour-ball picture.</summary>
    public Sprite?[] boosts = [];

    /// <summary>Template shown on each cell of a grow column.</summary>
    public string LeafEffect = LeafResource;

    /// <summary>Template shown on each cell of a water row.</summary>
    public string waterEffect = WaterResource;

    /// <summary>Raised with the power-up of every ball whose power-up fires.</summary>
    public static event Action<Powerups>? OnPowerupFired
    {
        add => BallEvents.Current.OnPowerupFired += value;
        remove => BallEvents.Current.OnPowerupFired -= value;
    }

    /// <summary>Fires the ball's power-up once; <paramref name="done"/> runs when its effect has finished.</summary>
    public void ExecutePowerup(Action? done)
    {
        var m = Controller;
        if (executed || square is null || power == Powerups.NONE || m is null)
        {
            done?.Invoke();
            return;
        }

        executed = true;
        BallEvents.Current.OnPowerupFired?.Invoke(power);
        switch (power)
        {
            case Powerups.FIRE:
                DestroyPrefabs();
                m.DestroyAround(this, FireRadius, done);
                break;
            case Powerups.TRIPLE:
                m.DestroyAround(this, TripleRadius, done);
                break;
            case Powerups.GROW:
                m.GrowEffectPub(this, () => AfterOwnEffect(done));
                break;
            case Powerups.WATER:
                m.DestroyLine(WaterRowBall(), true, () => AfterOwnEffect(done));
                break;
        }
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
                ball.MarkForDestroy();
                ball.ExecutePowerup(done);
            }
        });
    }

    /// <summary>Applies a booster; only the colour ball changes the ball itself.</summary>
    public void SetBoost(BoostType boost)
    {
        gameObject.tag = creatorBall.BallTag;
        if (boost != BoostType.ColorBallBoost)
        {
            return;
        }

        if (engine.Resources.HasTemplate(RainbowResource))
        {
            var rainbow = engine.Instantiate(RainbowResource, parent: transform);
            rainbow.transform.localPosition = new Vector3(0f, 0f, RainbowDepth);
        }

        // The colour ball keeps a plain ball's size: at half scale it showed as a small bead in the
        // catapult and would fly with half a ball's collider, against a board sized for whole balls.
        colorBoost = true;
        Picture.sprite = boosts.Length > 0 && boosts[0] is { } picture ? picture : ArtLibrary.Get(ArtNames.ColourBall);
    }

    /// <summary>Gives the ball the destroy marker the drop routine waits for, once.</summary>
    public void MarkForDestroy()
    {
        if (GetComponent<WaitForDestroyComponent>() is null)
        {
            gameObject.AddComponent<WaitForDestroyComponent>();
        }
    }

    /// <summary>Hides the ball's picture and every picture of its overlays while an effect passes over it.</summary>
    public void HideBallAndPrefabs() => Look.Show(false);

    /// <summary>Shows a ball again that an effect passed over but did not destroy, and lifts its marker.</summary>
    internal void SurviveEffect()
    {
        if (!this.Alive() || destroyStarted)
        {
            return;
        }

        RemoveDestroyMarker();
        Look.Show(true);
        if (kind?.applyingPrefab == ApplyingPrefabTypes.Replace && prefabList.Count > 0)
        {
            Picture.enabled = false;
        }
    }

    private void AfterOwnEffect(Action? done)
    {
        done?.Invoke();
        destroy(false);
    }

    /// <summary>
    /// The ball whose row a water ball clears: for a shot, the first ball found above or beside it;
    /// a water item on the board, a shot in row 0 or a shot touching no ball clears its own row.
    /// </summary>
    private Ball WaterRowBall()
    {
        if (creatorBall.Instance is not { } builder || square is not { } own || !newBall || own.row == 0)
        {
            return this;
        }

        var (r, c) = (own.row, own.col);
        var cell = builder.GetSquare(r - 1, c);
        if (!cell.Busy.Alive())
        {
            cell = builder.GetSquare(r - 1, c + 1);
        }

        foreach (var (row, col) in new[] { (r - 1, c + 2), (r - 1, c - 2), (r, c + 1), (r, c - 1) })
        {
            if (cell.Busy.Alive())
            {
                break;
            }

            cell = builder.GetSquare(row, col);
        }

        return cell.Busy is { } found && found.Alive() && found != this ? found : this;
    }
}
