using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Screens;

namespace Hexpop.Play;

/// <summary>
/// With the development keys on: 1, 2 and 3 grant the extra-switch, colour-ball and aim boosters;
/// 4 to 7 charge the fire, grow, water and triple lamps. A lamp the level hides hands its power-up
/// straight to the catapult ball instead, so every power-up can be tried in the window.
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
            BoostVariables.ExtraSwitchBallsBoost = true;
        }

        if (Input.GetKeyDown(KeyCode.Alpha2) && catapult?.Busy is { } ball && ball.Alive() && ball.PowerUp == Powerups.NONE)
        {
            ball.SetBoost(BoostType.ColorBallBoost);
        }

        if (Input.GetKeyDown(KeyCode.Alpha3))
        {
            BoostVariables.AimBoost = true;
            catapult?.CheckAimBoost();
        }

        for (var k = 0; k < LampKeys.Length; k++)
        {
            if (Input.GetKeyDown(LampKeys[k]))
            {
                ChargeLamp(m, (Powerups)(k + 1));
            }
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
