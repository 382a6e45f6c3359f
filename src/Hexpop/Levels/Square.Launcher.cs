using Hexpop.Engine;
using Hexpop.Play;
using Hexpop.Scenes;
using Hexpop.Screens;

namespace Hexpop.Levels;

/// <summary>
/// A cell in its launcher role: "boxCatapult" holds the ball to fire, "boxSecond" the next one and
/// "boxFirst" the one after that while the extra-switch booster is on. Each slot refills itself from
/// the slot behind it (or with a new ball) and lets go of a ball that has left it.
/// </summary>
public sealed partial class Square
{
    private const int CatapultOrderRise = 10;
    private const int SecondBoosterOrder = 1;
    private const int FirstOrder = 2;
    private const float FirstReleaseDistance = 2.0f;
    private const float SecondReleaseDistance = 0.9f;

    /// <summary>Holds the whole launcher queue while a swap animation runs.</summary>
    public static bool waitForAnim
    {
        get => LauncherValues.Current.waitForAnim;
        set => LauncherValues.Current.waitForAnim = value;
    }

    /// <summary>On "boxCatapult": the slot behind it.</summary>
    public Square? boxSecond;

    /// <summary>On "boxSecond": the slot behind it.</summary>
    public Square? boxFirst;

    /// <summary>On "boxCatapult": the highlight of the aim booster.</summary>
    public GameObject? aim_boost_effect;

    /// <summary>On "boxFirst": the slot's frame (its first child) has been shown.</summary>
    public bool enabledWheel;

    private enum Slot
    {
        None,
        Catapult,
        Second,
        First,
    }

    private Slot LauncherSlot => thisName switch
    {
        SceneNames.Catapult => Slot.Catapult,
        SceneNames.Second => Slot.Second,
        SceneNames.First => Slot.First,
        _ => Slot.None,
    };

    /// <summary>On "boxCatapult": shows the aim-booster highlight while the booster is on.</summary>
    public void CheckAimBoost()
    {
        if (LauncherSlot == Slot.Catapult && BoostVariables.AimBoost)
        {
            aim_boost_effect?.SetActive(true);
        }
    }

    /// <summary>When both slots hold a ball, moves this slot's ball to <paramref name="other"/> and exchanges the two balls.</summary>
    public void BounceFrom(Square other)
    {
        if (!busy.Alive() || !other.busy.Alive())
        {
            return;
        }

        busy!.GetComponent<bouncer>()?.bounceTo(other.transform.position);
        (busy, other.busy) = (other.busy, busy);
    }

    protected override void Update()
    {
        var current = LauncherSlot;
        if (current == Slot.None)
        {
            StopFrameUpdates();
            return;
        }

        if (waitForAnim)
        {
            return;
        }

        if (!busy.Alive())
        {
            Refill(current);
        }
        else if (HasLeft(current, busy!))
        {
            busy = null;
        }
    }

    private void Refill(Slot slot)
    {
        switch (slot)
        {
            case Slot.Catapult:
                PullFromSecond();
                break;
            case Slot.Second when BoostVariables.ExtraSwitchBallsBoost:
                PullFromFirst();
                break;
            case Slot.Second:
                CreateInSecond();
                break;
            case Slot.First when BoostVariables.ExtraSwitchBallsBoost:
                CreateInFirst();
                break;
        }
    }

    private void PullFromSecond()
    {
        if (boxSecond?.busy is not { } next || !next.Alive() || GameEvent.GameStatus != GameState.Playing)
        {
            return;
        }

        next.GetComponent<bouncer>()?.bounceToCatapult(transform.position);
        var controller = mainscript.Instance;
        controller?.MovedIntoCatapult(next);

        if (next.GetComponent<SpriteRenderer>() is { } picture)
        {
            picture.sortingOrder += CatapultOrderRise;
        }

        busy = next;
        aim_boost_effect?.SetActive(false);
        boxSecond.Busy = null;
        controller?.SetColorsForNewBall();
    }

    private void PullFromFirst()
    {
        if (boxFirst?.busy is not { } next || !next.Alive())
        {
            return;
        }

        next.GetComponent<bouncer>()?.bounceTo(transform.position);
        busy = next;
        boxFirst.Busy = null;
        if (next.GetComponent<SpriteRenderer>() is { } picture)
        {
            picture.sortingOrder = SecondBoosterOrder;
        }
    }

    private void CreateInSecond()
    {
        var state = GameEvent.GameStatus;
        var moves = LevelData.LimitAmount;
        var allowed = ((state is GameState.Playing or GameState.WaitForTarget2) && moves > 1)
            || ((state is GameState.WinProccess or GameState.PrePlayBanner) && moves > 0);
        if (allowed)
        {
            busy = NewLauncherBall(order: null);
        }
    }

    private void CreateInFirst()
    {
        if (!enabledWheel)
        {
            enabledWheel = true;
            if (transform.childCount > 0)
            {
                transform.GetChild(0).gameObject.SetActive(true);
            }
        }

        var state = GameEvent.GameStatus;
        var moves = LevelData.LimitAmount;
        var allowed = ((state is GameState.Playing or GameState.WaitForTarget2) && moves > 2)
            || (state == GameState.WinProccess && moves > 0);
        if (allowed)
        {
            busy = NewLauncherBall(FirstOrder);
        }
    }

    private Ball? NewLauncherBall(int? order)
    {
        if (mainscript.Instance is not { } controller)
        {
            return null;
        }

        var made = controller.createFirstBall(transform.position);
        if (order is { } value && made.GetComponent<SpriteRenderer>() is { } picture)
        {
            picture.sortingOrder = value;
        }

        made.MadeForLauncher();
        return made;
    }

    /// <summary>
    /// Whether the slot's ball has gone. The catapult's ball has gone once fired, even when its flight
    /// ended before this slot looked (a ball that stops in its first step on a board reaching down to
    /// the launcher), and once thrown away after a win.
    /// </summary>
    private bool HasLeft(Slot slot, Ball ball) => slot switch
    {
        Slot.Catapult => ball.launched || ball.setTarget,
        Slot.First => DistanceTo(ball) > FirstReleaseDistance,
        Slot.Second => DistanceTo(ball) > SecondReleaseDistance,
        _ => false,
    };

    /// <summary>How far the ball is from this slot; a ball still moving into the slot counts as here.</summary>
    private float DistanceTo(Ball ball) =>
        ball.GetComponent<bouncer>() is { } mover && mover.IsHeadingTo(transform.position)
            ? 0f
            : System.Numerics.Vector3.Distance(ball.transform.position, transform.position);
}
