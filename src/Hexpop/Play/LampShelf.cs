using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Play;

/// <summary>
/// Lines up the lamps the level shows, from the first place on, with no gaps where a hidden lamp
/// would stand; each lamp's lightning starts from where its lamp now is.
/// </summary>
public sealed class LampShelf : Behaviour
{
    /// <summary>The lamps in power-up order (scene data).</summary>
    public Lamp[] lamps = [];

    /// <summary>Canvas place of the first shown lamp and the step to the next (scene data).</summary>
    public Vector2 first;
    public Vector2 step;

    /// <summary>World units per canvas unit, for the lightning's start (scene data).</summary>
    public float worldPerCanvas = 1f;

    private int arranged = -1;

    protected override void Update()
    {
        var key = 0;
        foreach (var lamp in lamps)
        {
            key |= lamp.Allowed ? 1 << (int)lamp.powerup : 0;
        }

        if (key == arranged)
        {
            return;
        }

        arranged = key;
        var shown = Array.FindAll(lamps, l => l.Allowed);
        for (var k = 0; k < shown.Length; k++)
        {
            var at = first + k * step;
            if (shown[k].GetComponent<RectTransform>() is { } place)
            {
                place.anchoredPosition = at;
            }

            shown[k].lightningEffect?.GetComponent<LightContainerLamp>()?.MoveHome(new Vector3(at * worldPerCanvas, 0f));
        }
    }
}
