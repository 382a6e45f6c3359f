using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Screens;

namespace Hexpop.Play;

/// <summary>
/// With the development keys on: 1, 2 and 3 grant the extra-switch, colour-ball and aim boosters
/// (through their buttons, as a watched video does);
/// 4 to 7 charge the fire, grow, water and triple lamps. A lamp the level hides hands its power-up
/// straight to the catapult ball instead, so every power-up can be tried in the window. C switches
/// the colour-blind marks.
/// </summary>
public sealed class DevelopmentBoosters : Behaviour
{
    private static readonly KeyCode[] LampKeys = [KeyCode.Alpha4, KeyCode.Alpha5, KeyCode.Alpha6, KeyCode.Alpha7];

    protected override void Update()
    {
        if (!GameEvent.DevelopmentKeys || mainscript.Instance is not { } m)
        {
            return;
        }

        var catapult = m.boxCatapult?.GetComponent<Square>();
        if (Input.GetKeyDown(KeyCode.Alpha1))
        {
            Grant(BoostType.ExtraSwitchBallsBoost, () => BoostVariables.ExtraSwitchBallsBoost = true);
        }

        if (Input.GetKeyDown(KeyCode.Alpha2) && catapult?.Busy is { } ball && ball.Alive() && ball.PowerUp == Powerups.NONE)
        {
            Grant(BoostType.ColorBallBoost, () => ball.SetBoost(BoostType.ColorBallBoost));
        }

        if (Input.GetKeyDown(KeyCode.Alpha3))
        {
            Grant(BoostType.AimBoost, () =>
            {
                BoostVariables.AimBoost = true;
                catapult?.CheckAimBoost();
            });
        }

        if (Input.GetKeyDown(KeyCode.C))
        {
            ColourBlindMarks.Toggle(engine);
        }

        for (var k = 0; k < LampKeys.Length; k++)
        {
            if (Input.GetKeyDown(LampKeys[k]))
            {
                ChargeLamp(m, (Powerups)(k + 1));
            }
        }
    }

    /// <summary>Grants the booster as its button's watched video does, tick and all; a scene without the button only sets the booster.</summary>
    private void Grant(BoostType type, Action bare)
    {
        if (engine.FindObjectsOfType<Boost>().FirstOrDefault(b => b.boostType == type) is { } button)
        {
            button.SpendBoost(type);
        }
        else
        {
            bare();
        }
    }

    private void ChargeLamp(mainscript m, Powerups power)
    {
        var lamp = engine.FindObjectsOfType<Lamp>().FirstOrDefault(l => l.powerup == power);
        if (lamp is not null && lamp.Allowed)
        {
            lamp.ChargeFully();
        }
        else if (m.lauchingBall is { } ball && ball.Alive() && ball.PowerUp == Powerups.NONE && !ball.colorBoost)
        {
            m.SetPower(power);
        }
    }
}
