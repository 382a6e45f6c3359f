using Hexpop.Engine;

namespace Hexpop.Screens;

/// <summary>Removes an effect object a while after it is shown; <see cref="Hide"/> takes it away at once.</summary>
public sealed class AutoDestroy : Behaviour
{
    public float sec = 1f;

    public void Hide() => gameObject.SetActive(false);

    protected override void OnEnable() => engine.Destroy(gameObject, sec);
}
