/*
 * Builds the banner as a small tree of engine objects: a root canvas, a coloured strip pinned to
 * one screen edge, and a stretched label inside it. The root is returned, and LocalAdMediation
 * keeps it to tell whether a banner is up.
 */
using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Platform;

/// <summary>The local ad service's banner: an opaque strip across the bottom (or top) of the screen that stays through scene loads.</summary>
internal static class BannerStrip
{
    public const string ObjectName = "BannerStrip";
    public const int SortingOrder = 900;
    public const float Height = 100f;

    public static GameObject Show(GameEngine engine, BannerPosition position)
    {
        var root = engine.CreateObject(ObjectName);
        engine.DontDestroyOnLoad(root);
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;

        // Anchors and pivot share this value, so the strip grows inward from its edge: 0 is the
        // bottom, 1 the top.
        var edge = position == BannerPosition.Top ? 1f : 0f;
        var strip = engine.CreateObject("Banner", root.transform);
        var rect = strip.AddComponent<RectTransform>();
        rect.anchorMin = new Vector2(0f, edge);
        rect.anchorMax = new Vector2(1f, edge);
        rect.pivot = new Vector2(0.5f, edge);
        // Zero width adds nothing to the anchors' span, which already runs from 0 to 1.
        rect.sizeDelta = new Vector2(0f, Height);
        strip.AddComponent<Image>().color = new Color(0.1f, 0.1f, 0.12f);

        var label = engine.CreateObject("Label", strip.transform);
        label.AddComponent<RectTransform>().Stretch(10f);
        var text = label.AddComponent<Text>();
        text.text = "Sponsored";
        text.fontSize = 44f;
        text.color = new Color(0.85f, 0.85f, 0.9f);
        return root;
    }
}
