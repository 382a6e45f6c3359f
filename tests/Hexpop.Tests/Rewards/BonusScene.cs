using Hexpop.Engine;
using Hexpop.Engine.Testing;
using Hexpop.Rewards;
using Hexpop.Scenes;
using Hexpop.Tests.Platform;

namespace Hexpop.Tests.Rewards;

/// <summary>
/// The player scene with the play scene's cash bonus in it, on scripted services. In cash mode
/// ("IsPayPalActive" 1) the remote fetch with "PaypalVersion" 1.0 completes on the first frame,
/// which starts the bubble cycle; "AdsActive" 1 lets the scripted ad service answer for itself.
/// </summary>
internal sealed class BonusScene : IDisposable
{
    private BonusScene(PlayerScene scene, GameScene.BonusParts parts)
    {
        Scene = scene;
        Bonus = parts.Bonus;
        Combo = parts.Combo;
    }

    public PlayerScene Scene { get; }

    public BonusController Bonus { get; }

    public AudioController Combo { get; }

    public HeadlessHost Host => Scene.Host;

    public ScriptedAdMediation Ads => Scene.ScriptedAds;

    public GlobalDataHandler Data => Scene.Data;

    public GameObject Bubble => Bonus.paypalBubble!;

    public float Now => Scene.Engine.Time.time;

    /// <summary>The scene one frame after the fetch completed (the bubble cycle started then).</summary>
    public static BonusScene Open(bool cashMode = true, int startNoVid = 0, bool rewarded = false, bool interstitial = true)
    {
        GameScene.BonusParts? parts = null;
        var scene = PlayerScene.WithScripted(
            store =>
            {
                store.SetInt("IsPayPalActive", cashMode ? 1 : 0);
                store.SetInt("StartNoVid", startNoVid);
            },
            scripted =>
            {
                scripted.Ads.RewardedAvailable = rewarded;
                scripted.Ads.InterstitialReady = interstitial;
                scripted.Remote.Values["PaypalVersion"] = 1f;
                scripted.Remote.Values["AdsActive"] = 1f;
            },
            extend: (player, hud) => parts = GameScene.AddBonus(player.Engine, hud, player.Objects));
        scene.Host.Frames(1);
        scene.Remote.CompleteFetch();
        scene.Host.Frames(1);
        return new BonusScene(scene, parts!);
    }

    /// <summary>Runs frames until the condition holds; answers the game time it took.</summary>
    public float SecondsUntil(Func<bool> condition, float maxSeconds, string what)
    {
        var from = Now;
        Host.Until(condition, maxSeconds, what);
        return Now - from;
    }

    public int Calls(string call) => Ads.Count(call);

    public void Dispose() => Scene.Dispose();
}
