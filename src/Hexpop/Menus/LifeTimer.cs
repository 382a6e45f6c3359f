using System.Globalization;
using Hexpop.Engine;
using Hexpop.Levels;
using InitScriptName;

namespace Hexpop.Menus;

/// <summary>
/// Brings lives back over time: while fewer than the cap are left, one comes back each restore time
/// (from the catalogue). The seconds still to go are the stored "RestLifeTimer"; the first timer of a
/// run also counts the time since "DateOfExit", when the game was last left, so lives come back while
/// the game is closed. Its label shows the time to the next life, or "Full".
/// </summary>
public sealed class LifeTimer : Behaviour
{
    public const string FullText = "Full";

    /// <summary>The time to the next life (scene data; optional).</summary>
    public Text? label;

    /// <summary>Seconds to restore one life.</summary>
    public static float RestoreSeconds(LevelEditorBase? catalogue) => catalogue is null
        ? 15f * 60f
        : (catalogue.TotalTimeForRestLifeHours * 3600f) + (catalogue.TotalTimeForRestLifeMin * 60f) + catalogue.TotalTimeForRestLifeSec;

    /// <summary>"m:ss" (or "h:mm:ss") of a time still to go.</summary>
    public static string Clock(float seconds)
    {
        var left = TimeSpan.FromSeconds(Math.Ceiling(Math.Max(seconds, 0f)));
        return left.TotalHours >= 1
            ? left.ToString(@"h\:mm\:ss", CultureInfo.InvariantCulture)
            : left.ToString(@"m\:ss", CultureInfo.InvariantCulture);
    }

    protected override void Start()
    {
        var run = engine.State.Get<RunValues>();
        if (!run.caughtUp)
        {
            run.caughtUp = true;
            CatchUp(SecondsAway());
        }

        Show();
    }

    protected override void Update()
    {
        Count(Time.deltaTime);
        Show();
    }

    protected override void OnDisable()
    {
        var store = engine.Store;
        store.SetFloat(InitScript.RestLifeTimerKey, InitScript.RestLifeTimer);
        store.SetString(InitScript.DateOfExitKey, engine.System.Now.ToString(CultureInfo.InvariantCulture));
        store.Save();
    }

    /// <summary>The seconds since the game was last left; 0 when that is not known or lies ahead.</summary>
    private float SecondsAway()
    {
        var stored = InitScript.DateOfExit;
        if (!DateTime.TryParse(stored, CultureInfo.InvariantCulture, DateTimeStyles.None, out var left))
        {
            return 0f;
        }

        return (float)Math.Max((engine.System.Now - left).TotalSeconds, 0d);
    }

    /// <summary>The time away counted at once: every whole restore time in it brings a life.</summary>
    private void CatchUp(float away)
    {
        if (InitScript.Lifes < InitScript.CapOfLife)
        {
            Count(away);
        }
    }

    private void Count(float seconds)
    {
        var init = InitScript.Instance;
        if (init is null || InitScript.Lifes >= InitScript.CapOfLife)
        {
            InitScript.RestLifeTimer = 0f;
            return;
        }

        var restore = RestoreSeconds(LevelEditorBase.THIS);
        if (InitScript.RestLifeTimer <= 0f)
        {
            InitScript.RestLifeTimer = restore;
        }

        var left = InitScript.RestLifeTimer - seconds;
        while (left <= 0f && InitScript.Lifes < InitScript.CapOfLife)
        {
            init.AddLife(1);
            left += restore;
        }

        InitScript.RestLifeTimer = InitScript.Lifes >= InitScript.CapOfLife ? 0f : left;
    }

    private void Show()
    {
        if (label is not null)
        {
            label.text = InitScript.Lifes >= InitScript.CapOfLife ? FullText : Clock(InitScript.RestLifeTimer);
        }
    }

    /// <summary>What lasts for the whole run of one engine: the time away is counted once.</summary>
    private sealed class RunValues
    {
        public bool caughtUp;
    }
}
