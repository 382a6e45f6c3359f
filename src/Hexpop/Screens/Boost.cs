using System.Collections;
using Hexpop.Ads;
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Play;
using InitScriptName;

namespace Hexpop.Screens;

/// <summary>
/// One booster button of the play screen: a press plays a rewarded video and a watched video puts
/// the booster in force at once. The video marker shows while the booster can be had, the tick while
/// it is in force; the colour ball's tick goes with the next shot.
/// </summary>
public sealed class Boost : Behaviour
{
    /// <summary>The booster this button grants (scene data).</summary>
    public BoostType boostType;

    /// <summary>The tick, shown while the booster is in force.</summary>
    public GameObject? check;

    /// <summary>The video marker, shown while the booster can be requested.</summary>
    public GameObject? vid;

    private Routine? request;
    private bool listening;

    /// <summary>A video asked for by this button has not answered yet.</summary>
    public bool Pending => request is { IsDone: false };

    /// <summary>Bound to the button.</summary>
    public void OnClickBoost() => SetBoost(0);

    /// <summary>Guards the press and asks for the video; the argument is not used, the button's own booster decides.</summary>
    public void SetBoost(int unused)
    {
        if (Refused())
        {
            return;
        }

        if (SoundBase.Instance is { powerup_click.Length: > 0 } sounds)
        {
            sounds.PlaySound(sounds.powerup_click[0]);
        }

        request = StartRoutine(showRewarded());
    }

    /// <summary>Puts <paramref name="type"/> in force, after a watched video.</summary>
    public void SpendBoost(BoostType type)
    {
        if (InitScript.Instance is { } session)
        {
            session.BoostActivated = true;
        }

        var controller = mainscript.Instance;
        var catapult = controller?.boxCatapult?.GetComponent<Square>();
        switch (type)
        {
            case BoostType.ExtraSwitchBallsBoost:
                BoostVariables.ExtraSwitchBallsBoost = true;
                break;
            case BoostType.ColorBallBoost:
                if (catapult?.Busy is { } ball && ball.Alive())
                {
                    ball.SetBoost(BoostType.ColorBallBoost);
                }

                break;
            case BoostType.AimBoost:
                BoostVariables.AimBoost = true;
                catapult?.CheckAimBoost();
                break;
        }

        vid?.SetActive(false);
        check?.SetActive(true);
        if (type == BoostType.ColorBallBoost && !listening)
        {
            Ball.OnThrew += DisableCheck;
            listening = true;
        }
    }

    /// <summary>Shows the tick when the booster's shared flag is set; the colour ball has no flag.</summary>
    public void CheckBoost()
    {
        var inForce = boostType switch
        {
            BoostType.ExtraSwitchBallsBoost => BoostVariables.ExtraSwitchBallsBoost,
            BoostType.AimBoost => BoostVariables.AimBoost,
            _ => false,
        };
        if (inForce)
        {
            vid?.SetActive(false);
            check?.SetActive(true);
        }
    }

    /// <summary>The booster can be had again: the video marker back, the tick gone, the shot listener off.</summary>
    public void DisableCheck()
    {
        vid?.SetActive(true);
        check?.SetActive(false);
        StopListening();
    }

    protected override void OnEnable()
    {
        DisableCheck();
        CheckBoost();
    }

    protected override void OnDestroy() => StopListening();

    /// <summary>
    /// Out of play, with the booster in force, with a video already asked for, or with no ball ready in
    /// the catapult or one that carries a power-up, a press does nothing. Without a game controller
    /// only the pending video holds a press back.
    /// </summary>
    private bool Refused()
    {
        if (Pending)
        {
            return true;
        }

        if (mainscript.Instance is not { } controller)
        {
            return false;
        }

        var inCatapult = controller.boxCatapult?.GetComponent<Square>()?.Busy;
        return GameEvent.GameStatus is not (GameState.Playing or GameState.PlayMenu)
            || check is { activeSelf: true }
            || controller.lauchingBall is not { } launching || !launching.Alive()
            || !inCatapult.Alive()
            || launching.PowerUp != Powerups.NONE;
    }

    private IEnumerator showRewarded() => RewardedRequest.Run(engine, () => SpendBoost(boostType));

    private void StopListening()
    {
        if (listening)
        {
            Ball.OnThrew -= DisableCheck;
            listening = false;
        }
    }
}
