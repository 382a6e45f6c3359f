using System.Collections;
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Platform;

namespace Hexpop.Rewards;

/// <summary>
/// A burst of coins or banknotes flying from a reward to its HUD counter. Each time the spawner is
/// shown it makes <see cref="count"/> + 1 notes, 0.05 s apart, scattered around itself, then hides
/// 2 s after the last; later bursts make 8.
/// </summary>
public sealed class NoteSpawnner : Behaviour
{
    public const int LaterBurstCount = 7;
    public const float NoteInterval = 0.05f;
    public const float HideAfterSeconds = 2f;
    public const float Scatter = 150f;

    /// <summary>The template of one flying note: a widget the engine can instantiate.</summary>
    public string? notePrefab { get; set; }

    /// <summary>What the notes fly to, normally a HUD counter.</summary>
    public RectTransform? target { get; set; }

    /// <summary>Notes still to spawn in the running burst after the next one.</summary>
    public int count { get; set; }

    public AudioClip? collect { get; set; }

    private AudioSource? audSrc;

    /// <summary>Plays the collect sound once on the spawner's own sound source.</summary>
    public void playCollect()
    {
        if (audSrc is not null && collect is not null)
        {
            audSrc.PlayOneShot(collect);
        }
    }

    protected override void Start() => audSrc = GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();

    protected override void OnEnable() => StartRoutine(Burst());

    private IEnumerator Burst()
    {
        while (true)
        {
            yield return new WaitForSeconds(NoteInterval);
            playCollect();
            Haptics.Play(engine, HapticPattern.LightImpact);
            SpawnNote();
            if (count < 1)
            {
                break;
            }

            count--;
        }

        yield return new WaitForSeconds(HideAfterSeconds);
        count = LaterBurstCount;
        gameObject.SetActive(false);
    }

    private void SpawnNote()
    {
        if (notePrefab is null || GetComponent<RectTransform>() is not { } own)
        {
            return;
        }

        var note = engine.Instantiate(notePrefab, null, transform.parent);
        note.transform.localScale = Vector3.One;
        var rect = note.GetComponent<RectTransform>() ?? note.AddComponent<RectTransform>();
        rect.anchorMin = own.anchorMin;
        rect.anchorMax = own.anchorMax;
        rect.anchoredPosition = own.anchoredPosition + new Vector2(Random.Range(-Scatter, Scatter), Random.Range(-Scatter, Scatter));
        var mover = note.GetComponent<MoveNote>() ?? note.AddComponent<MoveNote>();
        mover.spawner = this;
        mover.target = target;
        note.SetActive(true);
    }
}
