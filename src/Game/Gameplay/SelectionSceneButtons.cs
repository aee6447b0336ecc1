using Engine.Core;
using Game.App;
using Game.Services;

namespace Game.Gameplay;

/// <summary>
/// The level-selection scene: shows the chosen button layout, opens the first <see cref="UnlockedLevelsCount"/>
/// levels (index strictly below the count) and routes the screen's buttons.
/// </summary>
public sealed class SelectionSceneButtons : Behaviour
{
    /// <summary>Number of levels the selection screens offer.</summary>
    public const int LevelCount = 11;

    /// <summary>The level last chosen on this screen (not kept between visits).</summary>
    public int sLevelNo;

    public int TotalLevels = LevelCount;

    /// <summary>Parent of the level buttons in level order; taken from the chosen layout.</summary>
    public SceneObject? LevelButtonsParent;

    public SceneObject?[] LevelButtons = [];

    public int UnlockedLevelsCount;

    /// <summary>Alternative layouts of the level buttons, one parent each (see <see cref="SelectionScreenButtonsType"/>).</summary>
    public SceneObject?[] LevelButtonStyleParents = [];

    public int isFirstTime;

    /// <summary>Index into <see cref="LevelButtonStyleParents"/> of the layout to show.</summary>
    public int SelectedLevelButtonStyle;

    /// <summary>True when no layout parent is assigned.</summary>
    public bool NotUsed;

    protected override void OnStart()
    {
        var prefs = Runtime.Prefs;
        prefs.Set(PrefKeys.TotalLevels, LevelCount);
        isFirstTime = prefs.Get(PrefKeys.IsFirstTime);

        NotUsed = true;
        foreach (var layout in LevelButtonStyleParents)
            if (Assigned(layout)) NotUsed = false;
        if (NotUsed) return;

        foreach (var layout in LevelButtonStyleParents)
            if (Assigned(layout)) layout!.SetActive(false);
        LevelButtonsParent = LevelButtonStyleParents[SelectedLevelButtonStyle];
        LevelButtonsParent!.SetActive(true);

        TotalLevels = prefs.Get(PrefKeys.TotalLevels);
        UnlockedLevelsCount = prefs.Get(PrefKeys.UnlockedLevelsCount);
        Runtime.Log.Info("Getting Total Levels " + TotalLevels);
        if (UnlockedLevelsCount == 0)
        {
            UnlockedLevelsCount = 1;
            prefs.Set(PrefKeys.UnlockedLevelsCount, 1);
        }

        LevelButtons = new SceneObject?[TotalLevels];
        int next = 0;
        foreach (var child in LevelButtonsParent.Children)
        {
            if (next >= LevelButtons.Length)
            {
                Runtime.Log.Error($"SelectionSceneButtons: no slot left for level button {child.Path} ({TotalLevels} levels)");
                continue;
            }
            LevelButtons[next++] = child;
        }

        for (int i = 0; i < TotalLevels; i++)
        {
            var button = LevelButtons[i]!.GetComponent<LevelSelectionButton>()!;
            if (i < UnlockedLevelsCount) button.UnlockButton();
            else button.LockButton();
        }
    }

    public void LevelDidSelected(int no)
    {
        sLevelNo = no;
        Runtime.Prefs.Set(PrefKeys.SelectedLevel, no);
        LevelServices.LevelStarted(no);
        OrvoApplication.LoadLevel(SceneNames.GamePlay);
    }

    public void NextButtonPressed()
    {
        Runtime.Prefs.Set(PrefKeys.SelectedLevel, sLevelNo);
        OrvoApplication.LoadLevel(SceneNames.GamePlay);
    }

    public void StoreButtonPressed()
    {
        Runtime.Prefs.Set(PrefKeys.StoreBackScene, SceneNames.LevelSelection);
        OrvoApplication.LoadLevel(SceneNames.Store);
    }

    public void ProductsPurchaseButtonPressed()
    {
        Runtime.Prefs.Set(PrefKeys.ProductBackScene, SceneNames.MainMenu);
        OrvoApplication.LoadLevel(SceneNames.ProductPurchase);
    }

    public void BackButtonPress()
    {
        MenuReturn.Of(Runtime).BackFromPicker();
        OrvoApplication.LoadLevel(SceneNames.MainMenu);
    }

    private static bool Assigned(SceneObject? obj) => obj is { Exists: true };
}
