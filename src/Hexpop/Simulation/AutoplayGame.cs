using System.Numerics;
using Hexpop.Engine.Testing;
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Play;
using Hexpop.Scenes;

namespace Hexpop.Simulation;

/// <summary>
/// One autoplay run on a loaded play scene: waits for the ball, lets the bot aim with the finger,
/// fires, watches the shot until the board has settled and reports it. Time advances only in the
/// host's fixed frames; a shot that does not settle within the time allowed is reported as a hang.
/// </summary>
internal sealed class AutoplayGame
{
    private const int FireFrames = 10;

    /// <summary>A tap holds the finger down for two frames and lifts it in a third.</summary>
    private const int TapFrames = 3;
    private const int TriedAims = 8;
    private const float ArrivedDistance = 0.01f;

    private readonly HeadlessHost host;
    private readonly AutoplayOptions options;
    private readonly Action<ShotReport> report;
    private readonly int firedBefore;
    private readonly ShotBot bot;
    private readonly mainscript controller;
    private long frames;
    private long deadline;
    private long limit = long.MaxValue;
    private ShotTally? tally;

    private readonly Dictionary<Powerups, int> fired = [];

    /// <summary>A lamp was pressed this turn; a press the lamp refused is not repeated.</summary>
    private bool lampPressed;

    /// <summary>Finger points whose release fired nothing this turn (over a widget, say): not tried again.</summary>
    private readonly HashSet<Vector3> refused = [];

    /// <param name="firedBefore">Shots earlier plays of the run fired: this play fires what is left and numbers its shots on from there.</param>
    public AutoplayGame(HeadlessHost host, AutoplayOptions options, Action<ShotReport> report, int firedBefore = 0)
    {
        this.host = host;
        this.options = options;
        this.report = report;
        this.firedBefore = firedBefore;
        bot = new ShotBot(host.Engine);
        controller = mainscript.Instance ?? throw new InvalidOperationException("the play scene has no game controller (mainscript)");
    }

    public double SimSeconds => frames * (double)host.FrameSeconds;

    /// <summary>Shots this play fired.</summary>
    public int Shots { get; private set; }

    public bool Cleared { get; private set; }

    public int Level => controller.currentLevel;

    public int Score { get; private set; }

    public int Stars { get; private set; }

    /// <summary>Power-ups fired, by kind.</summary>
    public IReadOnlyDictionary<Powerups, int> PowerupsFired => fired;

    public int LampsSpent { get; private set; }

    /// <summary>Where the run hung, or null when it did not.</summary>
    public string? Hang { get; private set; }

    private static GameState State => GameEvent.GameStatus;

    private bool TimeUp => frames >= limit;

    private bool LevelOver => ShotWatcher.LevelOver(controller);

    private Ball? Catapult => controller.lauchingBall is { } ball && ball.Alive() ? ball : null;

    /// <summary>
    /// Plays until the level is cleared or lost, the shots are done or a shot hangs, or (when a
    /// limit is given) until that many frames have run.
    /// </summary>
    public void Play(long? frameLimit = null)
    {
        Ball.OnPowerupFired += CountPowerup;
        Lamp.OnLampSpent += CountLamp;
        try
        {
            PlayShots(frameLimit);
        }
        finally
        {
            Ball.OnPowerupFired -= CountPowerup;
            Lamp.OnLampSpent -= CountLamp;
        }
    }

    private void PlayShots(long? frameLimit)
    {
        limit = frameLimit ?? long.MaxValue;
        while (firedBefore + Shots < options.Shots && !LevelOver && !TimeUp)
        {
            deadline = frames + (long)MathF.Ceiling(options.ShotTimeoutSeconds / host.FrameSeconds);
            if (!WaitForTurn())
            {
                if (!LevelOver && !TimeUp)
                {
                    Hung("waiting for a ball to fire", Shots + 1);
                }

                return;
            }

            Shots++;
            if (!Settle())
            {
                return;
            }
        }
    }

