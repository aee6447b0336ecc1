namespace Engine.Ui;

/// <summary>Weight of a text label's font.</summary>
public enum FontStyle
{
    Normal,
    Bold,
}
