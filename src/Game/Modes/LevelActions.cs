using Engine.Core;

namespace Game.Modes;

/// <summary>
/// The operations of a mode's controller that the shell's panels call, by name. Restart and next also load
/// the level scene again and home loads the main menu, after the controller's own operation has run, unless
/// <paramref name="ControllerLoadsScenes"/>: then the controller's operations load the scenes themselves.
/// </summary>
public sealed record LevelActions(SceneObject Controller, string Resume, string Restart, string Home, string Next, bool ControllerLoadsScenes = false);
