using Engine.Core;

namespace Game.App;

/// <summary>
/// A level's exit dialog: slows the game while open; Yes leaves the level, No closes. Closing returns the level
/// to the speed it had before (a paused level stays paused behind its pause panel); when the level's scene is
/// left with the dialog open, the next scene runs at full speed.
/// </summary>
public sealed class ExitButtonGameplayHandler : Behaviour
{
    /// <summary>Where a confirmed exit leads (through the loading scene).</summary>
    public string GameplayExitSceneName = "";

    private float _timeScaleBehind = 1f;
    private bool _slowed;

    protected override void OnStart()
    {
        _timeScaleBehind = Runtime.Time.TimeScale;
        _slowed = true;
        Runtime.Time.TimeScale = ExitDialogues.OpenTimeScale;
    }

    protected override void OnDestroyed()
    {
        if (SceneObject.SceneIsUnloading) Runtime.Time.TimeScale = 1f;
        else RestoreTimeScale();
    }

    public void ExitGameplayNoPressed()
    {
        RestoreTimeScale();
        SceneObject.Destroy();
    }

    public void ExitGameplayYesPressed()
    {
        _slowed = false;
        Runtime.Time.TimeScale = 1f;
        OrvoApplication.LoadLevel(GameplayExitSceneName);
    }

    private void RestoreTimeScale()
    {
        if (!_slowed) return;
        _slowed = false;
        Runtime.Time.TimeScale = _timeScaleBehind;
    }
}
