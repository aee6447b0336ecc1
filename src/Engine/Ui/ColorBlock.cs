using Engine.Rendering;

namespace Engine.Ui;

/// <summary>The state colours of a control, laid over its target graphic's own colour.</summary>
[Serializable]
public sealed class ColorBlock
{
    /// <summary>Colour at rest. Default white.</summary>
    public Color NormalColor { get; set; } = Color.White;

    /// <summary>Colour while the pointer is over the control. Default a light grey (0.96).</summary>
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    /// <summary>Colour while the control is pressed. Default grey (0.78).</summary>
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    /// <summary>Colour while the control is selected by keyboard or gamepad navigation. Default a light grey (0.96).</summary>
    public Color SelectedColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    /// <summary>Colour while the control is not interactable. Default grey at half alpha.</summary>
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Multiplies the state colour (values above 1 brighten). Default 1.</summary>
    public float ColorMultiplier { get; set; } = 1f;

    /// <summary>Seconds (real time) a change of state colour takes. Default 0.1.</summary>
    public float FadeDuration { get; set; } = 0.1f;

    /// <summary>The colour for a state, multiplier applied.</summary>
    public Color For(SelectionState state)
    {
        var c = state switch
        {
            SelectionState.Highlighted => HighlightedColor,
            SelectionState.Pressed => PressedColor,
            SelectionState.Selected => SelectedColor,
            SelectionState.Disabled => DisabledColor,
            _ => NormalColor,
        };
        return c * ColorMultiplier;
    }
}
