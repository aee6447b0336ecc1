using System.Numerics;
using Engine.Core;
using Game.App;
using Game.Content;
using Game.Gameplay;
using static Game.Scenes.SceneKit;

namespace Game.Scenes;

/// <summary>
/// "GamePlay", the level scene the level-selection screen opens: the level number at the top and the exit
/// dialog on the back key. Level content (the world, the vehicles, the level controller) builds on
/// <see cref="BuildHud"/>'s canvas and the back-key object.
/// </summary>
public static class GamePlayScene
{
    /// <summary>Where a confirmed exit from the level leads.</summary>
    public const string ExitScene = SceneNames.LevelSelection;

    public static void Build(Runtime runtime)
    {
        var canvas = BuildHud();
        BuildBackKey(canvas);
    }

    /// <summary>The level's screen canvas ("Canvas") with the level number ("Canvas/LevelNo").</summary>
    public static SceneObject BuildHud()
    {
        var canvas = Canvas();
        Backdrop(canvas);
        var badge = Card(canvas, "LevelBadge", Top, new Vector2(0f, -50f), new Vector2(520f, 130f), Palette.Navy, 40f);
        var label = Text(badge, "LevelNo", "", Center, Vector2.Zero, new Vector2(480f, 110f), 72f, Palette.Cream, Engine.Ui.FontStyle.Bold);
        label.SceneObject.AddComponent<RefreshLevelNoOnStart>();
        return canvas;
    }

    /// <summary>The back key and its exit dialog ("BackKey", template "Canvas/ExitDialogue").</summary>
    public static GamePlaySceneBackHandler BuildBackKey(SceneObject canvas)
    {
        var back = new SceneObject("BackKey").AddComponent<GamePlaySceneBackHandler>();
        back.ExitDialogue = ExitDialogTemplate.Build<ExitButtonGameplayHandler>(canvas, "Leave this level?", "Your progress in it will be lost.");
        back.ExitDialogue.GetComponent<ExitButtonGameplayHandler>()!.GameplayExitSceneName = ExitScene;
        return back;
    }
}
