using Engine.Core;
using Engine.Ui;
using Game.App;
using Game.Content.Levels;
using Color = Engine.Rendering.Color;

namespace Game.Modes;

/// <summary>
/// One way to play, as the main menu offers it and the game loads it.
/// </summary>
/// <param name="Id">The number its card passes to <c>SelectMode</c> (saved as "SelectedMode").</param>
/// <param name="Key">Short name; its card in the main menu is "Canvas/ModeSelection/{Key}Mode".</param>
/// <param name="DisplayName">The card's label.</param>
/// <param name="SceneName">The level scene.</param>
/// <param name="Levels">Its levels, in play order (the saved "SelectedLevel" indexes them).</param>
/// <param name="UnlockCounter">The saved count its controller raises as levels are won; null while the mode is not built.</param>
/// <param name="Picker">How its levels are chosen; null while the mode is not built.</param>
/// <param name="BuildScene">Builds the level scene; null while the mode is not built.</param>
/// <param name="Icon">The card's picture.</param>
/// <param name="Color">The card's colour.</param>
public sealed record GameMode(
    int Id,
    string Key,
    string DisplayName,
    string SceneName,
    IReadOnlyList<LevelDefinition> Levels,
    IntPref? UnlockCounter,
    LevelPicker? Picker,
    Action<Runtime>? BuildScene,
    UiIcon Icon,
    Color Color)
{
    /// <summary>True once the mode has its levels, its scene and its picker; the menu shows the others as "coming soon".</summary>
    public bool IsBuilt => Levels.Count > 0 && Picker is not null && BuildScene is not null && UnlockCounter is not null;

    /// <summary>Where leaving a level of this mode goes: its picker's scene, or the main menu when it picks on a menu panel.</summary>
    public string ExitScene => Picker is ScenePicker scene ? scene.SceneName : SceneNames.MainMenu;
}