    /// <summary>Waits for a ready ball and fires it; false when the level ended or time ran out first.</summary>
    private bool WaitForTurn()
    {
        while (frames < deadline && !TimeUp)
        {
            if (LevelOver)
            {
                return false;
            }

            if (DailyCard() is { } card)
            {
                host.Engine.Log.Info("autoplay: pressed " + card.gameObject.name);
                host.TapWidget(card);
                frames += TapFrames;
            }
            else if (StartScreen() is { } start)
            {
                host.TapWidget(start);
                frames += TapFrames;
            }
            else if (InTheWay() is { } close)
            {
                host.TapWidget(close);
                frames += TapFrames;
            }
            else if (State == GameState.PrePlayBanner && PrePlayBanner() is { } banner)
            {
                host.TapWidget(banner);
                frames += TapFrames;
            }
            else if (TutorialOk() is { } ok)
            {
                host.TapWidget(ok);
                frames += TapFrames;
            }
            else if (Ready() && ChargedLamp() is { } lamp)
            {
                host.TapWidget(lamp);
                frames += TapFrames;
                lampPressed = true;
            }
            else if (Ready() && Catapult is { } ball && Fire(ball))
            {
                return true;
            }
            else
            {
                Step();
            }
        }

        return false;
    }

    /// <summary>Waits for the fired shot to settle and reports it; false when it hung.</summary>
    private bool Settle()
    {
        while (!Resolved())
        {
            if (TimeUp)
            {
                return false;
            }

            if (frames >= deadline)
            {
                Hung(controller.newBall2.Alive() ? "in flight" : "settling" + Pending(), Shots);
                return false;
            }

            Step();
        }

        if (controller.LevelWon)
        {
            while (!LevelOver)
            {
                if (frames >= deadline)
                {
                    Hung("before the level-cleared screen", Shots);
                    return false;
                }

                Step();
            }
        }

        Cleared = controller.levelEnd;
        report(Report(State.ToString(), Shots));
        tally = null;
        return true;
    }

    /// <summary>Aims, releases and answers whether the ball left the launcher.</summary>
    private bool Fire(Ball ball)
    {
        var board = new BoardView(Builder().squares);
        var origin = Flat(ball.transform.position);
        if (Aim(board, ball.color, origin) is not { } finger)
        {
            return false;
        }

        var shotsBefore = controller.Turn.Fired;
        host.Release(finger);
        frames++;
        for (var i = 0; i < FireFrames && controller.Turn.Fired == shotsBefore; i++)
        {
            Step();
        }

        if (controller.Turn.Fired == shotsBefore)
        {
            refused.Add(finger);
            return false;
        }

        refused.Clear();
        lampPressed = false;
        tally = new ShotTally(board, ball);
        return true;
    }

    /// <summary>
    /// Tries the best candidates (or, with none left, the bot's fallbacks) with the finger down, reads
    /// what the aim line shows for each and ends on the best seen; null when every place was refused.
    /// </summary>
    private Vector3? Aim(BoardView board, ItemColor colour, Vector2 origin)
    {
        var tries = bot.Candidates(board, colour, origin).Select(c => c.Point).Where(p => !refused.Contains(p)).Take(TriedAims).ToList();
        if (tries.Count == 0)
        {
            tries = [.. bot.Fallbacks(board, origin).Where(p => !refused.Contains(p)).Take(TriedAims)];
        }

        if (tries.Count == 0)
        {
            return null;
        }

        var best = tries[0];
        var bestWorth = double.NegativeInfinity;
        host.Press(tries[0]);
        frames++;
        foreach (var point in tries)
        {
            host.Drag(point);
            frames++;
            var worth = ShotBot.Worth(board, Seen(), colour, origin);
            if (worth > bestWorth)
            {
                best = point;
                bestWorth = worth;
            }
        }

        host.Drag(best);
        frames++;
        return best;
    }

    private AimOutcome Seen()
    {
        var aim = controller.Aim;
        return new(aim.BallOnLine[0] is { } target && target.Alive() ? target : null, aim.touchTheBorder[0], aim.collidingPoints[0], aim.reverseMesh[0]);
    }

    private bool Ready() =>
        State == GameState.Playing && !mainscript.StopControl && controller.Turn.IsBackWithPlayer
        && Catapult is { newBall: true, setTarget: false, launched: false } ball && controller.boxCatapult is { } slot
        && Vector3.Distance(ball.transform.position, slot.transform.position) < ArrivedDistance;

    private bool Resolved() => ShotWatcher.Resolved(controller);

