using System.Numerics;
using Hexpop.Engine;
using Hexpop.Platform;
using Hexpop.Rewards;
using Hexpop.Scenes;
using Hexpop.Tests.Platform;

namespace Hexpop.Tests.Rewards;

/// <summary>
/// The player scene with the play scene's scratch card in it, on scripted services, the clock at
/// <paramref name="today"/> and the store holding <paramref name="stored"/> as the last card's date.
/// In cash mode the fetch with "PaypalVersion" 1.0 completes before the first frame unless it is held.
/// </summary>
internal sealed class ScratchScene : IDisposable
{
    private ScratchScene(PlayerScene scene, Func<ScratchManager> manager)
    {
        Scene = scene;
        this.manager = manager;
    }

    private readonly Func<ScratchManager> manager;

    public PlayerScene Scene { get; }

    public ScratchManager Manager => manager();

    public GlobalDataHandler Data => Scene.Data;

    public KeyValueStore Store => Scene.Store;

    public ScratchCard Popup => Manager.container!;

    public ScratchMask Mask => (ScratchMask)Manager.card!;

    public LocalHaptics Haptics => (LocalHaptics)Services.Of(Scene.Engine).Haptics;

    /// <summary>The prize label on show ("CoinPrize" or "CashPrize") and its text.</summary>
    public (string Name, string Text) ShownPrize =>
        Manager.currencyHolder.Single(h => h!.activeSelf) is { } shown ? (shown.name, shown.transform.GetChild(0).gameObject.GetComponent<Text>()!.text) : default;

    public static ScratchScene Open(DateTime today, string? stored = null, bool cash = false, bool holdFetch = false)
    {
        ScratchManager? built = null;
        var scene = PlayerScene.WithScripted(
            store =>
            {
                store.SetInt("IsPayPalActive", cash ? 1 : 0);
                if (stored is not null)
                {
                    store.SetString(ScratchManager.DailyRewardKey, stored);
                }
            },
            scripted => scripted.Remote.Values["PaypalVersion"] = 1f,
            extend: (player, _) => built = GameScene.AddScratchCard(player.Engine, player.Objects));
        scene.Engine.System.SetClock(() => today);
        var opened = new ScratchScene(scene, () => built!);
        if (!holdFetch)
        {
            scene.Remote.CompleteFetch();
        }

        scene.Host.Frames(1);
        return opened;
    }

    /// <summary>Once the card has popped in, drags the pointer over its silver in <paramref name="rows"/> rows from the top, holding the button.</summary>
    public void Rub(int rows)
    {
        PoppedIn();
        var (origin, size) = Mask.GetComponent<RectTransform>()!.CanvasRect;
        var input = Scene.Engine.Input;
        for (var row = 0; row < rows; row++)
        {
            var y = origin.Y + size.Y * (1f - (row + 0.5f) / rows);
            for (var step = 0; step <= 10; step++)
            {
                input.SetPointer(Scene.Engine.Widgets.CanvasToScreen(new Vector2(origin.X + size.X * step / 10f, y)), true);
                Scene.Host.Frames(1);
            }
        }

        input.SetPointer(Vector2.Zero, false);
        Scene.Host.Frames(1);
    }

    /// <summary>Runs until the card has popped in to its full size.</summary>
    public void PoppedIn() => Scene.Host.Until(() => Popup.animator is not { IsPlaying: true }, 2f, "the card popped in");

    public void Seconds(float seconds) => Scene.Host.Seconds(seconds);

    public void Dispose() => Scene.Dispose();
}
