using Hexpop.Engine;
using Hexpop.Levels;

namespace Hexpop.Play;

/// <summary>
/// A power-up lamp: destroyed balls of its colour charge it in fifteenths; a charged lamp pressed while
/// a plain ball waits in the catapult sends its lightning there and turns that ball into its power-up ball.
/// </summary>
public sealed class Lamp : Behaviour
{
    public const float Step = 0.06666667f;
    public const string PlayTrigger = "Play";
    private const int WobbleOdds = 100;

    /// <summary>The gauge; its fill amount is the charge.</summary>
    public Image? fillRect;

    /// <summary>The colour that charges the lamp; 0 is unset.</summary>
    public ItemColor colorLamp;

    public Powerups powerup;

    /// <summary>Shown while fully charged.</summary>
    public GameObject? light;

    /// <summary>Shown when the lamp is spent.</summary>
    public GameObject? lightningEffect;

    public Animator? anim;

    /// <summary>What the lamp shows and takes presses with; hidden on levels without its power-up.</summary>
    public GameObject? body;

    /// <summary>The power-up's mark over the gauge: dimmed while the lamp charges, bright once charged (scene data; optional).</summary>
    public Image? mark;

    /// <summary>The mark's opacity while the lamp is not charged.</summary>
    public float dimmedMark = 0.6f;

    /// <summary>The catapult ball when the lamp was pressed.</summary>
    public Ball? ball;

    /// <summary>The colour of the lamp that was pressed.</summary>
    public ItemColor clickedLampColor;

    /// <summary>Raised with the power-up of every lamp that is spent.</summary>
    public static event Action<Powerups>? OnLampSpent
    {
        add => GameEngine.Current.State.Get<SpentEvent>().Raised += value;
        remove => GameEngine.Current.State.Get<SpentEvent>().Raised -= value;
    }

    public float Charge => fillRect?.fillAmount ?? 0f;

    public bool Charged => Charge >= 1f;

    /// <summary>Whether the level offers this lamp's power-up; values past the level's entries count as not offered.</summary>
    public bool Allowed => (int)powerup is var k && k > 0 && k < LevelData.powerups.Length && LevelData.powerups[k] != 0;

    /// <summary>One destroyed ball of colour <paramref name="c"/>.</summary>
    public void Fill(ItemColor c)
    {
        if (c != colorLamp || Charged || fillRect is null || GameEvent.GameStatus is not (GameState.BlockedGame or GameState.Playing))
        {
            return;
        }

        fillRect.fillAmount += Step;
        if (Charged)
        {
            ShowCharged();
        }
    }

    /// <summary>Fills the lamp at once (the development keys).</summary>
    public void ChargeFully()
    {
        if (fillRect is null || Charged)
        {
            return;
        }

        fillRect.fillAmount = 1f;
        ShowCharged();
    }

    /// <summary>The press: spends a charged lamp onto a plain catapult ball while play is with the player.</summary>
    public void OnClick()
    {
        var m = mainscript.Instance;
        ball = m?.boxCatapult?.GetComponent<Square>()?.Busy;
        clickedLampColor = colorLamp;
        if (!ball.Alive() || !Charged || !Allowed || GameEvent.GameStatus != GameState.Playing
            || ball!.PowerUp != Powerups.NONE || ball.colorBoost || (m!.lauchingBall.Alive() && m.lauchingBall!.colorBoost))
        {
            return;
        }

        light?.SetActive(false);
        if (SoundBase.Instance is { powerup_click.Length: > 0 } sounds)
        {
            sounds.PlaySound(sounds.powerup_click[Random.Range(0, sounds.powerup_click.Length)]);
        }

        if (lightningEffect is not null)
        {
            lightningEffect.SetActive(true);
            lightningEffect.GetComponent<LightContainerLamp>()?.Fly();
        }

        ApplyPower();
    }

    /// <summary>Turns the pressed-for catapult ball into this lamp's power-up ball and empties the lamp.</summary>
    public void ApplyPower()
    {
        if (!ball.Alive() || !Charged || colorLamp != clickedLampColor || mainscript.Instance is not { } m)
        {
            return;
        }

        m.SetPower(powerup);
        fillRect!.fillAmount = 0f;
        GameEngine.Current.State.Get<SpentEvent>().Raised?.Invoke(powerup);
    }

    protected override void Start()
    {
        if (fillRect is not null)
        {
            fillRect.fillAmount = 0f;
        }

        light?.SetActive(false);
        lightningEffect?.SetActive(false);
        if (colorLamp == 0)
        {
            Log.Error("lamp's color not defined");
        }
    }

    protected override void OnEnable() => Ball.OnBallDestroyed += Fill;

    protected override void OnDisable() => Ball.OnBallDestroyed -= Fill;

    protected override void Update()
    {
        var shown = Allowed;
        if (body is not null && body.activeSelf != shown)
        {
            body.SetActive(shown);
        }

        if (GetComponent<Button>() is { } button)
        {
            button.interactable = shown;
        }

        if (GetComponent<Image>() is { } hit)
        {
            hit.raycastTarget = shown;
        }

        if (mark is not null)
        {
            mark.color = mark.color.WithAlpha(Charged ? 1f : dimmedMark);
        }

        if (shown && Charged && Random.Range(0, WobbleOdds) == 1)
        {
            anim?.SetTrigger(PlayTrigger);
        }
    }

    private void ShowCharged()
    {
        if (SoundBase.Instance is { } sounds)
        {
            sounds.PlaySound(sounds.powerup_fill);
        }

        anim?.SetTrigger(PlayTrigger);
        light?.SetActive(true);
    }

    /// <summary>The handlers of <see cref="OnLampSpent"/> in one engine.</summary>
    private sealed class SpentEvent
    {
        public Action<Powerups>? Raised;
    }
}
