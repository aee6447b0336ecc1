using Engine.Core;

namespace Game.App;

/// <summary>
/// The main menu's exit dialog: slows the game while open; Yes quits, No closes. However it goes away (No, the
/// back key or a scene change), the game runs at full speed again.
/// </summary>
public sealed class ExitButtonMainMenuHandler : Behaviour
{
    protected override void OnStart()
    {
        Runtime.Time.TimeScale = ExitDialogues.OpenTimeScale;
        Runtime.Log.Info("Exit Dialogue");
    }

    protected override void OnDestroyed() => Runtime.Time.TimeScale = 1f;

    public void ExitGameplayNoPressed()
    {
        Runtime.Time.TimeScale = 1f;
        SceneObject.Destroy();
    }

    public void ExitGameplayYesPressed()
    {
        Runtime.Time.TimeScale = 1f;
        Runtime.Log.Info("Quting Application");
        Runtime.App.Quit();
    }
}
