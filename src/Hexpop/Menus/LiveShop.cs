using Hexpop.Engine;
using Hexpop.Levels;
using InitScriptName;

namespace Hexpop.Menus;

/// <summary>
/// Shown when a level is asked for with no life left: the lives come back over time, or all of
/// them at once for the refill price in gems.
/// </summary>
public sealed class LiveShop : MenuPopup
{
    /// <summary>The refill button, usable only with gems enough (scene data).</summary>
    public Button? refill;

    /// <summary>The gem price of a refill.</summary>
    public static int Price => LevelEditorBase.THIS?.CostIfRefill ?? 0;

    public void Open() => Show();

    /// <summary>Fills the lives for the price, when the gems cover it.</summary>
    public void Refill()
    {
        if (!isOpen || InitScript.Instance is not { } init || InitScript.Gems < Price)
        {
            return;
        }

        init.SpendGems(Price);
        init.RestoreLifes();
        Close();
    }

    protected override void Update()
    {
        if (refill is not null)
        {
            refill.interactable = InitScript.Gems >= Price;
        }
    }
}
