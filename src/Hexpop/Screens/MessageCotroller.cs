using Hexpop.Engine;

namespace Hexpop.Screens;

/// <summary>Copies the balance onto a message card each time the card is shown.</summary>
public sealed class MessageCotroller : Behaviour
{
    public Text? mainBalance;
    public Text? cardBalance;

    protected override void OnEnable()
    {
        if (mainBalance is not null && cardBalance is not null)
        {
            cardBalance.text = mainBalance.text;
        }
    }
}
