/*
 * Tests the settings popup from the stored values up to the screens that open it. Most tests build
 * a PlayerScene whose store already holds sound on and a known level, open the popup and tap its
 * widgets, then compare the store, the audio engine or the haptics service with what the switches
 * show. The later tests use the real play and map scenes to check the gear buttons, the back key
 * and opening by name. Sound is kept as two stored values, a switch and a level, and the master
 * volume is derived from both.
 */
using System.Numerics;
using Hexpop.Art;
using Hexpop.Engine;
using Hexpop.Levels;
using Hexpop.Menus;
using Hexpop.Platform;
using Hexpop.Play;
using Hexpop.Scenes;
using Hexpop.Screens;
using Hexpop.Tests.Levels;
using Hexpop.Tests.Menus;
using Hexpop.Tests.Platform;
using InitScriptName;

namespace Hexpop.Tests.Screens;

/// <summary>The settings popup: one stored sound control that the master volume follows, vibration, the colour-blind row, and where it opens.</summary>
public sealed class SettingsTests
{
    /// <summary>
    /// Differs from 0, from full volume and from the level the slider tests set, so a kept level
    /// can be told from a reset or a changed one.
    /// </summary>
    private const float StoredLevel = 0.6f;

    /// <summary>Level 9 has no tutorial page, so play starts straight after the banner.</summary>
    private const int Level = 9;

    private const string PetLevel = "MODE 2\nSIZE 11/2\nLIMIT 0/25\nCOLOR LIMIT 3\nSTARS 100/200/300\nPOWERUPS 0/0/0\n"
        + "7 7 7 1 1 1 0 0 0 0 0\n3 3 3 7 0 0 0 0 0 0 0";

    /// <summary>
    /// The store is filled first, so the popup is built over known values. The wire callback runs
    /// once the popup exists but before a test opens it, which lets a test remove its callbacks.
    /// </summary>
    private static PlayerScene Scene(Action<SetingsController>? wire = null) => PlayerScene.WithScripted(
        store =>
        {
            store.SetInt(InitScript.SoundKey, 1);
            store.SetFloat(SoundSetting.LevelKey, StoredLevel);
        },
        extend: (scene, hud) =>
        {
            var settings = SettingsWidgets.Settings(scene.Engine, hud);
            wire?.Invoke(settings);
        });

    /// <summary>
    /// The popup starts inactive, so the search includes inactive objects. The wait after opening
    /// lets it finish appearing before a test taps it.
    /// </summary>
    private static SetingsController Open(PlayerScene scene)
    {
        var settings = scene.Engine.FindObjectOfType<SetingsController>(includeInactive: true)!;
        scene.Host.Frames(1);
        settings.Open();
        scene.Host.Seconds(0.4f);
        return settings;
    }

    private static void Tap(PlayerScene scene, Selectable? widget) => scene.Host.TapWidget(widget!.GetComponent<RectTransform>()!);

    /// <summary>A tap at a share of the slider's width, as a finger sets the level.</summary>
    private static void Slide(PlayerScene scene, Slider slider, float share)
    {
        // Starts from the rectangle's corner: a share of 0.25 on a slider 400 wide taps 100 in
        // from that corner, at half its height.
        var (position, size) = slider.GetComponent<RectTransform>()!.CanvasRect;
        scene.Host.TapCanvas(position + new Vector2(size.X * share, size.Y / 2f));
    }

    private static bool ShowsOn(Button? toggle) => ((Image)toggle!.targetGraphic!).sprite == ArtLibrary.Get(ArtNames.SwitchOn);

