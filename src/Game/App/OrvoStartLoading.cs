using Engine.Core;

namespace Game.App;

/// <summary>The start-up scene's hand-over: once the splash has played (plus 0.2 s) the next scene is loaded.</summary>
public sealed class OrvoStartLoading : Behaviour
{
    public string SceneToLoad = SceneNames.MainMenu;

    /// <summary>Length of the start-up animation, seconds.</summary>
    public float AnimationTime = 1f;

    protected override void OnStart() => Invoke(nameof(StartLoading), AnimationTime + 0.2f);

    public void StartLoading() => Runtime.Scenes.Load(SceneToLoad);
}
