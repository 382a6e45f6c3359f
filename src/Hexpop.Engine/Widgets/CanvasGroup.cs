namespace Hexpop.Engine;

/// <summary>Fades a widget subtree and can stop it taking pointer hits or clicks.</summary>
public sealed class CanvasGroup : Component
{
    public float alpha { get; set; } = 1f;

    public bool interactable { get; set; } = true;

    public bool blocksRaycasts { get; set; } = true;
}
