using System.Collections;
using System.Globalization;
using Hexpop.Ads;
using Hexpop.Engine;
using Hexpop.Platform;
using Hexpop.Rewards;

namespace Hexpop.Screens;

/// <summary>
/// The skin store: one box per background skin, and a buy button that pays the store price in coins
/// (or, short of coins, watches a video) for a lottery that hops a highlight over the locked boxes,
/// settles on one, and unlocks and selects it. Tapping an unlocked box selects its skin, which every
/// backdrop in <see cref="bgs"/> then shows. The boxes' arrays are index-aligned by skin number.
/// </summary>
public sealed class StoreController : Behaviour
{
    public const int Hops = 25;
    public const float HopMinSeconds = 0.1f;
    public const float HopMaxSeconds = 0.2f;
    public const int Blinks = 5;
    public const float BlinkHalfSeconds = 0.15f;
    public const float NoticeSeconds = 1.5f;
    public const float TickVolume = 0.1f;
    public const float UnlockVolume = 0.5f;

    /// <summary>The clip a box's animator plays when its skin is won.</summary>
    public const string WonClip = "Won";

    /// <summary>One button per box; only the boxes of unlocked skins can be pressed (scene data).</summary>
    public Button[] btns = [];

    /// <summary>The frames the lottery lights up, one per box (scene data).</summary>
    public GameObject[] highlights = [];

    /// <summary>The selection marks, one per box (scene data).</summary>
    public GameObject[] seleted = [];

    /// <summary>What covers a box while its skin is locked (scene data).</summary>
    public GameObject[] locks = [];

    /// <summary>The boxes' pictures of their skins (scene data).</summary>
    public Image[] bgImages = [];

    /// <summary>The backdrops that show the selected skin (scene data).</summary>
    public Background[] bgs = [];

    /// <summary>The buy button (scene data).</summary>
    public Button? spinButton;

    /// <summary>The buy button's looks: 0 normal, 1 inactive (scene data).</summary>
    public Sprite[] btnImgs = [];

    /// <summary>The buy button's faces: 0 the price, whose first child is the price label; 1 the video (scene data).</summary>
    public GameObject[] buttonTypes = [];

    /// <summary>The notice that the coins are short (scene data).</summary>
    public GameObject? notEnoughCash;

    public bool noCashActive;
    public float noCashTimer;

    public AudioSource? audSrc;

    /// <summary>0 the lottery's tick, 1 the unlock (scene data).</summary>
    public AudioClip[] audios = [];

    public GlobalDataHandler? gdHandler;

    /// <summary>The store's copy of the coin balance, in whole digits like the HUD's counter (scene data).</summary>
    public Text? coinLabel;

    /// <summary>The box the lottery points at.</summary>
    public int selectedBox;

    private Routine? request;

    /// <summary>A lottery is running: the buy button, the boxes and the close button wait for it.</summary>
    public bool isDrawing { get; private set; }

    /// <summary>A video for a purchase has been asked for and has not ended yet.</summary>
    public bool isWaitingForVideo => request is { IsDone: false };

    private int BoxCount => btns.Length;

    /// <summary>Selects skin <paramref name="j"/> and repaints the backdrops; refused while a lottery runs or for a skin still locked.</summary>
    public void selectSkin(int j)
    {
        if (isDrawing || gdHandler is null || !Unlocked().Contains(j))
        {
            return;
        }

        Select(j);
    }

    /// <summary>Brings the boxes and the buy button up to date with the stored skins, price and coins.</summary>
    public void checkPreBuy()
    {
        if (gdHandler is null)
        {
            return;
        }

        var unlocked = Unlocked();
        for (var j = 0; j < BoxCount; j++)
        {
            btns[j].interactable = unlocked.Contains(j);
            Show(locks, j, !unlocked.Contains(j));
        }

        ShowOnly(seleted, gdHandler.selectedSkin);
        ShowCoins();
        if (unlocked.Count >= BoxCount)
        {
            Face(normal: false, video: true);
            return;
        }

        if (PriceLabel() is { } price)
        {
            price.text = AbbrevationUtility.AbbreviateNumber(gdHandler.storeCost);
        }

        if (gdHandler.coins >= gdHandler.storeCost)
        {
            Face(normal: true, video: false);
        }
        else
        {
            var video = AdService.Of(engine).IsRewardedVideoAvailable();
            Face(normal: video, video: video);
        }
    }