    /// <summary>What the controller still holds: the shot of the drop routine, the settle lock.</summary>
    private string Pending()
    {
        var held = new[]
        {
            controller.newBall.Alive() ? "newBall" : null,
            controller.block ? "block" : null,
        }.OfType<string>().ToList();
        return held.Count == 0 ? "" : $" ({string.Join(", ", held)} set)";
    }

    private void Step()
    {
        host.Frames(1);
        frames++;
        tally?.Observe();
    }

    private void Hung(string where, int shot)
    {
        Hang = $"hung {where} in {State}";
        report(Report(Hang, shot));
    }

    private ShotReport Report(string state, int shot)
    {
        var line = ShotWatcher.Describe(controller, tally, state, firedBefore + shot, Cleared);
        (Score, Stars) = (line.Score, line.Stars);
        return line;
    }

    /// <summary>A charged lamp the level offers, while the catapult holds a plain ball it can be spent on.</summary>
    private RectTransform? ChargedLamp() =>
        !lampPressed && Catapult is { colorBoost: false } ball && ball.PowerUp == Powerups.NONE
            ? host.Engine.FindObjectsOfType<Lamp>().FirstOrDefault(l => l.Charged && l.Allowed)?.GetComponent<RectTransform>()
            : null;

    private void CountPowerup(Powerups power) => fired[power] = fired.GetValueOrDefault(power) + 1;

    private void CountLamp(Powerups power) => LampsSpent++;

    /// <summary>The start screen of the run's first level while it is shown; a tap on it (clear of the logo) dismisses it.</summary>
    private RectTransform? StartScreen() =>
        host.Engine.Find(SceneNames.StartScreen) is { activeInHierarchy: true } screen ? screen.transform.Find(SceneNames.StartTap)?.gameObject.GetComponent<RectTransform>() : null;

    /// <summary>The daily scratch card's close button, once the card has popped in: the bot leaves the card unscratched.</summary>
    private RectTransform? DailyCard() =>
        host.Engine.FindObjectOfType<Rewards.ScratchManager>() is { isProgressTrack: true, container: { isOpen: true } popup } && popup.animator is not { IsPlaying: true }
            ? popup.transform.Find("Panel")?.Find(SceneNames.ScratchClose)?.gameObject.GetComponent<RectTransform>()
            : null;

    /// <summary>
    /// The button that puts away a popup a release over a HUD button opened (the message of a screen
    /// still to come, the pause menu or the skin store): "OK", "Resume" or the store's close button,
    /// as a player would press.
    /// </summary>
    private RectTransform? InTheWay()
    {
        if (host.Engine.Find(SceneNames.Message) is { activeInHierarchy: true } message)
        {
            return message.GetComponentInChildren<Button>()?.GetComponent<RectTransform>();
        }

        if (host.Engine.Find(SceneNames.StoreScreen) is { activeInHierarchy: true } store)
        {
            return store.transform.Find("Panel")?.Find("Close")?.gameObject.GetComponent<RectTransform>();
        }

        return host.Engine.Find(SceneNames.PauseMenu) is { activeInHierarchy: true } pause && pause.GetComponent<Menus.PauseMenu>() is { isOpen: true }
            ? pause.transform.Find("Panel")?.Find("Resume")?.gameObject.GetComponent<RectTransform>()
            : null;
    }

    /// <summary>The pre-play banner while it is shown; a tap on it starts play.</summary>
    private RectTransform? PrePlayBanner() =>
        host.Engine.Find(SceneNames.Canvas)?.transform.Find(SceneNames.PreTutorial)?.gameObject is { activeInHierarchy: true } banner
            ? banner.GetComponent<RectTransform>()
            : null;

    /// <summary>The OK button of the tutorial page while one is shown; a tap on it closes the page.</summary>
    private RectTransform? TutorialOk() =>
        host.Engine.Find(SceneNames.Canvas)?.transform.Find(SceneNames.TutorialMenu)?.gameObject is { activeInHierarchy: true } menu
            ? menu.GetComponentInChildren<Button>()?.GetComponent<RectTransform>()
            : null;

    private static creatorBall Builder() =>
        creatorBall.Instance ?? throw new InvalidOperationException("the play scene has no board builder (creatorBall)");

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
