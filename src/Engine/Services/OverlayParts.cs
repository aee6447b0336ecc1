using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Image = Engine.Ui.Image;

namespace Engine.Services;

/// <summary>Small builders for the engine's own screens drawn over the game (adverts, notices).</summary>
internal static class OverlayParts
{
    /// <summary>A canvas kept across scene changes, drawn in front of the game's own.</summary>
    public static Canvas KeptCanvas(Runtime runtime, string name, int sortOrder)
    {
        Canvas canvas;
        using (runtime.DeferMoments()) canvas = UiObject.CreateCanvas(name, sortOrder);
        runtime.Scenes.KeepAcrossScenes(canvas.SceneObject);
        return canvas;
    }

    /// <summary>An image of one colour placed at an anchor of its parent; rounded when <paramref name="cornerRadius"/> is above 0.</summary>
    public static Image Box(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float cornerRadius = 0f)
    {
        var image = UiObject.Create(name, parent, anchor, position, size).AddComponent<Image>();
        image.Color = color;
        if (cornerRadius > 0f)
        {
            image.Sprite = Sprite.RoundedRectangle(cornerRadius);
            image.Type = ImageType.Sliced;
        }
        return image;
    }

    /// <summary>An image covering its parent.</summary>
    public static Image Fill(SceneObject parent, string name, Color color)
    {
        var image = UiObject.Create(name, parent).AddComponent<Image>();
        image.Rect.FillParent();
        image.Color = color;
        return image;
    }

    /// <summary>A built-in icon.</summary>
    public static Image Icon(SceneObject parent, string name, UiIcon icon, Vector2 anchor, Vector2 position, float size, Color color)
    {
        var image = Box(parent, name, anchor, position, new Vector2(size, size), color);
        image.Sprite = Sprite.Icon(icon);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A text label that does not catch the pointer.</summary>
    public static TextLabel Label(SceneObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize, Color color, FontStyle style = FontStyle.Normal, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = UiObject.Create(name, parent, anchor, position, size).AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.FontStyle = style;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>Whether a window position (pixels, origin top-left) lies inside an element that is shown.</summary>
    public static bool Contains(Runtime runtime, SceneObject element, Vector2 windowPixels)
    {
        if (!element.Exists || !element.ActiveInHierarchy) return false;
        var world = new Vector2(windowPixels.X, runtime.Input.ScreenSize.Y - windowPixels.Y);
        return element.Rect().ContainsWorldPoint(world);
    }
}
