namespace Game.App;

/// <summary>
/// Every key the game saves, with its type and the default its readers pass. Nothing else in the game
/// spells a key: read with <c>Runtime.Prefs.Get(PrefKeys.SelectedLevel)</c>, write with
/// <c>Runtime.Prefs.Set(PrefKeys.SelectedLevel, 3)</c>. Keys built at run time come from the methods at the end.
/// </summary>
public static class PrefKeys
{
    // Progress. Two independent unlock counters: the main menu's level list and the level-selection screens.

    /// <summary>Highest open level index of the main menu's level list (0 to this value are open).</summary>
    public static readonly IntPref UnlockedLevel = new("UnlockedLevel", 0);

    /// <summary>Unlock progress of the level-selection screens (the selection screen turns a 0 into 1).</summary>
    public static readonly IntPref UnlockedLevelsCount = new("UnlockedLevelsCount", 0);

    /// <summary>Number of levels.</summary>
    public static readonly IntPref TotalLevels = new("TotalLevels", 0);

    /// <summary>Zero-based index of the level to play.</summary>
    public static readonly IntPref SelectedLevel = new("SelectedLevel", 0);

    /// <summary>Game mode picked in the main menu. Written only; nobody reads it.</summary>
    public static readonly IntPref SelectedMode = new("SelectedMode", 0);

    /// <summary>Vehicle chosen in the vehicle menu.</summary>
    public static readonly IntPref SelectedVehicleNum = new("SelectedVehicleNum", 0);

    /// <summary>Vehicle index of the excavator missions. Read only; nobody writes it.</summary>
    public static readonly IntPref SelectedVehicle = new("SelectedVehicle", 0);

    /// <summary>Character last shown while unlocked. Written only (followed by a flush).</summary>
    public static readonly IntPref SelectedPlayer = new("SelectedPlayer", 0);

    // Wallets: no operation moves value between them.

    /// <summary>Coin wallet of the level flow, pickups and characters.</summary>
    public static readonly IntPref Coins = new("Coins", 0);

    /// <summary>Main coin wallet: missions and tasks pay in; vehicles and products spend.</summary>
    public static readonly IntPref TotalCoins = new("TotalCoins", 0);

    /// <summary>Diamond wallet; only products spend it.</summary>
    public static readonly IntPref TotalDiamonds = new("TotalDiamonds", 0);

    /// <summary>Coins added to "TotalCoins" on a completed excavator mission. Read only.</summary>
    public static readonly IntPref LevelReward = new("levelReward", 0);

    /// <summary>Copied into a field of the level-selection scene; nothing else uses it.</summary>
    public static readonly IntPref IsFirstTime = new("IsFirstTime", 1);

    /// <summary>1 once the driving tutorial has been shown on the player's first level.</summary>
    public static readonly IntPref TutorialShown = new("TutorialShown", 0);

    // Settings.

    /// <summary>1: all sound off; 0: sound on.</summary>
    public static readonly IntPref SoundOff = new("SoundOFF", 0);

    /// <summary>Driving controls: 0 touch buttons, 1 steering wheel, 2 tilt.</summary>
    public static readonly IntPref Controls = new("Controls", 0);

    /// <summary>Graphics quality level index. Written as <see cref="IntPref.Default"/> (1) when missing, before the first read.</summary>
    public static readonly IntPref QualityLevel = new("QualityLevel", 1);

    /// <summary>Music level, handed to the mixer's "MusicVolume".</summary>
    public static readonly FloatPref BackgroundMusicVolume = new("BackgroundMusicVolume", 0f);

    /// <summary>Effects level, handed to the mixer's "EffectsVolume".</summary>
    public static readonly FloatPref EffectsVolume = new("EffectsVolume", 0f);

    // Scene routing.

    /// <summary>The scene the in-game loading scene loads next.</summary>
    public static readonly StringPref OrvoSceneToLoadName = new("OrvoSceneToLoadName", "");

    /// <summary>Scene the store's back button returns to.</summary>
    public static readonly StringPref StoreBackScene = new("StoreBackScene", "");

    /// <summary>Scene the product store's back button returns to.</summary>
    public static readonly StringPref ProductBackScene = new("ProductBackScene", "");

