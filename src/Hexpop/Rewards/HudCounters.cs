using System.Numerics;
using Hexpop.Art;
using Hexpop.Engine;

namespace Hexpop.Rewards;

/// <summary>
/// The HUD's coin counter and cash counter, stacked at the bottom right beside the launcher, clear
/// of the level labels at the top: a gold-rimmed pill with its icon over the left end and a number each. The cash box starts
/// hidden; cash mode shows it.
/// </summary>
public sealed record HudCounters(GameObject CoinBox, Image CoinIcon, Text CoinText, GameObject PaypalBox, Image PaypalIcon, Text PaypalText)
{
    private static readonly Vector2 BoxSize = new(330f, 92f);

    /// <summary>Canvas height of the lower box's bottom edge: above the pots.</summary>
    private const float BottomEdge = 200f;

    /// <summary>Builds both counters under a canvas (or any widget) transform.</summary>
    public static HudCounters Build(Transform canvas)
    {
        var engine = canvas.gameObject.engine;
        var (coinBox, coinIcon, coinText) = Box(engine, canvas, "CoinBox", 1, ArtNames.Coin);
        var (paypalBox, paypalIcon, paypalText) = Box(engine, canvas, "PaypalBox", 0, ArtNames.Banknote);
        coinText.text = "0";
        paypalText.text = GlobalDataHandler.CashText(0f);
        paypalBox.SetActive(false);
        return new HudCounters(coinBox, coinIcon, coinText, paypalBox, paypalIcon, paypalText);
    }

    private static (GameObject Box, Image Icon, Text Number) Box(GameEngine engine, Transform canvas, string name, int slot, string picture)
    {
        var box = engine.CreateObject(name, canvas);
        var rect = box.AddComponent<RectTransform>();
        rect.anchor = new Vector2(1f, 0f);
        rect.pivot = new Vector2(1f, 0f);
        rect.anchoredPosition = new Vector2(-30f, BottomEdge + slot * (BoxSize.Y + 10f));
        rect.sizeDelta = BoxSize;
        var panel = box.AddComponent<Image>();
        panel.sprite = ArtLibrary.Get(ArtNames.CounterPill);
        panel.sliceBorder = ArtLibrary.SliceBorder(ArtNames.CounterPill);
        panel.raycastTarget = false;

        var iconObject = engine.CreateObject(name.Replace("Box", "Icon", StringComparison.Ordinal), box.transform);
        var iconRect = iconObject.AddComponent<RectTransform>();
        iconRect.anchor = new Vector2(0f, 0.5f);
        iconRect.pivot = new Vector2(0f, 0.5f);
        iconRect.anchoredPosition = new Vector2(-10f, 2f);
        iconRect.sizeDelta = new Vector2(96f, 96f);
        var icon = iconObject.AddComponent<Image>();
        icon.sprite = ArtLibrary.Get(picture);
        icon.preserveAspect = true;
        icon.raycastTarget = false;

        var numberObject = engine.CreateObject(name.Replace("Box", "Text", StringComparison.Ordinal), box.transform);
        var numberRect = numberObject.AddComponent<RectTransform>();
        numberRect.anchorMin = Vector2.Zero;
        numberRect.anchorMax = Vector2.One;
        numberRect.anchoredPosition = new Vector2(40f, 0f);
        numberRect.sizeDelta = new Vector2(-130f, -16f);
        var number = numberObject.AddComponent<Text>();
        number.fontSize = 50f;
        number.alignment = TextAnchor.MiddleRight;
        number.outlineColor = Color.black;
        number.outlineWidth = 2f;
        return (box, icon, number);
    }
}
