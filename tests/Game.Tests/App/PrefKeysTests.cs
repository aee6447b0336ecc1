/*
 * Pins the spelling, value type and default of the saved preferences, so that a rename which would
 * orphan players' existing data fails here. Fixed keys are checked row by row from a table,
 * through a switch that unwraps each typed preference into a key and a boxed default. Keys built
 * from an index, name or colour channel are checked against sample outputs instead.
 */
using Game.App;

namespace Game.Tests.App;

/// <summary>The saved keys are the game's file format: their spelling and defaults must not drift.</summary>
public class PrefKeysTests
{
    /// <summary>
    /// Defaults are boxed, so their literal type matters: 0 stands for an int preference and 0f for
    /// a float one, and the two do not compare equal. IsFirstTime and QualityLevel are the rows
    /// that start at 1.
    /// </summary>
    public static TheoryData<object, string, object> FixedKeys => new()
    {
        { PrefKeys.UnlockedLevel, "UnlockedLevel", 0 },
        { PrefKeys.UnlockedLevelsCount, "UnlockedLevelsCount", 0 },
        { PrefKeys.TotalLevels, "TotalLevels", 0 },
        { PrefKeys.SelectedLevel, "SelectedLevel", 0 },
        { PrefKeys.SelectedMode, "SelectedMode", 0 },
        { PrefKeys.SelectedVehicleNum, "SelectedVehicleNum", 0 },
        { PrefKeys.SelectedVehicle, "SelectedVehicle", 0 },
        { PrefKeys.SelectedPlayer, "SelectedPlayer", 0 },
        { PrefKeys.Coins, "Coins", 0 },
        { PrefKeys.TotalCoins, "TotalCoins", 0 },
        { PrefKeys.TotalDiamonds, "TotalDiamonds", 0 },
        { PrefKeys.LevelReward, "levelReward", 0 },
        { PrefKeys.IsFirstTime, "IsFirstTime", 1 },
        { PrefKeys.SoundOff, "SoundOFF", 0 },
        { PrefKeys.Controls, "Controls", 0 },
        { PrefKeys.QualityLevel, "QualityLevel", 1 },
        { PrefKeys.BackgroundMusicVolume, "BackgroundMusicVolume", 0f },
        { PrefKeys.EffectsVolume, "EffectsVolume", 0f },
        { PrefKeys.OrvoSceneToLoadName, "OrvoSceneToLoadName", "" },
        { PrefKeys.StoreBackScene, "StoreBackScene", "" },
        { PrefKeys.ProductBackScene, "ProductBackScene", "" },
        { PrefKeys.Interstitial, "Interstitial", 0 },
        { PrefKeys.RemoveAds, "RemoveAds", 0 },
        { PrefKeys.LaunchedCount, "LaunchedCount", 0 },
        { PrefKeys.LastLaunchTime, "LastLaunchTime", "" },
        { PrefKeys.DayBasedRatingTimeStart, "DayBasedRatingTimeStart", "" },
        { PrefKeys.DayBasedRatingRemindMeLatterStarted, "DayBasedRatingRemindMeLatterStarted", 0 },
        { PrefKeys.LaunchCountRemindMeLatterStarted, "LaunchCountRemindMeLatterStarted", 0 },
        { PrefKeys.RatingSystemDisabled, "RatingSystemDisabled", 0 },
        { PrefKeys.ImageName, "ImageName", 0 },
    };

    [Theory]
    [MemberData(nameof(FixedKeys))]
    public void Fixed_keys_keep_their_names_types_and_defaults(object pref, string key, object fallback)
    {
        // The cast in the first arm gives the switch a common tuple type with an object default,
        // to which the float and string arms then convert.
        var (actualKey, actualDefault) = pref switch
        {
            IntPref p => (p.Key, (object)p.Default),
            FloatPref p => (p.Key, p.Default),
            StringPref p => (p.Key, p.Default),
            _ => throw new ArgumentException("not a saved key", nameof(pref)),
        };
        // Comparing key and default as one tuple shows both in the failure message.
        Assert.Equal((key, fallback), (actualKey, actualDefault));
    }

    [Fact]
    public void Built_keys_follow_their_patterns()
    {
        // The two arrays are matched by position, so a new sample must be added at the same place
        // in both. Numbers are appended without a separator, as in car plus 7 giving car7, while
        // rating events and visited scenes use the bare name as the key.
        Assert.Equal(
            new[] { "UnlockedPlayer3", "car7", "Product2", "AnyCoinPurchase", "MainMenu", "MainColorR", "SecondaryTextColorA" },
            new[]
            {
                PrefKeys.UnlockedPlayer(3).Key, PrefKeys.VehicleBought("car", 7).Key, PrefKeys.Product(2).Key,
                PrefKeys.RatingEvent("AnyCoinPurchase").Key, PrefKeys.SceneVisited("MainMenu").Key,
                PrefKeys.ThemeChannel(PrefKeys.MainColor, 'R').Key, PrefKeys.ThemeChannel(PrefKeys.SecondaryTextColor, 'A').Key,
            });
    }
}