    /// <summary>
    /// The buy button: with the coins for it, starts the lottery and takes the price, which then
    /// grows; short of coins, watches a video for it or shows the notice. Refused while a lottery or
    /// a video for one is under way, and once every skin is unlocked.
    /// </summary>
    public void buy()
    {
        if (gdHandler is null || isDrawing || isWaitingForVideo || Unlocked().Count >= BoxCount)
        {
            return;
        }

        var cost = gdHandler.storeCost;
        if (gdHandler.coins < cost)
        {
            if (AdService.Of(engine).IsRewardedVideoAvailable())
            {
                request = StartRoutine(showRewarded());
            }
            else
            {
                ShowNotice();
            }

            return;
        }

        postBuy();
        gdHandler.addCoins(-cost);
        gdHandler.redeemStoreCost();
        ShowCoins();
    }

    /// <summary>Starts the lottery, with the buy button inactive until it ends.</summary>
    public void postBuy()
    {
        if (isDrawing || gdHandler is null || Unlocked().Count >= BoxCount)
        {
            return;
        }

        Look(normal: false);
        isDrawing = true;
        StartRoutine(selectRandom());
    }

    /// <summary>The close button: leaves the store through the HUD's transition, once no lottery runs.</summary>
    public void close(UIManager hud)
    {
        if (!isDrawing)
        {
            hud.hideStore();
        }
    }

    /// <summary>
    /// The lottery: 25 hops over the locked boxes (never twice on one box in a row) when two or more
    /// are locked, five blinks of the box it settles on, then the unlock.
    /// </summary>
    public IEnumerator selectRandom()
    {
        SetVolume(TickVolume);
        var unlocked = Unlocked();
        var locked = Enumerable.Range(0, BoxCount).Where(j => !unlocked.Contains(j)).ToList();
        if (locked.Count >= 2)
        {
            for (var hop = 0; hop < Hops; hop++)
            {
                Show(highlights, selectedBox, false);
                var others = locked.Where(j => j != selectedBox).ToList();
                selectedBox = others[Random.Range(0, others.Count)];
                Show(highlights, selectedBox, true);
                Pulse(HapticPattern.LightImpact);
                yield return new WaitForSeconds(Random.Range(HopMinSeconds, HopMaxSeconds));
            }
        }
        else if (locked.Count == 1)
        {
            selectedBox = locked[0];
        }

        for (var blink = 0; blink < Blinks; blink++)
        {
            Show(highlights, selectedBox, false);
            yield return new WaitForSeconds(BlinkHalfSeconds);
            Show(highlights, selectedBox, true);
            Pulse(HapticPattern.LightImpact);
            yield return new WaitForSeconds(BlinkHalfSeconds);
        }

        isDrawing = false;
        Unlock();
    }

    /// <summary>The video for a purchase: watched to the end, the lottery starts; otherwise nothing is bought.</summary>
    public IEnumerator showRewarded() => RewardedRequest.Run(engine, postBuy, checkPreBuy);

    protected override void Awake()
    {
        audSrc ??= GetComponent<AudioSource>();
        gdHandler ??= engine.FindObjectOfType<GlobalDataHandler>();
        if (gdHandler is not null)
        {
            Select(gdHandler.selectedSkin);
        }
    }

    protected override void OnEnable()
    {
        ShowPictures();
        checkPreBuy();
    }

    /// <summary>A store hidden or unloaded in the middle of a lottery (whose routine stops with it) still keeps the skin it was paid for.</summary>
    protected override void OnDisable()
    {
        if (isDrawing)
        {
            isDrawing = false;
            var unlocked = Unlocked();
            if (selectedBox < 0 || selectedBox >= BoxCount || unlocked.Contains(selectedBox))
            {
                selectedBox = Enumerable.Range(0, BoxCount).First(j => !unlocked.Contains(j));
            }

            Keep(selectedBox);
            ShowOnly(highlights, -1);
            ShowOnly(seleted, selectedBox);
            foreach (var backdrop in bgs.Where(b => !b.IsDestroyed))
            {
                backdrop.Paint(selectedBox);
            }
        }

        noCashActive = false;
        noCashTimer = 0f;
        notEnoughCash?.SetActive(false);
    }