    /// <summary>
    /// A tap at a quarter of the width sets 0.325, so the share tapped is not the value stored.
    /// Sliding after switching off turns the sound on again, while switching off after sliding
    /// keeps the level at 0.325 and drops only the volume to 0.
    /// </summary>
    [Theory]
    [InlineData("switch", 0, StoredLevel, 0f)]
    [InlineData("switch switch", 1, StoredLevel, StoredLevel)]
    [InlineData("slide", 1, 0.325f, 0.325f)]
    [InlineData("switch slide", 1, 0.325f, 0.325f)]
    [InlineData("slide switch", 0, 0.325f, 0f)]
    public void The_sound_switch_and_the_slider_write_the_stored_sound_setting_and_the_master_volume_follows_it(
        string steps, int storedSwitch, float storedLevel, float volume)
    {
        using var scene = Scene();
        var settings = Open(scene);
        Assert.True(ShowsOn(settings.soundToggle));

        foreach (var step in steps.Split(' '))
        {
            if (step == "switch")
            {
                Tap(scene, settings.soundToggle);
            }
            else
            {
                Slide(scene, settings.volumeSlider!, 0.25f);
            }
        }

        Assert.Equal(storedSwitch, scene.Store.GetInt(InitScript.SoundKey));
        Assert.Equal(storedLevel, scene.Store.GetFloat(SoundSetting.LevelKey), 2);
        Assert.Equal(volume, scene.Engine.Audio.masterVolume, 2);
        Assert.Equal(storedSwitch == 1, ShowsOn(settings.soundToggle));
        Assert.Equal(storedLevel, settings.volumeSlider!.value, 2);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, StoredLevel)]
    public void Sound_switched_off_stays_off_across_an_ad_and_sound_on_comes_back_at_its_level(bool switchOff, float after)
    {
        using var scene = Scene();
        var settings = Open(scene);
        if (switchOff)
        {
            Tap(scene, settings.soundToggle);
        }
        else
        {
            // Brings the master volume to the stored level before the ad, so there is a level to
            // come back to.
            SoundSetting.Apply(scene.Engine);
        }

        scene.ScriptedAds.Opened();
        scene.Realtime(0.1f);
        Assert.Equal(0f, scene.Engine.Audio.masterVolume);
        scene.ScriptedAds.Closed();
        scene.Host.Frames(1);

        Assert.Equal(after, scene.Engine.Audio.masterVolume, 3);
        // The mute during the ad must not reach the store, or the player's own choice would be
        // lost.
        Assert.Equal(switchOff ? 0 : 1, scene.Store.GetInt(InitScript.SoundKey));
    }

    [Theory]
    [InlineData(0, 0.5f, 0f, 0f)]
    [InlineData(1, 0.5f, 0.5f, 1f)]
    public void A_new_scene_takes_the_stored_sound_setting_for_the_master_volume_and_the_sound_bank(int storedSwitch, float level, float master, float bank)
    {
        using var scene = PlayScene.Open(null);
        scene.Host.Store!.SetInt(InitScript.SoundKey, storedSwitch);
        scene.Host.Store.SetFloat(SoundSetting.LevelKey, level);

        // The values were written after the first load, so only a reload shows a scene picking
        // them up.
        scene.Engine.Scenes.ReloadActive();
        scene.Host.Frames(2);

        Assert.Equal(master, scene.Engine.Audio.masterVolume, 3);
        // The sound bank follows only the switch, as 0 or 1. The level is applied once, through
        // the master volume.
        Assert.Equal(bank, SoundBase.Instance!.volume);
    }

    [Fact]
    public void The_vibration_switch_turns_the_haptics_service_off_so_pulses_do_nothing_and_on_again()
    {
        using var scene = Scene();
        var haptics = (LocalHaptics)Services.Of(scene.Engine).Haptics;
        var settings = Open(scene);

        Tap(scene, settings.hapticToggle);
        Haptics.Play(scene.Engine, HapticPattern.HeavyImpact);
        Assert.False(haptics.Enabled);
        Assert.False(ShowsOn(settings.hapticToggle));
        // Empty for every pattern, so the tap that switched vibration off gave no pulse either.
        Assert.Empty(haptics.Played);

        Tap(scene, settings.hapticToggle);
        Haptics.Play(scene.Engine, HapticPattern.HeavyImpact);
        Assert.True(ShowsOn(settings.hapticToggle));
        Assert.Equal(1, haptics.Played[HapticPattern.HeavyImpact]);
    }

    [Fact]
    public void The_colour_blind_switch_turns_the_stored_marks_on_and_off_and_the_row_hides_without_a_setting()
    {
        using var scene = Scene();
        var settings = Open(scene);
        Assert.True(settings.colourBlindRow!.activeSelf);
        Assert.False(ShowsOn(settings.colourBlindToggle));

        Tap(scene, settings.colourBlindToggle);
        Assert.True(ColourBlindMarks.IsOn(scene.Engine));
        Assert.True(ShowsOn(settings.colourBlindToggle));
        Tap(scene, settings.colourBlindToggle);
        Assert.False(ColourBlindMarks.IsOn(scene.Engine));

        // Opened while the first scene is still alive, because the row spacing of both popups is
        // compared at the end.
        using var unwired = Scene(s =>
        {
            s.colourBlindOn = null;
            s.setColourBlind = null;
        });
        var bare = Open(unwired);
        Assert.False(bare.colourBlindRow!.activeSelf);
        // The row is hidden and cannot be tapped, so the handler is called directly; with both
        // callbacks null it must do nothing and not throw.
        bare.toggleColourBlind();
        Assert.False(ColourBlindMarks.IsOn(unwired.Engine));

        // Without the third row the other two share its room: they sit further apart than with it.
        var apart = (SetingsController s) => s.rows[0].anchoredPosition.Y - s.rows[1].anchoredPosition.Y;
        Assert.True(apart(bare) > apart(settings));
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("start")]
    public void The_gear_of_the_pause_menu_and_of_the_start_screen_opens_the_settings_over_it_and_the_back_key_closes_the_settings_first(string from)
    {
        using var scene = PlayScene.Open(PetLevel, level: Level, firstLoad: from == "start");
        scene.Host.Seconds(1f);
        var under = from == "start"
            ? scene.Engine.Find(SceneNames.StartScreen)!
            : Paused(scene);
        var settings = scene.Engine.FindObjectOfType<SetingsController>(includeInactive: true)!;

        // The gear is looked for inside the screen under test, and Single fails if that screen
        // holds none or several.
        scene.Host.TapWidget(under.GetComponentsInChildren<Button>().Single(b => b.gameObject.name == SceneNames.SettingsButton).GetComponent<RectTransform>()!);
        Assert.True(settings.isOpen);
        Assert.True(under.activeSelf);

        // One key press may close only the popup on top: the screen beneath stays active and the
        // game does not leave the play scene.
        scene.Host.Key(KeyCode.Escape);
        scene.Host.Seconds(0.6f);
        Assert.False(settings.gameObject.activeSelf);
        Assert.True(under.activeSelf);
        Assert.Equal(GameScene.Name, scene.Engine.Scenes.activeSceneName);
    }

    [Fact]
    public void The_map_gear_opens_the_settings_and_the_back_key_closes_them_without_quitting()
    {
        using var map = MapScreen.Open();
        var settings = map.Engine.FindObjectOfType<SetingsController>(includeInactive: true)!;

        map.Host.TapWidget(map.Engine.Find(SceneNames.SettingsButton)!.GetComponent<RectTransform>()!);
        Assert.True(settings.isOpen);
        map.Host.Key(KeyCode.Escape);
        map.Host.Seconds(0.6f);

        Assert.False(settings.gameObject.activeSelf);
        // Shows that the back key was used up by the popup and did not pass through to the map.
        Assert.False(map.Engine.System.QuitRequested);
    }

    [Theory]
    [InlineData("settings", SceneNames.Settings)]
    [InlineData("rate", SceneNames.RatePage)]
    public void Each_popup_opens_on_the_first_screen_when_the_run_asks_for_it_by_name(string open, string popup)
    {
        using var host = new Hexpop.Engine.Testing.HeadlessHost(temporaryStore: true);
        // The name to open is passed in when the game is configured, before the scene loads, and
        // no widget is tapped.
        HexpopGame.Configure(host.Engine, new GameOptions { Open = open });
        host.Engine.Scenes.LoadImmediately(GameScene.Name);

        host.Until(() => host.Engine.Find(popup) is not null, MenuOpener.BoardSeconds + 1f, $"--open {open} shows {popup}");
        Assert.Equal(GameScene.Name, OpenTarget.SceneOf(open));
    }

    /// <summary>
    /// Play has to be started before it can be paused. The status check makes a pause that did not
    /// take effect fail here rather than later at the gear.
    /// </summary>
    private static GameObject Paused(PlayScene scene)
    {
        scene.StartPlay();
        var manager = scene.Engine.FindObjectOfType<MenuManager>()!;
        manager.Pause();
        scene.Host.Seconds(0.5f);
        Assert.Equal(GameState.Pause, GameEvent.GameStatus);
        return manager.pauseMenu!.gameObject;
    }
}
