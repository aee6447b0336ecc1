using Engine.Core;

namespace Game.App;

/// <summary>
/// Where the back step of a level picker scene leads: to the main menu panel the picker was opened from (the mode
/// cards, or the main panel's Play). Kept for the run, not saved.
/// </summary>
public sealed class MenuReturn
{
    /// <summary>The main menu panel that opened a picker scene last; null: the main panel.</summary>
    public string? PickerOpenedFrom { get; set; }

    // The panel the next main menu opens on; null: the main panel.
    private string? _openOnStart;

    public static MenuReturn Of(Runtime runtime) => runtime.Services.GetOrAdd(() => new MenuReturn());

    /// <summary>Called as a picker goes back: the main menu it loads opens on the panel that opened the picker.</summary>
    public void BackFromPicker() => _openOnStart = PickerOpenedFrom;

    /// <summary>The panel the main menu should open on as it starts (null: the main panel), once.</summary>
    public string? TakePanelToOpen()
    {
        var panel = _openOnStart;
        _openOnStart = null;
        return panel;
    }
}
