using Engine.Core;
using Game.Audio;
using Game.Content.Sounds;
using Game.Scenes;
using Game.Services;

namespace Game.App;

/// <summary>
/// The objects that outlive scenes: the sound player, the ad manager with the analytics start-up, and the rating
/// prompt. A normal launch makes them in the start-up scene; a launch straight into another scene of the game
/// makes them before that scene, so every scene finds the same run-long objects whichever scene came first.
/// </summary>
public static class LongLivedObjects
{
    private static readonly string[] s_gameScenes =
    [
        SceneNames.Start, SceneNames.MainMenu, SceneNames.LevelSelection, SceneNames.Store,
        SceneNames.ProductPurchase, SceneNames.GamePlay, SceneNames.OrvoInGameLoadingAnimated,
    ];

    /// <summary>True for the scenes of the game itself (the galleries and the test track bring their own).</summary>
    public static bool ServesScene(Runtime runtime, string scene) => runtime.Scenes.Resolve(scene) is { } name && s_gameScenes.Contains(name);

    /// <summary>Makes whichever of the objects does not exist yet (in the scene being built, or before the first).</summary>
    public static void Ensure(Runtime runtime)
    {
        // Their creation moments come once all are set up, as they would at the end of a scene build.
        using var moments = runtime.DeferMoments();
        if (runtime.Instances.Get<SoundsController>() is null) SoundPlayerObject.Create(runtime);
        if (runtime.Instances.Get<AdsManager>() is null) ServicesBootstrap.AddTo(null);
        if (runtime.Instances.Get<RatingSystem>() is null) RatingSystemObject.Create(runtime);
    }
}
