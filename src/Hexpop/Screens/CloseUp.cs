using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Screens;

/// <summary>
/// Keeps a widget close under a panel that is not always shown: while <see cref="gap"/> is hidden
/// the widget moves up by <see cref="rise"/>, into the room it leaves, and back down when it shows.
/// </summary>
public sealed class CloseUp : Behaviour
{
    /// <summary>The panel whose room the widget takes while it is hidden.</summary>
    public GameObject? gap { get; set; }

    /// <summary>How far the widget moves up, in canvas units.</summary>
    public float rise { get; set; }

    private Vector2 rest;

    protected override void Awake() => rest = GetComponent<RectTransform>()?.anchoredPosition ?? Vector2.Zero;

    protected override void LateUpdate()
    {
        if (GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }

        var open = gap is { IsDestroyed: false, activeSelf: true };
        var wanted = open ? rest : rest + new Vector2(0f, rise);
        if (rect.anchoredPosition != wanted)
        {
            rect.anchoredPosition = wanted;
        }
    }
}
