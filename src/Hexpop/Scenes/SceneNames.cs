namespace Hexpop.Scenes;

/// <summary>
/// The names of the scene objects that one place makes and another looks up by name. The scene
/// builder makes most of them; the menus of the map screen are looked for before they exist.
/// </summary>
public static class SceneNames
{
    /// <summary>The board builder's object; cell (0, 0) of the grid sits at its position.</summary>
    public const string Creator = "Creator";

    /// <summary>The board's root: the cells, the ball container and the top edge move with it.</summary>
    public const string Meshes = "-Meshes";

    /// <summary>The container of the board balls, under <see cref="Meshes"/>.</summary>
    public const string Balls = "-Ball";

    /// <summary>The top edge the board hangs from, under <see cref="Meshes"/>.</summary>
    public const string TopBorder = "TopBorder";

    /// <summary>The trigger line a ball must not stay below.</summary>
    public const string GameOverBorder = "GameOverBorder";

    /// <summary>The ring wall of a round level; the aim line does not bounce off it.</summary>
    public const string RoundBorder = "borderForRoundedLevels";

    /// <summary>The three launcher cells: the ball to fire, the next ball and the extra slot.</summary>
    public const string Catapult = "boxCatapult";
    public const string Second = "boxSecond";
    public const string First = "boxFirst";

    /// <summary>The thrower figure beside the launcher.</summary>
    public const string Thrower = "Thrower";

    /// <summary>The swap control over the next ball.</summary>
    public const string Change = "Change";

    /// <summary>The HUD canvas and the panels under it that play turns on and off.</summary>
    public const string Canvas = "Canvas";
    public const string PreTutorial = "PreTutorial";
    public const string TutorialMenu = "MenuTutorial";
    public const string CongratulationsMenu = "MenuCongratulations";
    public const string OutOfMoves = "OutOfMoves";
    public const string LevelCleared = "LevelCleared";
    public const string LevelError = "LevelError";

    /// <summary>The text of the <see cref="LevelError"/> panel.</summary>
    public const string LevelErrorMessage = "Message";

    /// <summary>The HUD labels; a counter writes the value its name asks for.</summary>
    public const string LevelLabel = "Level";
    public const string ScoreLabel = "Score";
    public const string MovesLabel = "Moves";
    public const string TargetLabel = "Target";

    /// <summary>The picture of the level's target beside the "Target" label.</summary>
    public const string TargetIcon = "TargetIcon";

    /// <summary>The first two star markers of the star bar, placed at their thresholds.</summary>
    public const string StarMarker1 = "Star1";
    public const string StarMarker2 = "Star2";
    public const string StarMarker3 = "Star3";

    /// <summary>The lit star inside each marker of the star bar, shown once its star is earned.</summary>
    public const string LitStar = "Lit";

    /// <summary>The layer of floating scores and the "perfect" banner on it.</summary>
    public const string ScoreCanvas = "CanvasScore";
    public const string Perfect = "Perfect";

    /// <summary>The cash bonus of play: its canvas, the cash bubble, the two praise texts and their cash-bonus buttons.</summary>
    public const string BonusCanvas = "CanvasBonus";
    public const string CashBubble = "PaypalBubble";
    public const string Praise = "Appreciation";
    public const string ComboPraise = "ComboAppreciation";
    public const string CashBonusButton = "PaypalVidBtn";
    public const string ComboBonusButton = "ComboPaypalVidBtn";

    /// <summary>The template of one banknote of the cash bonus's bursts.</summary>
    public const string BonusNote = "BonusNote";

    /// <summary>The sound bank, kept across scenes.</summary>
    public const string SoundBase = "SoundBase";

    /// <summary>The music player; its name is also the store key of the music volume.</summary>
    public const string Music = "Music";

    /// <summary>The canvas of the HUD coin and cash counters, above every screen.</summary>
    public const string CounterCanvas = "CounterCanvas";

    /// <summary>The canvas of the level-end and reward screens, above the HUD.</summary>
    public const string LevelEndCanvas = "LevelEndCanvas";