    protected override void Update()
    {
        if (!noCashActive)
        {
            return;
        }

        noCashTimer += Time.deltaTime;
        if (noCashTimer >= NoticeSeconds)
        {
            notEnoughCash?.SetActive(false);
            noCashActive = false;
            noCashTimer = 0f;
        }
    }

    /// <summary>The box the lottery settled on becomes an unlocked skin, the selected one.</summary>
    private void Unlock()
    {
        SetVolume(UnlockVolume);
        Play(1);
        Keep(selectedBox);
        Haptics.Play(engine, HapticPattern.Success);
        ShowOnly(highlights, -1);
        ShowOnly(seleted, selectedBox);
        btns[selectedBox].interactable = true;
        btns[selectedBox].GetComponent<Animator>()?.Play(WonClip);
        checkPreBuy();
        Select(selectedBox);
    }

    /// <summary>Stores skin <paramref name="j"/> as unlocked (once) and selected.</summary>
    private void Keep(int j)
    {
        var stored = gdHandler!.unlockedSkins;
        if (!stored.Contains(j))
        {
            gdHandler.unlockedSkins = [.. stored, j];
        }

        gdHandler.selectedSkin = j;
    }

    /// <summary>Stores the skin, puts its mark on its box alone and repaints the backdrops.</summary>
    private void Select(int j)
    {
        gdHandler!.selectedSkin = j;
        ShowOnly(highlights, -1);
        ShowOnly(seleted, j);
        foreach (var backdrop in bgs)
        {
            backdrop.Paint(j);
        }

        ShowPictures();
    }

    /// <summary>The skins the stored list unlocks: each skin of a box counted once, whatever else the list holds.</summary>
    private HashSet<int> Unlocked() =>
        gdHandler is null ? [] : [.. gdHandler.unlockedSkins.Where(j => j >= 0 && j < BoxCount)];

    /// <summary>Each box shows what its skin would paint, so the level's own backdrop shows on its box too.</summary>
    private void ShowPictures()
    {
        if (bgs.FirstOrDefault() is not { } backdrop)
        {
            return;
        }

        for (var j = 0; j < bgImages.Length; j++)
        {
            if (backdrop.PictureFor(j) is { } picture)
            {
                bgImages[j].sprite = picture;
            }
        }
    }

    private void ShowNotice()
    {
        notEnoughCash?.SetActive(true);
        noCashActive = true;
        noCashTimer = 0f;
    }

    private void ShowCoins()
    {
        if (coinLabel is not null && gdHandler is not null)
        {
            coinLabel.text = gdHandler.coins.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void Face(bool normal, bool video)
    {
        Look(normal);
        Show(buttonTypes, 0, !video);
        Show(buttonTypes, 1, video);
    }

    private void Look(bool normal)
    {
        var look = normal ? 0 : 1;
        if (spinButton?.GetComponent<Image>() is { } face && look < btnImgs.Length)
        {
            face.sprite = btnImgs[look];
        }
    }

    private Text? PriceLabel() =>
        buttonTypes.Length > 0 && buttonTypes[0].transform.childCount > 0 ? buttonTypes[0].transform.GetChild(0).gameObject.GetComponent<Text>() : null;

    private void Pulse(HapticPattern pattern)
    {
        Haptics.Play(engine, pattern);
        Play(0);
    }

    private void Play(int clip)
    {
        if (clip < audios.Length)
        {
            if (audSrc is not null)
            {
                audSrc.PlayOneShot(audios[clip]);
            }
            else
            {
                engine.Audio.Play(audios[clip]);
            }
        }
    }

    private void SetVolume(float volume)
    {
        if (audSrc is not null)
        {
            audSrc.volume = volume;
        }
    }

    private static void Show(GameObject[] objects, int index, bool shown)
    {
        if (index >= 0 && index < objects.Length)
        {
            objects[index].SetActive(shown);
        }
    }

    private static void ShowOnly(GameObject[] objects, int index)
    {
        for (var i = 0; i < objects.Length; i++)
        {
            objects[i].SetActive(i == index);
        }
    }
}
