using Engine.Core;

namespace Game.Modes;

/// <summary>Where a mode's card in the main menu takes the player to choose a level.</summary>
public abstract record LevelPicker;

/// <summary>The levels are picked in a scene of their own (the missions' "LevelSelection").</summary>
public sealed record ScenePicker(string SceneName) : LevelPicker;

/// <summary>
/// The levels are picked on a panel of the main menu: <paramref name="Build"/> makes it (inactive) under the
/// menu's canvas, given the canvas and the menu object (its <c>MainMenuSceneHandler</c>), and names it
/// <paramref name="PanelName"/>; the mode's card opens it.
/// </summary>
public sealed record MenuPanelPicker(string PanelName, Func<SceneObject, SceneObject, SceneObject> Build) : LevelPicker;
