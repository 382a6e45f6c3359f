using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Play;

namespace Hexpop.Screens;

/// <summary>
/// The thrower figure's animation: idle while the player may shoot, a throw at every launch, a
/// cheer on the win banner and a sulk when the moves run out.
/// </summary>
public sealed class CharAnim : Behaviour
{
    public const string IdleFlag = "Idle";
    public const string ThrowTrigger = "Throw";
    public const string WinTrigger = "Win";
    public const string LoseTrigger = "Lose";

    /// <summary>The figure's animator (scene data).</summary>
    public Animator? anim;

    protected override void OnEnable()
    {
        GameEvent.OnStatus += OnStatus;
        Ball.OnThrew += OnThrew;
    }

    protected override void OnDisable()
    {
        GameEvent.OnStatus -= OnStatus;
        Ball.OnThrew -= OnThrew;
    }

    private void OnStatus(GameState state)
    {
        switch (state)
        {
            case GameState.Playing when anim is not null && !anim.GetTrigger(IdleFlag):
                anim.SetTrigger(IdleFlag);
                break;
            case GameState.OutOfMoves:
                anim?.ResetTrigger(IdleFlag);
                anim?.SetTrigger(LoseTrigger);
                break;
            case GameState.WinBanner:
                anim?.SetTrigger(WinTrigger);
                break;
        }
    }

    private void OnThrew() => anim?.SetTrigger(ThrowTrigger);
}
