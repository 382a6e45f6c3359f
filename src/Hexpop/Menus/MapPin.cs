using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Menus;

/// <summary>The pet that waits above the player's level on the map, bobbing gently.</summary>
public sealed class MapPin : Behaviour
{
    private const float Lift = 120f;
    private const float Bob = 12f;

    private Vector2 home;

    /// <summary>Puts the pin over a stop of the road.</summary>
    public void StandOn(Vector2 stop)
    {
        gameObject.SetActive(true);
        home = stop + new Vector2(0f, Lift);
        Place();
    }

    protected override void Update() => Place();

    private void Place()
    {
        if (GetComponent<RectTransform>() is { } rect)
        {
            rect.anchoredPosition = home + new Vector2(0f, Bob * MathF.Sin(Time.time * 3f));
        }
    }
}