    // Ads.

    /// <summary>1: the interstitial option of the ad settings is on.</summary>
    public static readonly IntPref Interstitial = new("Interstitial", 0);

    /// <summary>Non-zero suppresses interstitial ads. Read only.</summary>
    public static readonly IntPref RemoveAds = new("RemoveAds", 0);

    // Rating prompt bookkeeping.

    /// <summary>Launches counted by the rating prompt.</summary>
    public static readonly IntPref LaunchedCount = new("LaunchedCount", 0);

    /// <summary>Local date and time of the previous launch, as default date-time text.</summary>
    public static readonly StringPref LastLaunchTime = new("LastLaunchTime", "");

    /// <summary>Local date and time at which the time-based rating wait began.</summary>
    public static readonly StringPref DayBasedRatingTimeStart = new("DayBasedRatingTimeStart", "");

    /// <summary>1 while an hours-based remind-me-later wait runs.</summary>
    public static readonly IntPref DayBasedRatingRemindMeLatterStarted = new("DayBasedRatingRemindMeLatterStarted", 0);

    /// <summary>1 while a launches-based remind-me-later wait runs.</summary>
    public static readonly IntPref LaunchCountRemindMeLatterStarted = new("LaunchCountRemindMeLatterStarted", 0);

    /// <summary>1: the player has rated; event-based prompts stop.</summary>
    public static readonly IntPref RatingSystemDisabled = new("RatingSystemDisabled", 0);

    // Tools.

    /// <summary>Number of the last screenshot file written.</summary>
    public static readonly IntPref ImageName = new("ImageName", 0);

    // Keys built at run time.

    /// <summary>Main colour of the interface theme; with the others below, the first half of a theme channel key.</summary>
    public const string MainColor = "MainColor";

    /// <summary>Secondary colour of the interface theme.</summary>
    public const string SecondaryColor = "SecondaryColor";

    /// <summary>Text colour of the interface theme.</summary>
    public const string TextColor = "TextColor";

    /// <summary>Secondary text colour of the interface theme.</summary>
    public const string SecondaryTextColor = "SecondaryTextColor";

    /// <summary>Character <paramref name="index"/> is unlocked when this holds the index itself ("UnlockedPlayer3").</summary>
    public static IntPref UnlockedPlayer(int index) => new("UnlockedPlayer" + index, 0);

    /// <summary>1 once the vehicle with this scene-set prefix and id has been bought.</summary>
    public static IntPref VehicleBought(string prefix, int id) => new(prefix + id, 0);

    /// <summary>Units of product <paramref name="productId"/> bought so far ("Product2").</summary>
    public static IntPref Product(int productId) => new("Product" + productId, 0);

    /// <summary>How often a rating event ("AnyCoinPurchase") occurred since the last event-based prompt.</summary>
    public static IntPref RatingEvent(string eventName) => new(eventName, 0);

    /// <summary>Present once the scene of this name has been loaded (the marker writes 1); only presence is tested.</summary>
    public static IntPref SceneVisited(string sceneName) => new(sceneName, 0);

    /// <summary>The key name (as in the game's key list, "W") of a driving action, "" for its default: DrivingKey("Gas") is "DrivingKeyGas".</summary>
    public static StringPref DrivingKey(string action) => new("DrivingKey" + action, "");

    /// <summary>Fastest win of a level, in seconds of driving; 0 while never won. BestTime("Missions", 2) is "BestTimeMissions2".</summary>
    public static FloatPref BestTime(string modeKey, int level) => new("BestTime" + modeKey + level, 0f);

    /// <summary>Best result of a level, 1 to 3 stars by time; 0 while never won. LevelStars("Missions", 2) is "StarsMissions2".</summary>
    public static IntPref LevelStars(string modeKey, int level) => new("Stars" + modeKey + level, 0);

    /// <summary>One channel ('R', 'G', 'B' or 'A', 0 to 1) of a theme colour: ThemeChannel(MainColor, 'R') is "MainColorR".</summary>
    public static FloatPref ThemeChannel(string colorName, char channel) => new(colorName + channel, 0f);
}
