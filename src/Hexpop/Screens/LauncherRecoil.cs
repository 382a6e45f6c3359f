using System.Numerics;
using Hexpop.Engine;
using Hexpop.Play;

namespace Hexpop.Screens;

/// <summary>The cannon's kick at every launch: it dips and squashes a little, then springs back.</summary>
public sealed class LauncherRecoil : Behaviour
{
    public const string KickClip = "Kick";

    /// <summary>A short dip of the barrel with a squash, easing back to rest.</summary>
    public static readonly AnimClip Kick = new(0.28f, t =>
    {
        var push = MathF.Sin(MathF.PI * MathF.Min(t * 2.5f, 1f)) * (1f - t);
        return new AnimPose(1f - 0.08f * push, 1f, new Vector2(0f, -0.12f * push));
    });

    /// <summary>The cannon's animator (scene data).</summary>
    public Animator? anim;

    protected override void OnEnable() => Ball.OnThrew += OnThrew;

    protected override void OnDisable() => Ball.OnThrew -= OnThrew;

    private void OnThrew() => anim?.Play(KickClip);
}
