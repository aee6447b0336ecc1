using Engine.Ui;
using Game.App;
using Game.Content;
using Game.Content.Levels;
using Game.Modes.Missions;
using Game.Modes.Tasks;

namespace Game.Modes;

/// <summary>
/// Every mode of the game, in the order of the main menu's mode cards. A new mode is one entry here (its
/// levels, scene builder, picker and unlock counter) plus its folder under Modes and its level file under
/// Content/Levels; the menu's cards and the scene registry read this list.
/// </summary>
public static class ModeCatalogue
{
    public static readonly GameMode Missions = new(
        Id: 0, Key: "Missions", DisplayName: "Missions", SceneName: SceneNames.GamePlay,
        Levels: MissionLevels.All, UnlockCounter: PrefKeys.UnlockedLevelsCount,
        Picker: new ScenePicker(SceneNames.LevelSelection), BuildScene: MissionsScene.Build,
        Icon: UiIcon.Car, Color: Palette.Coral);

    public static readonly GameMode StandardLevels = new(
        Id: 1, Key: "Standard", DisplayName: "Standard levels", SceneName: SceneNames.GameplayFromMenu,
        Levels: [], UnlockCounter: null, Picker: null, BuildScene: null,
        Icon: UiIcon.Play, Color: Palette.Navy);

    public static readonly GameMode TimedTasks = new(
        Id: 2, Key: "Tasks", DisplayName: "Timed tasks", SceneName: SceneNames.Tasks,
        Levels: TasksLevels.All, UnlockCounter: PrefKeys.UnlockedLevelsCount,
        Picker: new ScenePicker(SceneNames.TaskLevels), BuildScene: TasksScene.Build,
        Icon: UiIcon.Star, Color: Palette.Teal);

    public static readonly GameMode HideAndSeek = new(
        Id: 3, Key: "HideAndSeek", DisplayName: "Hide and seek", SceneName: "HideAndSeek",
        Levels: [], UnlockCounter: null, Picker: null, BuildScene: null,
        Icon: UiIcon.Person, Color: Palette.Plum);

    /// <summary>The modes by id (each one's index is its id).</summary>
    public static readonly IReadOnlyList<GameMode> All = [Missions, StandardLevels, TimedTasks, HideAndSeek];

    /// <summary>The mode with this id, or null.</summary>
    public static GameMode? ById(int id) => id >= 0 && id < All.Count ? All[id] : null;
}
