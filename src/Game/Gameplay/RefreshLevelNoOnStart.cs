using Engine.Core;
using Engine.Ui;
using Game.App;

namespace Game.Gameplay;

/// <summary>
/// Shows the chosen level's number on its own label: as stored (level 0 reads "Level 0"), or counted from
/// <see cref="FirstNumber"/> so it matches the number on the level's button in its picker.
/// </summary>
public sealed class RefreshLevelNoOnStart : Behaviour
{
    public string LevelPrefix = "Level ";

    public TextLabel? Label;

    /// <summary>The number level 0 shows as.</summary>
    public int FirstNumber;

    protected override void OnStart()
    {
        int level = Runtime.Prefs.Get(PrefKeys.SelectedLevel);
        Label = SceneObject.GetComponent<TextLabel>();
        Label!.Text = LevelPrefix + (level + FirstNumber);
    }
}