    /// <summary>The level-end screen: shown (active) from the level end until the reload.</summary>
    public const string LevelEnd = "LevelEnd";
    public const string LevelEndPanel = "LevelEndPanel";
    public const string CoinRow = "CoinRow";
    public const string CashRow = "CashRow";
    public const string BarPanel = "BarPanel";

    /// <summary>The level-end buttons: the claim with a video, the plain claim offered alone, and the decline.</summary>
    public const string ClaimVideoButton = "ClaimVideo";
    public const string ClaimButton = "Claim";
    public const string NoThanksButton = "NoThanks";

    /// <summary>The reward screen over the level-end screen, with its video claim and its decline.</summary>
    public const string RewardScreen = "RewardScreen";
    public const string RewardClaimButton = "RewardClaim";
    public const string RewardNoThanksButton = "RewardNoThanks";

    /// <summary>The covering fade before the reload that starts the next level.</summary>
    public const string EndTransition = "EndTransition";

    /// <summary>Menus that, while open, keep a press from reaching the board.</summary>
    public const string PlayMenu = "MenuPlay";
    public const string CurrencyShop = "CurrencyShop";
    public const string LiveShop = "LiveShop";

    /// <summary>The HUD manager, its start screen with the logo, the message popup and the transition overlay.</summary>
    public const string UIManager = "UIManager";
    public const string StartScreen = "StartScreen";
    public const string Logo = "Logo";

    /// <summary>The start screen's "Tap to play" line; a tap there dismisses the screen.</summary>
    public const string StartTap = "TapToPlay";
    public const string Message = "Message";
    public const string Transition = "Transition";

    /// <summary>The start logo's bursts: child 0 flies coins to the coin counter.</summary>
    public const string GameNoteSpawnner = "Game_Note_Spawnner";

    /// <summary>The HUD buttons: pause, the wheel (its first child the badge), the store, the video coin bonus and the hint.</summary>
    public const string PauseButton = "PauseBtn";
    public const string SpinButton = "SpinBtn";
    public const string StoreButton = "StoreBtn";
    public const string VideoBonusButton = "VideoBonusBtn";
    public const string HintButton = "HintBtn";

    /// <summary>The menus of the play scene and their manager.</summary>
    public const string MenuManager = "MenuManager";
    public const string PauseMenu = "MenuPause";
    public const string FailedBanner = "PreFailedBanner";
    public const string FailedMenu = "MenuGameOver";
    public const string WinMenu = "MenuComplete";

    /// <summary>The daily scratch card: its canvas, the popup, its scratch layer and its close button.</summary>
    public const string ScratchCanvas = "ScratchCanvas";
    public const string ScratchCard = "DailyReward";
    public const string ScratchLayer = "ScratchLayer";
    public const string ScratchClose = "CloseDailyReward";

    /// <summary>The booster bar's buttons.</summary>
    public const string ColourBallBoost = "BoostColourBall";
    public const string AimBoost = "BoostAim";
    public const string ExtraSwitchBoost = "BoostExtraSwitch";

    /// <summary>The canvas of the settings and rate popups, the settings popup, its gear button, the rate popup and its thank-you card.</summary>
    public const string SettingsCanvas = "SettingsCanvas";
    public const string Settings = "MenuSettings";
    public const string SettingsButton = "SettingsBtn";
    public const string RatePage = "RatePage";
    public const string ThanksCard = "ThanksCard";

    /// <summary>The fortune wheel: its canvas, the screen, the turning face, the pointer, the spin and close buttons and the not-enough notice.</summary>
    public const string WheelCanvas = "WheelCanvas";
    public const string SpinScreen = "SpinScreen";
    public const string WheelCircle = "Circle";
    public const string WheelPointer = "Pointer";
    public const string TurnButton = "TurnButton";
    public const string WheelClose = "WheelClose";
    public const string NotEnoughCash = "NotEnoughCash";
    /// <summary>The skin store's screen and its notice that the coins are short.</summary>
    public const string StoreScreen = "SkinStore";
    public const string NotEnoughCoins = "NotEnoughCoins";
}
