using Engine.Core;
using Engine.Prefs;
using Game.App;

namespace Game.Modes.Missions;

/// <summary>
/// Owns the pause, complete and fail panels of a level scene and offers static entry points for completing
/// and failing a level. Its unlock rule reads "UnlockedLevelsCount" as the number of open levels.
/// </summary>
public sealed class GameplayScreensHandler : Behaviour
{
    public SceneObject? PauseScreen;
    public SceneObject? GCScreen;
    public SceneObject? GFScreen;

    /// <summary>The scene's handler, set on its first activation.</summary>
    public static GameplayScreensHandler? Instance
    {
        get => Runtime.CurrentOrNull?.Instances.Get<GameplayScreensHandler>();
        set => Runtime.Current.Instances.Set(value);
    }

    // The panels are hidden as the scene is made, not at the first frame: a pause pressed in that first frame
    // (the selection and the pointer are read before the starts) would otherwise be hidden again at once,
    // leaving the level slowed with no panel.
    protected override void OnCreated()
    {
        Instance = this;
        PauseScreen ??= Runtime.FindObject("PauseScreen");
        GCScreen ??= Runtime.FindObject("GameCompleteScreen");
        GFScreen ??= Runtime.FindObject("GameFailScreen");
        GCScreen?.SetActive(false);
        PauseScreen?.SetActive(false);
        GFScreen?.SetActive(false);
    }

    public static void LevelDidCompleted()
    {
        Runtime.Current.Time.TimeScale = 0.01f;
        ShowLevelCompleteScreen();
    }

    public void LevelDidCompletedNonStatic() => LevelDidCompleted();

    public static void ShowLevelCompleteScreen()
    {
        var handler = Instance ?? throw new InvalidOperationException("No GameplayScreensHandler in the scene.");
        var complete = handler.GCScreen ?? throw new InvalidOperationException("GCScreen is not set.");
        if (complete.ActiveSelf) return;
        UnlockNextOpenLevel(handler.Runtime.Prefs);
        complete.SetActive(true);
    }

    /// <summary>
    /// The selection screens' unlock rule: "UnlockedLevelsCount" counts the open levels, so completing the last open
    /// level (while another follows) opens one more.
    /// </summary>
    public static void UnlockNextOpenLevel(PreferenceStore prefs)
    {
        int c = prefs.Get(PrefKeys.UnlockedLevelsCount);
        int s = prefs.Get(PrefKeys.SelectedLevel);
        int t = prefs.Get(PrefKeys.TotalLevels);
        if (s + 1 == c && s + 1 < t) prefs.Set(PrefKeys.UnlockedLevelsCount, c + 1);
    }

    public static void LevelDidFailed()
    {
        var handler = Instance ?? throw new InvalidOperationException("No GameplayScreensHandler in the scene.");
        var fail = handler.GFScreen ?? throw new InvalidOperationException("GFScreen is not set.");
        if (fail.ActiveSelf) return;
        fail.SetActive(true);
        handler.Runtime.Time.TimeScale = 0.01f;
    }

    public void LevelDidFailedNonStatic() => LevelDidFailed();

    public void PauseButtonPressed()
    {
        Runtime.Time.TimeScale = 0.01f;
        if (!PauseScreen!.ActiveSelf) PauseScreen.SetActive(true);
    }

    public void ResumeButtonPressed()
    {
        Runtime.Time.TimeScale = 1f;
        if (PauseScreen!.ActiveSelf) PauseScreen.SetActive(false);
    }

    public void RestartButtonPressed() => Runtime.Time.TimeScale = 1f;

    public void HomeButtonPressed() => Runtime.Time.TimeScale = 1f;

    public void NextLevelButtonPressed()
    {
        var prefs = Runtime.Prefs;
        int selected = prefs.Get(PrefKeys.SelectedLevel);
        int total = prefs.Get(PrefKeys.TotalLevels);
        if (selected < total - 1) prefs.Set(PrefKeys.SelectedLevel, selected + 1);
        Runtime.Time.TimeScale = 1f;
    }
}
