using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Screens;

/// <summary>A pop-in and pop-out scale animation: a full change takes about a seventh of a second.</summary>
public sealed class CursorAnim : Behaviour
{
    public const float Speed = 7f;

    /// <summary>An animation is running.</summary>
    public bool transition;

    /// <summary>The state being shown (true) or hidden (false).</summary>
    public bool active;

    public float currentScale;

    /// <summary>The image tinted when shown (scene data).</summary>
    public Image? img;

    public void setState(bool b, Color colour)
    {
        transition = true;
        active = b;
        if (b && img is not null)
        {
            img.color = colour;
        }
    }

    protected override void Update()
    {
        if (!transition)
        {
            return;
        }

        if (active)
        {
            Step(currentScale < 1f, Speed * Time.deltaTime, 1f);
        }
        else
        {
            Step(currentScale > 0f, -Speed * Time.deltaTime, 0f);
        }
    }

    private void Step(bool moving, float change, float end)
    {
        if (moving)
        {
            currentScale += change;
        }
        else
        {
            currentScale = end;
            transition = false;
        }

        transform.localScale = new Vector3(currentScale, currentScale, 1f);
    }
}
