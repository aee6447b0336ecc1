using Engine.Core;

namespace Game.App;

/// <summary>
/// The start-up scene's hand-over: once the splash has played (plus 0.2 s) the next scene is loaded. Any key,
/// click or gamepad button skips the wait and loads it at once.
/// </summary>
public sealed class OrvoStartLoading : Behaviour
{
    public string SceneToLoad = SceneNames.MainMenu;

    /// <summary>Length of the start-up animation, seconds.</summary>
    public float AnimationTime = 1f;

    [NotCopied] private bool _loading;

    protected override void OnStart() => Invoke(nameof(StartLoading), AnimationTime + 0.2f);

    protected override void OnFrame()
    {
        if (!_loading && Runtime.Input.AnyPressDown) StartLoading();
    }

    public void StartLoading()
    {
        if (_loading) return;
        _loading = true;
        CancelInvoke(nameof(StartLoading));
        Runtime.Scenes.Load(SceneToLoad);
    }
}
