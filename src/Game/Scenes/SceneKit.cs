using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Game.Content;
using Game.App;
using Game.Audio;
using Game.UiAnimation;
using Color = Engine.Rendering.Color;

namespace Game.Scenes;

/// <summary>
/// Building blocks for the game's screens in its own look: backdrops, rounded panels, labels, icons and
/// buttons. Positions are canvas units (y up) from an anchor of the parent; the canvas is designed at 1920 x 1080.
/// </summary>
public static class SceneKit
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = Vector2.Zero;
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>A screen canvas designed at 1920 x 1080.</summary>
    public static SceneObject Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var canvas = UiObject.CreateCanvas(name, sortOrder);
        canvas.ReferenceResolution = new Vector2(1920f, 1080f);
        return canvas.SceneObject;
    }

    /// <summary>An element with no graphic that fills its parent (a group of others).</summary>
    public static SceneObject Group(SceneObject parent, string name)
    {
        var obj = UiObject.Create(name, parent);
        obj.Rect().FillParent();
        return obj;
    }

    /// <summary>A plain colour over the whole parent (or a band of it, as fractions of its height).</summary>
    public static Image Fill(SceneObject parent, string name, Color color, float fromY = 0f, float toY = 1f)
    {
        var obj = UiObject.Create(name, parent);
        var rect = obj.Rect();
        rect.SetAnchors(new Vector2(0f, fromY), new Vector2(1f, toY));
        rect.SetOffsets(Vector2.Zero, Vector2.Zero);
        // No sprite: a plain rectangle of the colour.
        var image = obj.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>The outdoor backdrop of the menus: sky fading to the horizon, the sun, two hills and the road.</summary>
    /// <param name="sunFromTopRight">Where the sun's top-right corner sits, from the screen's: by default high in the corner.</param>
    public static SceneObject Backdrop(SceneObject parent, bool withRoad = true, bool withSun = true, Vector2? sunFromTopRight = null)
    {
        var backdrop = Group(parent, "Backdrop");
        // Still and painted edge to edge: drawn once, and nothing behind it is drawn at all.
        backdrop.AddComponent<StaticLayer>().Opaque = true;
        const int bands = 32;
        for (int i = 0; i < bands; i++)
        {
            float y0 = 0.3f + 0.7f * i / bands;
            float y1 = 0.3f + 0.7f * (i + 1) / bands;
            Fill(backdrop, "Sky" + i, Color.Lerp(Palette.SkyHorizon, Palette.SkyTop, (i + 0.5f) / bands), y0, y1 + 0.002f).RaycastTarget = false;
        }
        // High in the corner, clear of the titles and the level buttons on 4:3 windows too.
        if (withSun)
        {
            var sun = Box(backdrop, "Sun", TopRight, sunFromTopRight ?? new Vector2(-200f, -70f), new Vector2(190f, 190f), Palette.Sun);
            sun.Sprite = Sprite.Circle;
            sun.RaycastTarget = false;
        }
        Fill(backdrop, "Grass", Palette.Hill, 0f, 0.31f).RaycastTarget = false;
        Hill(backdrop, "HillFar", 0.22f, 1500f, 662f, Palette.HillFar);
        Hill(backdrop, "HillNear", 0.78f, 1700f, 666f, Palette.Hill);
        if (withRoad)
        {
            Fill(backdrop, "Road", Palette.Tarmac, 0.07f, 0.2f).RaycastTarget = false;
            var dashes = UiObject.Create("RoadDashes", backdrop, new Vector2(0.5f, 0.135f), Vector2.Zero, new Vector2(1920f, 14f));
            for (int i = 0; i < 14; i++)
                Box(dashes, "Dash" + i, Center, new Vector2(-1040f + i * 160f, 0f), new Vector2(84f, 12f), Palette.RoadPaint, 6f).RaycastTarget = false;
        }
        return backdrop;
    }

    /// <summary>A hill: the top of an ellipse centred at a fraction of the width, reaching below the screen.</summary>
    private static void Hill(SceneObject parent, string name, float centreX, float width, float topY, Color color)
    {
        const float bottomY = -40f;
        var obj = UiObject.Create(name, parent, new Vector2(centreX, 0f), new Vector2(0f, bottomY), new Vector2(width, topY - bottomY));
        obj.Rect().Pivot = new Vector2(0.5f, 0f);
        var image = obj.AddComponent<Image>();
        image.Sprite = Sprite.Circle;
        image.Color = color;
        image.RaycastTarget = false;
    }

    /// <summary>A rectangle of one colour, rounded when <paramref name="cornerRadius"/> is above 0.</summary>
    public static Image Box(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float cornerRadius = 0f)
    {
        var obj = UiObject.Create(name, parent, anchor, position, size);
        var image = obj.AddComponent<Image>();
        if (cornerRadius > 0f)
        {
            image.Sprite = Sprite.RoundedRectangle(cornerRadius);
            image.Type = ImageType.Sliced;
        }
        image.Color = color;
        return image;
    }

    /// <summary>How far a card's drop shadow shows below it, in canvas units.</summary>
    private const float ShadowDrop = 10f;

    /// <summary>
    /// A rounded card with a drop shadow: an element <paramref name="name"/> holding "Shadow" and "Face"
    /// (the coloured image); put contents on the returned element. Both follow the card's size.
    /// </summary>
    public static SceneObject Card(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float cornerRadius = 36f)
    {
        var card = UiObject.Create(name, parent, anchor, position, size);
        var shadow = Box(card, "Shadow", Center, Vector2.Zero, size, Palette.Shadow);
        // Only the rim below the face is painted (nothing under it), so the card's area is not painted twice.
        shadow.Show(Sprite.DropShadow(cornerRadius, ShadowDrop));
        shadow.RaycastTarget = false;
        shadow.Rect.FillParent(0f, -ShadowDrop, 0f, ShadowDrop);
        var face = Box(card, "Face", Center, Vector2.Zero, size, color, cornerRadius);
        face.Rect.FillParent();
        return card;
    }

    /// <summary>The coloured face of a <see cref="Card"/>.</summary>
    public static Image Face(SceneObject card) => card.Find("Face")!.GetComponent<Image>()!;

    /// <summary>A text label.</summary>
    public static TextLabel Text(SceneObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize, Color color, FontStyle style = FontStyle.Normal, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var obj = UiObject.Create(name, parent, anchor, position, size);
        var label = obj.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.FontStyle = style;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A built-in icon.</summary>
    public static Image Icon(SceneObject parent, string name, UiIcon icon, Vector2 anchor, Vector2 position, float size, Color color)
    {
        var obj = UiObject.Create(name, parent, anchor, position, new Vector2(size, size));
        var image = obj.AddComponent<Image>();
        image.Sprite = Sprite.Icon(icon);
        image.Color = color;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// A rounded button with a label (and an icon left of it when given). Its clicks do what is added to
    /// <see cref="Button.OnClick"/>; use <see cref="OnClick"/> to wire it to operations of scene objects.
    /// </summary>
    public static Button Button(SceneObject parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, UiIcon? icon = null, float fontSize = 44f)
    {
        var obj = Card(parent, name, anchor, position, size, color, MathF.Min(size.Y / 2f, 40f));
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = Face(obj);
        obj.AddComponent<PlayerClickSound>();
        button.Colors = new ColorBlock
        {
            HighlightedColor = new Color(1.08f, 1.08f, 1.08f),
            SelectedColor = new Color(1.12f, 1.12f, 1.12f),
            PressedColor = new Color(0.8f, 0.8f, 0.8f),
            // Dimmed but opaque: a locked button does not let the backdrop show through.
            DisabledColor = new Color(0.85f, 0.85f, 0.85f),
        };
        float textShift = 0f;
        if (icon is { } i)
        {
            float iconSize = MathF.Min(size.Y * 0.55f, 64f);
            bool iconOnly = label.Length == 0;
            var iconPos = iconOnly ? Vector2.Zero : new Vector2(-size.X / 2f + size.Y * 0.55f, 0f);
            Icon(obj, "Icon", i, Center, iconPos, iconSize, Palette.Cream);
            if (!iconOnly) textShift = iconSize * 0.45f;
        }
        if (label.Length > 0)
        {
            var text = Text(obj, "Label", label, Center, new Vector2(textShift, 0f), size - new Vector2(40f, 10f), fontSize, Palette.Cream, FontStyle.Bold);
            text.ShadowColor = Palette.Shadow;
        }
        return button;
    }

    /// <summary>Adds a call of <paramref name="operation"/> on <paramref name="target"/> to the button's clicks.</summary>
    public static Button OnClick(this Button button, SceneObject target, string operation, EventArgument argument = default)
    {
        button.OnClick.Add(target, operation, argument);
        return button;
    }

    /// <summary>
    /// A modal panel <paramref name="name"/> over the whole parent: a dim layer ("Dim") that catches the
    /// pointer, so nothing behind it can be clicked, and a centred cream card ("Card") to put contents on.
    /// </summary>
    public static (SceneObject Panel, SceneObject Card) Modal(SceneObject parent, string name, Vector2 cardSize)
    {
        var panel = Group(parent, name);
        return (panel, ModalCard(panel, cardSize));
    }

    /// <summary>
    /// The dim layer and the card of <see cref="Modal"/>, on a panel that exists already (a dialog with a canvas of
    /// its own). Each time the panel opens it fades in and the card pops up; <see cref="PanelSwitch.Hide"/> fades it out.
    /// </summary>
    public static SceneObject ModalCard(SceneObject panel, Vector2 cardSize)
    {
        Fill(panel, "Dim", Palette.Dim);
        var card = Card(panel, "Card", Center, Vector2.Zero, cardSize, Palette.Cream, 48f);
        UiMotion.FadingPanel(panel);
        UiMotion.PoppingCard(card);
        return card;
    }

    /// <summary>
    /// <paramref name="owner"/> selects <paramref name="control"/> as soon as it starts, so Enter or gamepad A
    /// presses it: a dialog's main button, or the one button of a screen that opens over play.
    /// </summary>
    public static void SelectsOnStart(SceneObject owner, Selectable control)
    {
        var focus = owner.AddComponent<FocusOnStart>();
        focus.Control = control;
        focus.SelectNow = true;
    }

    /// <summary>The back key closes <paramref name="panel"/> while it shows, by pressing <paramref name="close"/>.</summary>
    public static void BackKeyCloses(SceneObject panel, Button close) => panel.AddComponent<ClosedByBackKey>().Close = close;

    /// <summary>A big title with a drop shadow.</summary>
    public static TextLabel Title(SceneObject parent, string text, Vector2 position, float fontSize = 96f)
    {
        var title = Text(parent, "Title", text, Top, position, new Vector2(1600f, fontSize * 1.4f), fontSize, Palette.Cream, FontStyle.Bold);
        title.ShadowColor = new Color(0.1f, 0.15f, 0.3f, 0.55f);
        title.ShadowOffset = new Vector2(5f, -6f);
        return title;
    }
}
