/*
 * Lays out a static showcase of interface controls in code, with fixed sizes and sample values.
 * Build fills a given parent or a new canvas with a top bar and two side cards, then adds two
 * marker sprites to the 3D world. Each card walks a running y downwards from its top edge, and the
 * heading and text-line helpers move it on by reference, so the order of calls is the order on
 * screen. Small factories make the panels, labels, buttons, toggles, sliders and drop-down, adding
 * back layers before front ones and wiring the control component last.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Color = Engine.Rendering.Color;
using Image = Engine.Ui.Image;

namespace Game.Dev;

/// <summary>
/// The interface half of the gallery: a canvas with every control in the game's friendly menu style — buttons
/// (normal, with icon, disabled), toggles and a toggle group, sliders, a drop-down, a canvas group, text in
/// several sizes and weights, icons, filled images and a raw image — so their look can be judged at a glance.
/// </summary>
public static class UiGalleryPanel
{
    /// <summary>
    /// The shared palette. Ink and Muted are the text colours, Card is slightly see-through at 94%,
    /// and Track is the pale ground behind toggles, sliders, fills and the drop-down.
    /// </summary>
    public static readonly Color Ink = Color.FromHex("#24324A");
    public static readonly Color Muted = Color.FromHex("#6B7A90");
    public static readonly Color Card = Color.FromHex("#FFFFFF").WithAlpha(0.94f);
    public static readonly Color Green = Color.FromHex("#3CC06B");
    public static readonly Color Blue = Color.FromHex("#3A8DFF");
    public static readonly Color Orange = Color.FromHex("#FF9F1C");
    public static readonly Color Pink = Color.FromHex("#FF5D8F");
    public static readonly Color Purple = Color.FromHex("#8E6CFF");
    public static readonly Color Yellow = Color.FromHex("#FFC93C");
    public static readonly Color Track = Color.FromHex("#E3E8F0");

    /// <summary>Builds the panel on its own canvas (or under <paramref name="parent"/>, an interface element).</summary>
    public static SceneObject Build(SceneObject? parent = null)
    {
        // When a parent is given, it is also what Build returns, and no canvas is created. The
        // world sprites are made either way and are not children of this root, so removing the
        // root leaves them in the scene.
        var root = parent ?? UiObject.CreateCanvas("Gallery Canvas").SceneObject;
        TopBar(root);
        ControlsCard(root);
        ShowcaseCard(root);
        WorldSprites();
        return root;
    }

    /// <summary>Sprites in the 3D world: markers that face the camera above the car and the excavator.</summary>
    private static void WorldSprites()
    {
        (string Name, UiIcon Icon, Color Color, Vector3 Position)[] markers =
        [
            ("Star Marker", UiIcon.Star, Yellow, new Vector3(-1.2f, 2.8f, 7.8f)),
            ("Coin Marker", UiIcon.Coin, Orange, new Vector3(3.2f, 5.2f, 12.5f)),
        ];
        // The positions repeat by hand the x and z at which the gallery scene places its car
        // (-1.2, 7.8) and excavator (3.2, 12.5), so moving either vehicle means moving its marker
        // here too.
        foreach (var (name, icon, color, position) in markers)
        {
            var o = new SceneObject(name);
            o.Transform.Position = position;
            var sprite = o.AddComponent<SpriteRenderer>();
            sprite.Sprite = Sprite.Icon(icon);
            sprite.Color = color;
            sprite.Size = new Vector2(1.1f, 1.1f);
            sprite.Billboard = true;
        }
    }

    private static void TopBar(SceneObject root)
    {
        // A radius of 42 is half the 84 height, which turns the panel into a pill. The same holds
        // for the other two panels of the bar.
        var title = Panel(root, "Title", new Vector2(0f, 1f), new Vector2(32f, -28f), new Vector2(360f, 84f), Card, 42f);
        var icon = UiObject.Create("Icon", title, new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(48f, 48f));
        icon.AddComponent<Image>().Show(Sprite.Icon(UiIcon.Car)).Color = Blue;
        // The left inset clears the icon: 22 offset + 48 width + 16 gap = 86. The coin and diamond
        // panels work the same way with a gap of 10.
        Label(title, "Text", "Gallery", 40f, Ink, FontStyle.Bold, TextAnchor.MiddleLeft).Rect.FillParent(left: 86f);

        var coins = Panel(root, "Coins", new Vector2(1f, 1f), new Vector2(-32f, -28f), new Vector2(250f, 84f), Card, 42f);
        var coin = UiObject.Create("Icon", coins, new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(52f, 52f));
        coin.AddComponent<Image>().Show(Sprite.Icon(UiIcon.Coin)).Color = Yellow;
        Label(coins, "Amount", "12,450", 38f, Ink, FontStyle.Bold, TextAnchor.MiddleRight).Rect.FillParent(left: 80f, right: 28f);

        // The offset of -302 is the 32 margin, the 250 width of the coin panel and a gap of 20, so
        // widening the coins means shifting this panel.
        var gems = Panel(root, "Diamonds", new Vector2(1f, 1f), new Vector2(-302f, -28f), new Vector2(200f, 84f), Card, 42f);
        var gem = UiObject.Create("Icon", gems, new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(48f, 48f));
        gem.AddComponent<Image>().Show(Sprite.Icon(UiIcon.Diamond)).Color = Pink;
        Label(gems, "Amount", "85", 38f, Ink, FontStyle.Bold, TextAnchor.MiddleRight).Rect.FillParent(left: 76f, right: 28f);
    }

    private static void ControlsCard(SceneObject root)
    {
        var card = Panel(root, "Controls", new Vector2(0f, 0.5f), new Vector2(32f, -40f), new Vector2(560f, 860f), Card, 36f);
        // y is measured from the card's top edge and goes negative downwards. The steps add up to
        // -782 at the drop-down, which is 72 high and so ends at 854 of the card's 860: there is
        // no room for another row without a taller card.
        float y = -34f;
        Heading(card, "Buttons", ref y);
        BigButton(card, "Play", "Play", UiIcon.Play, Green, new Vector2(32f, y), new Vector2(236f, 92f));
        // Two columns of 236 with 32 margins and a gap of 24: 32 + 236 + 24 = 292, and 292 + 236 +
        // 32 = 560, the card's width.
        BigButton(card, "Settings", "Settings", UiIcon.Settings, Blue, new Vector2(292f, y), new Vector2(236f, 92f));
        y -= 116f;
        var locked = BigButton(card, "Locked", "Locked", UiIcon.Lock, Orange, new Vector2(32f, y), new Vector2(236f, 92f));
        // Switched off after building, so this button shows the DisabledColor that BigButton sets.
        locked.Interactable = false;
        RoundButton(card, "Home", UiIcon.Home, Purple, new Vector2(292f, y));
        RoundButton(card, "Pause", UiIcon.Pause, Pink, new Vector2(380f, y));
        RoundButton(card, "Close", UiIcon.Close, Muted, new Vector2(468f, y - 10f), 72f);
        y -= 124f;

        Heading(card, "Toggles", ref y);
        ToggleRow(card, "Sound", "Sound", new Vector2(32f, y), isOn: true);
        ToggleRow(card, "Vibration", "Vibration", new Vector2(292f, y), isOn: false);
        y -= 76f;
        Segmented(card, new Vector2(32f, y), ["Buttons", "Wheel", "Tilt"]);
        y -= 100f;

        Heading(card, "Sliders", ref y);
        SliderRow(card, "Music", UiIcon.Music, new Vector2(32f, y), 0.7f);
        y -= 70f;
        SliderRow(card, "Effects", UiIcon.SoundOn, new Vector2(32f, y), 0.35f);
        y -= 86f;

        Heading(card, "Drop-down", ref y);
        QualityDropdown(card, new Vector2(32f, y));
    }

    private static void ShowcaseCard(SceneObject root)
    {
        var card = Panel(root, "Showcase", new Vector2(1f, 0.5f), new Vector2(-32f, -40f), new Vector2(560f, 860f), Card, 36f);
        float y = -34f;
        Heading(card, "Icons", ref y);
        // Read from the enum, so a new icon appears here without further work, and it may add a
        // row that pushes down everything below.
        var icons = Enum.GetValues<UiIcon>();
        Color[] palette = [Green, Blue, Orange, Pink, Purple, Yellow];
        for (int i = 0; i < icons.Length; i++)
        {
            // Ten to a row at a pitch of 50: the last disc starts at 482 and ends at 526, inside
            // the right margin at 528. Icon 13 lands in column 3 of row 1.
            int col = i % 10, row = i / 10;
            var pos = new Vector2(32f + col * 50f, y - row * 52f);
            var disc = UiObject.Create(icons[i].ToString(), card, new Vector2(0f, 1f), pos, new Vector2(44f, 44f));
            disc.Rect().Pivot = new Vector2(0f, 1f);
            // Six colours against ten columns: the cycle does not restart with the row, so row 1
            // begins with palette[4] and the colours do not line up in columns.
            disc.AddComponent<Image>().Show(Sprite.Circle).Color = palette[i % palette.Length];
            var glyph = UiObject.Create("Glyph", disc);
            glyph.Rect().FillParent(8f, 8f, 8f, 8f);
            glyph.AddComponent<Image>().Show(Sprite.Icon(icons[i])).Color = Color.White;
        }
        // Adding 9 before the integer division rounds the row count up: 23 icons give 32 / 10 = 3
        // rows, so y drops by 3 x 52 + 22 = 178. The division must happen before the
        // multiplication by the float.
        y -= (icons.Length + 9) / 10 * 52f + 22f;

        Heading(card, "Text", ref y);
        Line(card, "Large bold title", 44f, Ink, FontStyle.Bold, ref y);
        Line(card, "Regular body text at 28 units", 28f, Ink, FontStyle.Normal, ref y);
        Line(card, "Small caption, muted — 22 units", 22f, Muted, FontStyle.Normal, ref y);
        var para = Label(card, "Paragraph", "Wrapped text breaks at word boundaries to fit its rectangle, and centres each line when asked.", 24f, Ink, FontStyle.Normal, TextAnchor.UpperCenter);
        // The height of 92 is reserved by hand, and the step below adds a gap of 16. Longer text
        // would need both numbers raised.
        Place(para.Rect, new Vector2(32f, y), new Vector2(496f, 92f));
        y -= 108f;

        Heading(card, "Images", ref y);
        var timer = UiObject.Create("Timer", card, new Vector2(0f, 1f), new Vector2(32f, y), new Vector2(120f, 120f));
        timer.Rect().Pivot = new Vector2(0f, 1f);
        timer.AddComponent<Image>().Show(Sprite.Circle).Color = Track;
        var fill = UiObject.Create("Fill", timer);
        fill.Rect().FillParent();
        var radial = fill.AddComponent<Image>();
        // The ring is three stacked discs: the pale track, this orange one cut to 68% of the
        // circle (about 245 degrees), and a white hole inset by 18 that leaves a band 18 wide.
        // They have to be created in this order for the hole to cover the middle.
        radial.Sprite = Sprite.Circle;
        radial.Type = ImageType.Filled;
        radial.FillMethod = FillMethod.Radial360;
        radial.FillAmount = 0.68f;
        radial.Color = Orange;
        var hole = UiObject.Create("Hole", timer);
        hole.Rect().FillParent(18f, 18f, 18f, 18f);
        hole.AddComponent<Image>().Show(Sprite.Circle).Color = Color.White;
        // Plain sample text, not tied to the fill amount above.
        Label(hole, "Seconds", "42", 34f, Ink, FontStyle.Bold, TextAnchor.MiddleCenter).Rect.FillParent();

        // The three pictures share a row with gaps of 24: timer 32 to 152, bar 176 to 376, picture
        // 400 to 528.
        var bar = UiObject.Create("Progress", card, new Vector2(0f, 1f), new Vector2(176f, y - 20f), new Vector2(200f, 34f));
        bar.Rect().Pivot = new Vector2(0f, 1f);
        bar.AddComponent<Image>().Show(Sprite.RoundedRectangle(17f)).Color = Track;
        var barFill = UiObject.Create("Fill", bar);
        barFill.Rect().FillParent();
        var progress = barFill.AddComponent<Image>();
        progress.Sprite = Sprite.RoundedRectangle(17f);
        progress.Type = ImageType.Filled;
        // Matches the caption "Level 6 of 10" by hand; change the two together.
        progress.FillAmount = 0.6f;
        progress.Color = Green;
        Label(card, "Progress Text", "Level 6 of 10", 22f, Muted, FontStyle.Normal, TextAnchor.UpperLeft).Rect.SetOffsets(new Vector2(176f, y - 96f), new Vector2(376f, y - 62f));

        var picture = UiObject.Create("Picture", card, new Vector2(0f, 1f), new Vector2(400f, y), new Vector2(128f, 120f));
        picture.Rect().Pivot = new Vector2(0f, 1f);
        picture.AddComponent<RawImage>().Picture = Checkerboard();

        // A canvas group at half alpha fades a whole row at once.
        var faded = UiObject.Create("Faded Group", card, new Vector2(0f, 0f), new Vector2(32f, 28f), new Vector2(496f, 64f));
        faded.Rect().Pivot = Vector2.Zero;
        faded.AddComponent<CanvasGroup>().Alpha = 0.45f;
        faded.AddComponent<Image>().Show(Sprite.RoundedRectangle(20f)).Color = Purple;
        Label(faded, "Text", "Canvas group at 45% alpha", 26f, Color.White, FontStyle.Bold, TextAnchor.MiddleCenter).Rect.FillParent();
    }

    /// <summary>
    /// Paints a small landscape, despite the name: a sky gradient, a sun and a wavy hill. The image
    /// type is spelled out in full because the short name Image stands for the interface component
    /// here.
    /// </summary>
    private static Engine.Rendering.Image Checkerboard()
    {
        // 64 x 60 is half the 128 x 120 of the rectangle that shows it, so the proportions are
        // kept.
        var image = new Engine.Rendering.Image(64, 60);
        for (int y = 0; y < image.Height; y++)
        for (int x = 0; x < image.Width; x++)
        {
            float t = y / (float)image.Height;
            var sky = Color.Lerp(Color.FromHex("#3F7FD6"), Color.FromHex("#C9DCEB"), t);
            // The hill's edge waves around row 37.2 by 5 either way, so between about 32 and 42,
            // with a wavelength of some 35 pixels.
            bool hill = y > image.Height * 0.62f + MathF.Sin(x * 0.18f) * 5f;
            // Compares the squared distance with 70, a radius of about 8.4 round (46, 16). The sun
            // therefore ends near row 24 and stays clear of the hill.
            bool sun = (x - 46) * (x - 46) + (y - 16) * (y - 16) < 70;
            image.SetPixel(x, y, hill ? Color.FromHex("#5E9E3A") : sun ? Yellow : sky);
        }
        return image;
    }

    /// <summary>
    /// Returns the outer object, which has no image of its own. Content that callers add to it
    /// comes after Shadow and Face among its children, and so is drawn over them.
    /// </summary>
    private static SceneObject Panel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius)
    {
        var o = UiObject.Create(name, parent, anchor, position, size);
        var shadow = UiObject.Create("Shadow", o);
        // Negative insets let the shadow reach past the panel: 2 at the sides and 8 along one
        // edge. Its corner radius is 2 larger so that it follows the wider outline.
        shadow.Rect().FillParent(-2f, -8f, -2f, 0f);
        shadow.AddComponent<Image>().Show(Sprite.RoundedRectangle(radius + 2f)).Color = new Color(0.08f, 0.12f, 0.22f, 0.18f);
        var face = UiObject.Create("Face", o);
        face.Rect().FillParent();
        face.AddComponent<Image>().Show(Sprite.RoundedRectangle(radius)).Color = color;
        return o;
    }

    /// <summary>
    /// Draws a section title at y and moves y on by 44, the 30 of the label plus a gap of 14, so
    /// the caller can place the next row straight away. The capitals are made with the invariant
    /// culture, so they do not vary with the system language.
    /// </summary>
    private static void Heading(SceneObject card, string text, ref float y)
    {
        var label = Label(card, text + " Heading", text.ToUpperInvariant(), 22f, Muted, FontStyle.Bold, TextAnchor.MiddleLeft);
        Place(label.Rect, new Vector2(34f, y), new Vector2(496f, 30f));
        y -= 44f;
    }

    private static void Line(SceneObject card, string text, float size, Color color, FontStyle style, ref float y)
    {
        var label = Label(card, text, text, size, color, style, TextAnchor.MiddleLeft);
        Place(label.Rect, new Vector2(32f, y), new Vector2(496f, size * 1.3f));
        // The row is 1.3 times the font size plus a gap of 6: a 44 unit title takes 63.2 and a 22
        // unit caption 34.6.
        y -= size * 1.3f + 6f;
    }

    /// <summary>
    /// Pins a rectangle by its top-left corner to the parent's top-left corner, so x counts
    /// rightwards and y is negative going down. Because both anchors are the same point, SizeDelta
    /// is the actual size and not a difference from the parent's.
    /// </summary>
    private static void Place(LayoutRect rect, Vector2 topLeft, Vector2 size)
    {
        rect.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f));
        rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = topLeft;
        rect.SizeDelta = size;
    }

    /// <summary>
    /// Creates the text only; callers have to place the returned label's rectangle themselves, with
    /// Place, FillParent or SetOffsets.
    /// </summary>
    private static TextLabel Label(SceneObject parent, string name, string text, float size, Color color, FontStyle style, TextAnchor alignment)
    {
        var o = UiObject.Create(name, parent);
        var label = o.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.FontStyle = style;
        label.Alignment = alignment;
        // Text does not take the pointer, so a click on a label reaches the control beneath it.
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A chunky button: a darker base under a coloured face, an icon and a bold label.</summary>
    private static Button BigButton(SceneObject card, string name, string text, UiIcon icon, Color color, Vector2 topLeft, Vector2 size)
    {
        var o = UiObject.Create(name, card);
        Place(o.Rect(), topLeft, size);
        var baseImage = UiObject.Create("Base", o);
        // The opposite insets of -6 and 6 keep the base as large as the face but shift it by 6, so
        // a dark rim shows along one edge. It is created before the face in order to lie behind
        // it.
        baseImage.Rect().FillParent(0f, -6f, 0f, 6f);
        // Scaling the colour may scale its alpha too, so full opacity is set again afterwards.
        baseImage.AddComponent<Image>().Show(Sprite.RoundedRectangle(26f)).Color = (color * 0.72f).WithAlpha(1f);
        var face = UiObject.Create("Face", o);
        face.Rect().FillParent();
        var faceImage = face.AddComponent<Image>().Show(Sprite.RoundedRectangle(26f));
        faceImage.Color = color;
        var glyph = UiObject.Create("Icon", face, new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(44f, 44f));
        glyph.AddComponent<Image>().Show(Sprite.Icon(icon)).Color = Color.White;
        var label = Label(face, "Label", text, 32f, Color.White, FontStyle.Bold, TextAnchor.MiddleCenter);
        // The left inset keeps the caption clear of the icon, which ends at 22 + 44 = 66 while the
        // text is centred in the remaining width.
        label.Rect.FillParent(left: 60f, right: 8f);
        label.ShadowColor = new Color(0f, 0f, 0f, 0.18f);
        var button = o.AddComponent<Button>();
        // State changes colour the face alone; the dark base keeps its colour.
        button.TargetGraphic = faceImage;
        // The state colours act as tints on the face: above 1 brightens, below 1 darkens, and
        // white leaves it as it is, so a button that stays selected looks normal.
        button.Colors.HighlightedColor = new Color(1.12f, 1.12f, 1.12f);
        button.Colors.PressedColor = new Color(0.8f, 0.8f, 0.8f);
        button.Colors.SelectedColor = Color.White;
        button.Colors.DisabledColor = new Color(0.7f, 0.7f, 0.7f);
        return button;
    }

    private static void RoundButton(SceneObject card, string name, UiIcon icon, Color color, Vector2 topLeft, float size = 72f)
    {
        var o = UiObject.Create(name, card);
        Place(o.Rect(), topLeft, new Vector2(size, size));
        var baseImage = UiObject.Create("Base", o);
        baseImage.Rect().FillParent(0f, -5f, 0f, 5f);
        baseImage.AddComponent<Image>().Show(Sprite.Circle).Color = (color * 0.72f).WithAlpha(1f);
        var face = UiObject.Create("Face", o);
        face.Rect().FillParent();
        var faceImage = face.AddComponent<Image>().Show(Sprite.Circle);
        faceImage.Color = color;
        // The face's rectangle is square but its sprite is round; the threshold makes the face
        // ignore the pointer in the transparent corners.
        faceImage.AlphaHitThreshold = 0.5f;
        var glyph = UiObject.Create("Icon", face);
        // The inset grows with the button: at the usual 72 it is 17.28 a side, leaving an icon of
        // about 37.
        glyph.Rect().FillParent(size * 0.24f, size * 0.24f, size * 0.24f, size * 0.24f);
        glyph.AddComponent<Image>().Show(Sprite.Icon(icon)).Color = Color.White;
        o.AddComponent<Button>().TargetGraphic = faceImage;
    }

    private static Toggle ToggleRow(SceneObject card, string name, string text, Vector2 topLeft, bool isOn)
    {
        var o = UiObject.Create(name, card);
        Place(o.Rect(), topLeft, new Vector2(236f, 56f));
        var box = UiObject.Create("Box", o, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(52f, 52f));
        var boxImage = box.AddComponent<Image>().Show(Sprite.RoundedRectangle(14f));
        boxImage.Color = Track;
        var check = UiObject.Create("Check", box);
        check.Rect().FillParent();
        check.AddComponent<Image>().Show(Sprite.RoundedRectangle(14f)).Color = Green;
        var mark = UiObject.Create("Mark", check);
        mark.Rect().FillParent(9f, 9f, 9f, 9f);
        mark.AddComponent<Image>().Show(Sprite.Icon(UiIcon.Check)).Color = Color.White;
        Label(o, "Label", text, 28f, Ink, FontStyle.Normal, TextAnchor.MiddleLeft).Rect.FillParent(left: 68f);
        var toggle = o.AddComponent<Toggle>();
        toggle.TargetGraphic = boxImage;
        // The checkmark is the whole green square that covers the grey box; the white tick is a
        // child of it. The box stays as the tinted graphic, visible in both states.
        toggle.Checkmark = check.GetComponent<Image>();
        toggle.IsOn = isOn;
        return toggle;
    }

    /// <summary>
    /// One bar of joined choices, of which the first starts chosen. Each option's text serves as
    /// its object name as well as its label.
    /// </summary>
    private static void Segmented(SceneObject card, Vector2 topLeft, string[] options)
    {
        var bar = UiObject.Create("Controls Choice", card);
        Place(bar.Rect(), topLeft, new Vector2(496f, 64f));
        bar.AddComponent<Image>().Show(Sprite.RoundedRectangle(32f)).Color = Track;
        var group = bar.AddComponent<ToggleGroup>();
        // The bar less 4 at each end, shared equally: three options get 162.67 each, so the middle
        // one spans 166.67 to 329.33 and the last ends at 492.
        float width = (496f - 8f) / options.Length;
        for (int i = 0; i < options.Length; i++)
        {
            var o = UiObject.Create(options[i], bar);
            // Anchored to the bar's left edge over its full height, so the offsets below give x
            // from the left and an inset of 4 above and below. That leaves 56 of the 64 height,
            // and the radius of 28 rounds the ends fully.
            o.Rect().SetAnchors(Vector2.Zero, new Vector2(0f, 1f));
            o.Rect().Pivot = new Vector2(0f, 0.5f);
            o.Rect().SetOffsets(new Vector2(4f + i * width, 4f), new Vector2(4f + (i + 1) * width, -4f));
            // Invisible, but it gives the whole segment a surface for the pointer, since labels do
            // not take it.
            var hit = o.AddComponent<Image>();
            hit.Color = Color.Clear;
            var on = UiObject.Create("On", o);
            on.Rect().FillParent();
            on.AddComponent<Image>().Show(Sprite.RoundedRectangle(28f)).Color = Blue;
            Label(o, "Label", options[i], 26f, Ink, FontStyle.Bold, TextAnchor.MiddleCenter).Rect.FillParent();
            var toggle = o.AddComponent<Toggle>();
            // No tint on hover or press; the blue fill and the text colour are what show the
            // state.
            toggle.TargetGraphic = null;
            toggle.Checkmark = on.GetComponent<Image>();
            toggle.IsOn = i == 0;
            toggle.Group = group;
            // Finds the label made a few lines above by its name, so the two strings must agree.
            // Being declared inside the loop, the variable is separate for each segment, and each
            // listener below recolours its own text.
            var label = o.Find("Label")!.GetComponent<TextLabel>()!;
            // The listener is added after IsOn has been set and so does not hear of the starting
            // state; the first colours have to be set by hand.
            label.Color = i == 0 ? Color.White : Ink;
            toggle.OnValueChanged.AddListener(value => label.Color = value ? Color.White : Ink);
        }
    }

    private static void SliderRow(SceneObject card, string name, UiIcon icon, Vector2 topLeft, float value)
    {
        var row = UiObject.Create(name + " Row", card);
        Place(row.Rect(), topLeft, new Vector2(496f, 52f));
        var glyph = UiObject.Create("Icon", row, new Vector2(0f, 0.5f), new Vector2(0f, 0f), new Vector2(40f, 40f));
        glyph.AddComponent<Image>().Show(Sprite.Icon(icon)).Color = Blue;

        var o = UiObject.Create(name, row);
        o.Rect().FillParent(left: 60f, right: 10f);
        // A clear image over the full row height makes the slider easy to grab, not just the thin
        // 16 unit track.
        var hit = o.AddComponent<Image>();
        hit.Color = Color.Clear;
        var track = UiObject.Create("Track", o);
        // Stretches across the width at mid-height; with SizeDelta the width follows the parent
        // and only the height of 16 is fixed.
        track.Rect().SetAnchors(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f));
        track.Rect().SizeDelta = new Vector2(0f, 16f);
        track.AddComponent<Image>().Show(Sprite.RoundedRectangle(8f)).Color = Track;
        var fillArea = UiObject.Create("Fill Area", track);
        fillArea.Rect().FillParent();
        var fill = UiObject.Create("Fill", fillArea);
        // With no size of its own, the fill takes its extent entirely from its anchors within the
        // Fill Area.
        fill.Rect().SizeDelta = Vector2.Zero;
        fill.AddComponent<Image>().Show(Sprite.RoundedRectangle(8f)).Color = Blue;
        var handleArea = UiObject.Create("Handle Area", o);
        // Inset by 16 at both ends to hold the handle back from the ends of the track.
        handleArea.Rect().FillParent(left: 16f, right: 16f);
        var handle = UiObject.Create("Handle", handleArea);
        handle.Rect().SizeDelta = new Vector2(40f, 0f);
        var handleShadow = UiObject.Create("Shadow", handle);
        handleShadow.Rect().FillParent(0f, -3f, 0f, 7f);
        handleShadow.AddComponent<Image>().Show(Sprite.Circle).Color = new Color(0.08f, 0.12f, 0.22f, 0.25f);
        var knob = UiObject.Create("Knob", handle);
        // The knob is 40 high whatever the handle's height, and as wide as the handle's 40, so it
        // stays a circle.
        knob.Rect().SetAnchors(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f));
        knob.Rect().SizeDelta = new Vector2(0f, 40f);
        var knobImage = knob.AddComponent<Image>().Show(Sprite.Circle);
        knobImage.Color = Color.White;
        var dot = UiObject.Create("Dot", knob);
        dot.Rect().FillParent(12f, 12f, 12f, 12f);
        dot.AddComponent<Image>().Show(Sprite.Circle).Color = Blue;

        var slider = o.AddComponent<Slider>();
        slider.FillRect = fill.Rect();
        slider.HandleRect = handle.Rect();
        slider.TargetGraphic = knobImage;
        // Set last, once the slider knows the fill and handle it has to position for this value.
        slider.Value = value;
    }

    private static void QualityDropdown(SceneObject card, Vector2 topLeft)
    {
        var o = UiObject.Create("Quality", card);
        Place(o.Rect(), topLeft, new Vector2(496f, 72f));
        var face = o.AddComponent<Image>().Show(Sprite.RoundedRectangle(20f));
        face.Color = Track;
        // Left empty here because the drop-down fills it in with the chosen option's text once it
        // is given as CaptionText. The right inset of 70 keeps long text off the arrow, which
        // takes 24 + 30 = 54.
        var caption = Label(o, "Caption", "", 28f, Ink, FontStyle.Normal, TextAnchor.MiddleLeft);
        caption.Rect.FillParent(left: 28f, right: 70f);
        var arrow = UiObject.Create("Arrow", o, new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(30f, 30f));
        arrow.AddComponent<Image>().Show(Sprite.Icon(UiIcon.ChevronDown)).Color = Muted;
        var dropdown = o.AddComponent<Dropdown>();
        dropdown.CaptionText = caption;
        dropdown.AddOptions("Low", "Medium", "High");
        // A zero-based index, so 1 is "Medium". The options must be added first for the index to
        // refer to one of them.
        dropdown.Value = 1;
        dropdown.ItemTextColor = Ink;
        dropdown.ChosenItemColor = Color.FromHex("#D6E8FF");
    }
}
