using Engine.Core;

namespace Game.App;

/// <summary>A level's exit dialog: slows the game while open; Yes leaves the level, No closes.</summary>
public sealed class ExitButtonGameplayHandler : Behaviour
{
    /// <summary>Where a confirmed exit leads (through the loading scene).</summary>
    public string GameplayExitSceneName = "";

    protected override void OnStart() => Runtime.Time.TimeScale = ExitDialogues.OpenTimeScale;

    public void ExitGameplayNoPressed()
    {
        Runtime.Time.TimeScale = 1f;
        SceneObject.Destroy();
    }

    public void ExitGameplayYesPressed()
    {
        Runtime.Time.TimeScale = 1f;
        OrvoApplication.LoadLevel(GameplayExitSceneName);
    }
}
