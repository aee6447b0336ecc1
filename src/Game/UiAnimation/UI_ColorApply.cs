using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Game.App;
using UiImage = Engine.Ui.Image;

namespace Game.UiAnimation;

/// <summary>
/// Colours its button, image and text label from the saved theme every frame: a button gets the main or
/// secondary colour as normal and highlighted and the other as pressed; otherwise an image gets its colour,
/// and a text label the text colour, inverted when <see cref="Inverted"/> is set.
/// </summary>
public sealed class UI_ColorApply : Behaviour
{
    public ContentType Type = ContentType.Main;
    public bool Inverted;
    public Color MainColor;
    public Color SecondaryColor;
    public Color TextColor;
    public Color SecondaryTextColor;

    private Button? _button;
    private UiImage? _image;
    private TextLabel? _text;

    protected override void OnStart()
    {
        _button = GetComponent<Button>();
        _image = GetComponent<UiImage>();
        _text = GetComponent<TextLabel>();
    }

    protected override void OnFrame()
    {
        MainColor = GetColorWithPrefix(PrefKeys.MainColor);
        SecondaryColor = GetColorWithPrefix(PrefKeys.SecondaryColor);
        TextColor = GetColorWithPrefix(PrefKeys.TextColor);
        SecondaryTextColor = GetColorWithPrefix(PrefKeys.SecondaryTextColor);
        if (_button is { Exists: true }) SetButtonColor();
        else if (_image is { Exists: true }) SetImageColor();
        if (_text is { Exists: true }) SetTextColor();
    }

    /// <summary>The colour saved under <paramref name="str"/> + "R", "G", "B" and "A" (0 for a missing channel).</summary>
    public Color GetColorWithPrefix(string str)
    {
        var keys = ThemeChannels.For(str);
        var prefs = Runtime.Prefs;
        return new Color(prefs.Get(keys[0]), prefs.Get(keys[1]), prefs.Get(keys[2]), prefs.Get(keys[3]));
    }

    /// <summary>The colour channels inverted, alpha kept.</summary>
    public static Color Inverse(Color C) => new(1f - C.R, 1f - C.G, 1f - C.B, C.A);

    /// <summary>Normal, highlighted and pressed colours from the theme; buttons ignore <see cref="Inverted"/>.</summary>
    public void SetButtonColor()
    {
        var colors = (_button ?? GetComponent<Button>())!.Colors;
        var (face, pressed) = Type == ContentType.Main ? (MainColor, SecondaryColor) : (SecondaryColor, MainColor);
        colors.NormalColor = face;
        colors.HighlightedColor = face;
        colors.PressedColor = pressed;
    }

    public void SetImageColor()
    {
        var color = Type == ContentType.Main ? MainColor : SecondaryColor;
        (_image ?? GetComponent<UiImage>())!.Color = Inverted ? Inverse(color) : color;
    }

    public void SetTextColor()
    {
        var color = Type == ContentType.Main ? TextColor : SecondaryTextColor;
        (_text ?? GetComponent<TextLabel>())!.Color = Inverted ? Inverse(color) : color;
    }
}
