using System.Numerics;
using Hexpop.Engine;
using Hexpop.Play;

namespace Hexpop.Levels;

/// <summary>
/// Play without a mouse: the Left and Right arrow keys turn the aim at a steady rate while held, the
/// aim line shows it as it shows the finger's, Space fires along the shown line and Tab swaps the
/// launcher balls. The keys act only in play and not while a popup lies over the launcher; a touch
/// of the pointer hands the aim back to the finger.
/// </summary>
public sealed class KeyboardAim : Behaviour
{
    /// <summary>The turn of a held arrow key, in degrees per second of game time.</summary>
    public const float TurnRate = 60f;

    /// <summary>The widest aim either side of straight up, in degrees: still above the lower line where a shot may be released.</summary>
    public const float MaxTurn = 54f;

    /// <summary>How far from the launcher the aim point lies, unless a side wall comes first.</summary>
    public const float Reach = 6f;

    /// <summary>The aim point stays this far inside the walls, where the finger's can reach.</summary>
    public const float WallX = 3.4f;

    /// <summary>The aim line that shows the aim and whose results a shot takes (scene data).</summary>
    public DrawLine? aimLine;

    /// <summary>The aim, in degrees from straight up; positive turns right.</summary>
    public float angle;

    /// <summary>The keys hold the aim: an arrow key was pressed since the pointer last went down.</summary>
    public bool Aiming { get; private set; }

    /// <summary>The world point the keys aim at: along the aim from the launcher, short of the side walls.</summary>
    public Vector2 AimPoint
    {
        get
        {
            var from = Launcher();
            var radians = angle * MathF.PI / 180f;
            var direction = new Vector2(MathF.Sin(radians), MathF.Cos(radians));
            var reach = Reach;
            if (MathF.Abs(direction.X) > 1e-4f)
            {
                reach = MathF.Min(reach, (MathF.Sign(direction.X) * WallX - from.X) / direction.X);
            }

            return from + reach * direction;
        }
    }

    protected override void Update()
    {
        if (Input.touchCount > 0 && Input.GetTouch(0).phase == TouchPhase.Began)
        {
            Aiming = false;
        }

        if (!KeysAct())
        {
            return;
        }

        Turn();
        if (Input.GetKeyDown(KeyCode.Tab))
        {
            mainscript.Instance?.ChangeBoost();
        }

        if (Input.GetKeyDown(KeyCode.Space))
        {
            Fire();
        }
    }

    private void Turn()
    {
        var left = Input.GetKey(KeyCode.LeftArrow);
        var right = Input.GetKey(KeyCode.RightArrow);
        if (left || right)
        {
            Aiming = true;
        }

        var turn = (right ? 1f : 0f) - (left ? 1f : 0f);
        angle = Math.Clamp(angle + turn * TurnRate * Time.deltaTime, -MaxTurn, MaxTurn);
    }

    /// <summary>Shows the aim where the keys point, then fires the ready ball along it, as a release of the finger there would.</summary>
    private void Fire()
    {
        if (mainscript.Instance?.boxCatapult?.GetComponent<Square>()?.Busy is not { } ball || !ball.Alive() || aimLine is null)
        {
            return;
        }

        Aiming = true;
        var p = AimPoint;
        aimLine.Evaluate(p);
        ball.Fire(p);
    }

    /// <summary>In play, with nothing on the screen over the launcher: the menus and popups take the pointer there.</summary>
    private bool KeysAct()
    {
        if (GameEvent.GameStatus != GameState.Playing || mainscript.StopControl)
        {
            return false;
        }

        var camera = engine.MainCamera;
        var from = Launcher();
        return camera is null || engine.Widgets.HitTest(camera.WorldToScreenPoint(new Vector3(from, 0f))) is null;
    }

    private Vector2 Launcher()
    {
        var at = mainscript.Instance?.boxCatapult?.transform.position ?? Vector3.Zero;
        return new Vector2(at.X, at.Y);
    }
}
