namespace Engine.Ui;

/// <summary>One entry of a drop-down: its text and an optional icon.</summary>
[Serializable]
public sealed class DropdownOption
{
    /// <summary>An option with a text and an optional icon.</summary>
    public DropdownOption(string text, Sprite? icon = null)
    {
        Text = text;
        Icon = icon;
    }

    private DropdownOption() : this("") { }

    /// <summary>The text shown.</summary>
    public string Text { get; set; }

    /// <summary>An icon shown before the text, or null.</summary>
    public Sprite? Icon { get; set; }
}
