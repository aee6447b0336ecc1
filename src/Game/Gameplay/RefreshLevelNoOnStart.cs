using Engine.Core;
using Engine.Ui;
using Game.App;

namespace Game.Gameplay;

/// <summary>Shows the chosen level's number, as stored (level 0 reads "Level 0"), on its own label.</summary>
public sealed class RefreshLevelNoOnStart : Behaviour
{
    public string LevelPrefix = "Level ";

    public TextLabel? Label;

    protected override void OnStart()
    {
        int level = Runtime.Prefs.Get(PrefKeys.SelectedLevel);
        Label = SceneObject.GetComponent<TextLabel>();
        Label!.Text = LevelPrefix + level;
    }
}
