using Hexpop.Engine;
using Hexpop.Menus;
using Hexpop.Platform;

namespace Hexpop.Screens;

/// <summary>
/// The settings popup: the sound switch with the volume slider beside it, the vibration switch and
/// the colour-blind switch. Each switch shows picture 0 when on and 1 when off, and its picture
/// decides what a press does. Sound is the stored setting that the master volume follows
/// (<see cref="SoundSetting"/>); vibration is the haptics service's own switch; the colour-blind
/// row is shown only once the scene gives it its setting.
/// </summary>
public sealed class SetingsController : MenuPopup
{
    public Button? soundToggle;
    public Button? hapticToggle;
    public Button? colourBlindToggle;

    /// <summary>The switch's pictures: entry 0 on, entry 1 off (scene data).</summary>
    public Sprite?[] soundSprites = [null, null];
    public Sprite?[] hapticSprites = [null, null];
    public Sprite?[] colourBlindSprites = [null, null];

    /// <summary>The sound level beside the sound switch; its changes are bound to <see cref="volumeChanged"/> (scene data).</summary>
    public Slider? volumeSlider;

    /// <summary>The rows from the top, spread evenly over <see cref="rowBand"/>; a hidden row leaves no gap (scene data).</summary>
    public RectTransform[] rows = [];

    /// <summary>The top and the height of the band the rows share, in the panel's units (scene data).</summary>
    public (float Top, float Height) rowBand;

    /// <summary>The colour-blind setting, given by the scene; the row stays hidden while either is missing.</summary>
    public Func<bool>? colourBlindOn;
    public Action<bool>? setColourBlind;

    /// <summary>The colour-blind row (scene data).</summary>
    public GameObject? colourBlindRow;

    private bool HapticsOn => Services.IsInstalled(engine) && Services.Of(engine).Haptics.Enabled;

    /// <summary>Shows the popup with every switch and the slider as the settings stand.</summary>
    public void Open() => Show();

    public void toggleSound()
    {
        SoundSetting.SetOn(engine, !ShowsOn(soundToggle, soundSprites));
        Refresh();
    }

    public void toggleHaptic()
    {
        if (Services.IsInstalled(engine))
        {
            Services.Of(engine).Haptics.Enabled = !ShowsOn(hapticToggle, hapticSprites);
        }

        Refresh();
    }

    public void toggleColourBlind()
    {
        if (colourBlindOn is not null && setColourBlind is not null)
        {
            setColourBlind(!ShowsOn(colourBlindToggle, colourBlindSprites));
        }

        Refresh();
    }

    public void closeSettings() => Close();

    /// <summary>The slider moved: the level is stored and sound comes on at it.</summary>
    public void volumeChanged(float level)
    {
        SoundSetting.SetLevel(engine, level);
        Refresh();
    }

    protected override void OnEnable() => Refresh();

    /// <summary>Every switch's picture and the slider from the settings as they are now.</summary>
    private void Refresh()
    {
        Picture(soundToggle, soundSprites, SoundSetting.IsOn(engine));
        Picture(hapticToggle, hapticSprites, HapticsOn);
        var wired = colourBlindOn is not null && setColourBlind is not null;
        colourBlindRow?.SetActive(wired);
        Picture(colourBlindToggle, colourBlindSprites, wired && colourBlindOn!());
        volumeSlider?.SetValueWithoutNotify(SoundSetting.Level(engine));
        LayOutRows();
    }

    private void LayOutRows()
    {
        var shown = rows.Where(r => r.gameObject.activeSelf).ToArray();
        var step = shown.Length == 0 ? 0f : rowBand.Height / shown.Length;
        for (var k = 0; k < shown.Length; k++)
        {
            shown[k].anchoredPosition = shown[k].anchoredPosition with { Y = rowBand.Top - step * (k + 0.5f) };
        }
    }

    private static void Picture(Button? toggle, Sprite?[] pictures, bool on)
    {
        if (toggle?.targetGraphic is Image face)
        {
            face.sprite = pictures[on ? 0 : 1];
        }
    }

    /// <summary>The switch shows picture 0, which means on.</summary>
    private static bool ShowsOn(Button? toggle, Sprite?[] pictures) =>
        toggle?.targetGraphic is Image face && face.sprite == pictures[0];
}
