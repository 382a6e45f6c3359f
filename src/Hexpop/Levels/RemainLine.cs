using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Levels;

/// <summary>The line across the top of the field, drawn from x = −8 to 8 at its own height; it can be pulled in from both ends.</summary>
public sealed class RemainLine : Behaviour
{
    public const float HalfLength = 8f;

    private DotLine Line => GetComponent<DotLine>() ?? throw new InvalidOperationException($"\"{name}\" has no line");

    /// <summary>Pulls both ends inwards by half a step each.</summary>
    public void UpdateLine(float step) => Draw(HalfLength - step / 2f);

    public void ResetLine() => Draw(HalfLength);

    protected override void Start()
    {
        var size = engine.MainCamera?.orthographicSize;
        if (size == 5f)
        {
            transform.position = new Vector3(0f, 5.8f, 0f);
        }
        else if (size == 6f)
        {
            transform.position = new Vector3(0f, 6.7f, 0f);
        }

        ResetLine();
    }

    private void Draw(float halfLength)
    {
        var y = transform.position.Y;
        Line.SetPoints([new Vector2(-halfLength, y), new Vector2(halfLength, y)]);
    }
}
