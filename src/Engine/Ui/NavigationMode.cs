namespace Engine.Ui;

/// <summary>How keyboard and gamepad navigation leaves a control.</summary>
public enum NavigationMode
{
    /// <summary>Never selected by navigation.</summary>
    None,
    /// <summary>Only left and right lead to other controls.</summary>
    Horizontal,
    /// <summary>Only up and down lead to other controls.</summary>
    Vertical,
    /// <summary>Every direction leads to the best-placed control in that direction.</summary>
    Automatic,
    /// <summary>Each direction leads to the control set in <see cref="Selectable.SelectOnUp"/> and its siblings.</summary>
    Explicit,
}
