using Hexpop.Engine;

namespace Hexpop.Screens;

/// <summary>Turns its object at a steady speed in game time: the rays behind a prize.</summary>
public sealed class Spinner : Behaviour
{
    /// <summary>Degrees a second; negative turns the other way.</summary>
    public float speed { get; set; } = 20f;

    protected override void Update() => transform.localRotation = (transform.localRotation + speed * Time.deltaTime) % 360f;
}
