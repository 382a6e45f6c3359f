using System.Numerics;

namespace Hexpop.Engine;

/// <summary>
/// Named triggers that play procedural clips on the object: a set trigger with a clip starts it
/// (and stays set until reset, like a latched flag); a clip's end can call a bound operation.
/// The pose scales the object's rest scale, offsets its rest position and sets the alpha of its
/// sprite renderer or canvas group.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, AnimClip> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Action> endCalls = new(StringComparer.Ordinal);
    private readonly HashSet<string> triggers = new(StringComparer.Ordinal);
    private Vector3 restScale = Vector3.One;
    private Vector3 restPosition;
    private float restAlpha = 1f;
    private string? playing;
    private float elapsed;

    public bool useUnscaledTime { get; set; }

    public string? CurrentClip => playing;

    public bool IsPlaying => playing is not null;

    public AnimPose Pose { get; private set; } = AnimPose.Rest;

    public void AddClip(string trigger, AnimClip clip, Action? onEnd = null)
    {
        clips[trigger] = clip;
        if (onEnd is not null)
        {
            endCalls[trigger] = onEnd;
        }
    }

    public bool GetTrigger(string trigger) => triggers.Contains(trigger);

    public void SetTrigger(string trigger)
    {
        triggers.Add(trigger);
        if (clips.ContainsKey(trigger) && playing != trigger)
        {
            Play(trigger);
        }
    }

    public void ResetTrigger(string trigger) => triggers.Remove(trigger);

    /// <summary>Plays a clip from its start, whatever the triggers.</summary>
    public void Play(string clip)
    {
        if (!clips.ContainsKey(clip))
        {
            throw new ArgumentException($"\"{name}\" has no animation clip \"{clip}\"", nameof(clip));
        }

        if (playing is null)
        {
            CaptureRest();
        }

        playing = clip;
        elapsed = 0f;
        Apply(clips[clip].Evaluate(0f));
    }

    /// <summary>Stops the clip and puts the object back at rest.</summary>
    public void Stop()
    {
        if (playing is null)
        {
            return;
        }

        playing = null;
        Apply(AnimPose.Rest);
    }

    protected internal override void Update()
    {
        if (playing is null)
        {
            return;
        }

        var clip = clips[playing];
        elapsed += useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        var t = elapsed / clip.duration;
        if (clip.loop)
        {
            Apply(clip.Evaluate(t % 1f));
            return;
        }

        Apply(clip.Evaluate(t));
        if (t < 1f)
        {
            return;
        }

        var finished = playing;
        playing = null;
        if (endCalls.TryGetValue(finished, out var call))
        {
            call();
        }
    }

    protected internal override void OnDisable() => Stop();

    /// <summary>Takes the object's state as its rest, except values still as the last clip's end pose left them.</summary>
    private void CaptureRest()
    {
        var left = Pose;
        if (transform.localScale != restScale * left.scale)
        {
            restScale = transform.localScale;
        }

        if (transform.localPosition != restPosition + new Vector3(left.offset, 0f))
        {
            restPosition = transform.localPosition;
        }

        var alpha = CurrentAlpha();
        if (alpha != restAlpha * left.alpha)
        {
            restAlpha = alpha;
        }
    }

    private void Apply(AnimPose pose)
    {
        Pose = pose;
        transform.localScale = restScale * pose.scale;
        transform.localPosition = restPosition + new Vector3(pose.offset, 0f);
        var alpha = restAlpha * pose.alpha;
        if (GetComponent<CanvasGroup>() is { } group)
        {
            group.alpha = alpha;
        }
        else if (GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.color = renderer.color.WithAlpha(alpha);
        }
    }

    private float CurrentAlpha() =>
        GetComponent<CanvasGroup>()?.alpha ?? GetComponent<SpriteRenderer>()?.color.a ?? 1f;
}
