using Engine.Core;
using Engine.Ui;
using Game.Content;
using Game.UiAnimation;
using UiImage = Engine.Ui.Image;

namespace Game.Scenes;

/// <summary>
/// Dresses a built menu in the player's colour theme: the game's own accent (coral) follows the theme's main
/// colour and its dark navy the secondary one, on buttons (with their labels) and on plain images such as
/// slider fills, selection rings and pills. Buttons and images of other colours (a teal "buy", a plum
/// "products", a locked grey) keep their meaning, and the default theme is the game's own look.
/// </summary>
public static class MenuTheme
{
    /// <summary>Themes everything under <paramref name="root"/>; <paramref name="withChoice"/> adds the "ColourTheme"
    /// object for a scene that has no theme picker, so a launch straight into it still finds a theme saved.</summary>
    public static void Apply(SceneObject root, bool withChoice = true)
    {
        if (withChoice) ThemePicker.Choice();
        Walk(root);
    }

    private static void Walk(SceneObject obj)
    {
        // The swatches show the themes themselves.
        if (obj.Name == ThemePicker.RowName) return;
        if (obj.GetComponent<Button>() is { TargetGraphic: UiImage face } button)
        {
            if (TypeOf(face) is { } type) ThemePicker.Themed(button, type);
        }
        else if (obj.GetComponent<UiImage>() is { } image && TypeOf(image) is { } type)
        {
            obj.AddComponent<UI_ColorApply>().Type = type;
        }
        foreach (var child in obj.Children) Walk(child);
    }

    private static ContentType? TypeOf(UiImage image)
    {
        if (image.SceneObject.GetComponent<UI_ColorApply>() is not null) return null;
        if (image.Color == Palette.Coral) return ContentType.Main;
        if (image.Color == Palette.Navy) return ContentType.Secondary;
        return null;
    }
}
