using System.Numerics;
using Hexpop.Engine;
using Hexpop.Levels;

namespace Hexpop.Play;

/// <summary>
/// A pot's one score per shot: the points of the balls that drop into it gather into a total over
/// the pot, which counts up as they land and rises and fades once the shot is over.
/// </summary>
public sealed class PotTotal : Behaviour
{
    /// <summary>How far over the pot's centre the total stands (world units; scene data).</summary>
    public float above = 0.7f;

    /// <summary>The colour of the total (scene data).</summary>
    public Color colour = new(1f, 0.86f, 0.25f);

    /// <summary>
    /// A total no ball has joined for this long goes up even while its shot still runs, as in the win
    /// sequence, which holds no settle lock that would end.
    /// </summary>
    public const float QuietSeconds = 1.5f;

    private ScorePopup? open;
    private int shot;
    private float quiet;

    /// <summary>The total that still gathers, if any.</summary>
    public ScorePopup? Open => open is { Holding: true } held && held.Alive() ? held : null;

    /// <summary>A ball dropped in with <paramref name="points"/>: they join this shot's total, which starts with the shot's first ball.</summary>
    public void Gather(int points)
    {
        var fired = Controller?.Turn.Fired ?? 0;
        if (Open is null || fired != shot)
        {
            open?.Release();
            open = ScorePopup.Gather(engine, Controller?.popupScore, colour, transform.position + new Vector3(0f, above, 0f));
            shot = fired;
        }

        open?.Add(points);
        quiet = 0f;
    }

    protected override void Update()
    {
        quiet += Time.deltaTime;
        if (Open is { } total && (ShotOver || quiet >= QuietSeconds))
        {
            total.Release();
            open = null;
        }
    }

    /// <summary>
    /// The shot's balls are all in: a newer shot was fired, or its aftermath has settled. The win
    /// sequence drops the whole board as one shot, whose total goes up after its quiet spell.
    /// </summary>
    private bool ShotOver =>
        Controller is not { } m || m.Turn.Fired != shot
        || (!m.block && GameEvent.GameStatus is not (GameState.BlockedGame or GameState.WinProccess));

    private static mainscript? Controller => mainscript.Instance;
}
