using Hexpop.Menus;

namespace Hexpop.Rewards;

/// <summary>The daily scratch card's popup: the shade that takes the pointer, with the card that pops in and out.</summary>
public sealed class ScratchCard : MenuPopup
{
    public void Open() => Show();
}
