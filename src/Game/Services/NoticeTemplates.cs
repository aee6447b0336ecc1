/*
 * Builds each notice in the same order: Frame makes the dimmed root and the card with its band, a
 * handler component goes on the root, then Message and AddButton fill the card. The buttons reach
 * their handler through the root object and a method name, so the handler belongs on the root and
 * not on the card. What is returned is an inactive template; NoticeDialogues.Create copies it and
 * activates the copy.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Image = Engine.Ui.Image;

namespace Game.Services;

/// <summary>
/// The templates of the three notice dialogues, in the game's look: a dimmed screen, a rounded card with a
/// coloured band carrying an icon and the heading, the message, and big rounded buttons. Each template is
/// built inactive under a canvas; its presenter shows copies of it.
/// </summary>
public static class NoticeTemplates
{
    /// <summary>
    /// The last component is the alpha: at 0.72 the scene behind still shows through by 28%.
    /// </summary>
    private static readonly Color Dim = new(0.02f, 0.04f, 0.08f, 0.72f);
    private static readonly Color Card = Color.FromHex("#FFF8EC");
    private static readonly Color Ink = Color.FromHex("#23324A");
    private static readonly Color Road = Color.FromHex("#2B6CB0");
    private static readonly Color Sun = Color.FromHex("#F6AD2B");
    private static readonly Color Grass = Color.FromHex("#3FA34D");
    private static readonly Color Stone = Color.FromHex("#8A94A6");
    private static readonly Vector2 Center = new(0.5f, 0.5f);

    public static SceneObject PrivacyDialogue(SceneObject canvas)
    {
        var (root, card) = Frame(canvas, "PrivacyDialogue", "Your Privacy", UiIcon.Lock, Road);
        var handler = root.AddComponent<PrivacyPolicyHandler>();
        handler.Text = Message(card, "We keep your progress on this computer only. Adverts in the game are our own, " +
            "and play statistics stay in the game's data folder. Read our privacy policy to learn more.");
        // The two buttons sit at x = -205 and 205, so their centres are 410 apart; at 380 wide
        // each, that leaves a gap of 30 between them.
        AddButton(card, "PrivacyButton", "PRIVACY POLICY", new Vector2(-205f, 70f), Stone, root, nameof(PrivacyPolicyHandler.PrivacyButtonPress));
        AddButton(card, "DoneButton", "OK", new Vector2(205f, 70f), Grass, root, nameof(PrivacyPolicyHandler.Done));
        return root;
    }

    public static SceneObject InformationDialogue(SceneObject canvas)
    {
        var (root, card) = Frame(canvas, "InformationDialogue", "Did You Know?", UiIcon.Info, Sun);
        // NoticeDialogues.Close destroys the object that carries the handler, so having it on the
        // root takes the dimmed screen away together with the card.
        var handler = root.AddComponent<InformationDialogueHandler>();
        // Frame does not return the heading label, so it is looked up by path. The path repeats
        // the object names "Band" and "Heading" given in Frame; rename them in both places.
        handler.Heading = card.Find("Band/Heading")!.GetComponent<TextLabel>();
        handler.Text = Message(card, "Finish levels to earn coins, then spend them on new vehicles and new drivers for the family.");
        AddButton(card, "DoneButton", "GOT IT", new Vector2(0f, 70f), Grass, root, nameof(InformationDialogueHandler.DoneInformation));
        return root;
    }

    public static SceneObject UpdateDialogue(SceneObject canvas)
    {
        var (root, card) = Frame(canvas, "UpdateDialogue", "Update Ready", UiIcon.Star, Grass);
        var handler = root.AddComponent<UpdateDialogueHandler>();
        handler.UpdateText = Message(card, "A new version of the game is out, with new levels and vehicles. Update now to drive them!");
        AddButton(card, "NotNowButton", "NOT NOW", new Vector2(-205f, 70f), Stone, root, nameof(UpdateDialogueHandler.NotNowButtonPressed));
        AddButton(card, "UpdateButton", "UPDATE", new Vector2(205f, 70f), Grass, root, nameof(UpdateDialogueHandler.UpdateButtonPress));
        return root;
    }

    /// <summary>
    /// Returns both objects because callers need the root for the handler and the card as parent of
    /// the message and buttons.
    /// </summary>
    private static (SceneObject Root, SceneObject Card) Frame(SceneObject canvas, string name, string heading, UiIcon icon, Color band)
    {
        var root = UiObject.Create(name, canvas);
        root.Rect().FillParent();
        root.AddComponent<Image>().Color = Dim; // catches the pointer so the game behind is not clicked

        var card = Rounded(root, "Card", Center, Vector2.Zero, new Vector2(980f, 600f), Card, 40f).SceneObject;
        // The band is as wide as the card and shares its corner radius of 40, so their top corners
        // match. The foot strip below is 40 high for the same radius; change these numbers
        // together.
        var bandObj = Rounded(card, "Band", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(980f, 150f), band, 40f).SceneObject;
        bandObj.GetComponent<Image>()!.RaycastTarget = false;
        // Square off the band's lower corners where it meets the card.
        var foot = UiObject.Create("Foot", bandObj, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(980f, 40f)).AddComponent<Image>();
        foot.Color = band;
        foot.RaycastTarget = false;
        // Siblings draw in order, so the first place keeps this strip beneath the icon and the
        // heading.
        foot.SceneObject.SetAsFirstSibling();
        var iconImage = UiObject.Create("Icon", bandObj, new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(90f, 90f)).AddComponent<Image>();
        iconImage.Sprite = Sprite.Icon(icon);
        iconImage.RaycastTarget = false;
        var title = UiObject.Create("Heading", bandObj, Center, new Vector2(40f, 0f), new Vector2(760f, 120f)).AddComponent<TextLabel>();
        title.Text = heading;
        title.FontSize = 64f;
        title.FontStyle = FontStyle.Bold;
        title.Color = Color.White;
        title.ShadowColor = Ink.WithAlpha(0.35f);
        title.RaycastTarget = false;

        // Callers add the handler, message and buttons after this, to a root that is already
        // inactive.
        root.SetActive(false);
        return (root, card);
    }

    private static TextLabel Message(SceneObject card, string text)
    {
        // A width of 860 centred in the 980 card leaves a margin of 60 on each side.
        var label = UiObject.Create("Message", card, Center, new Vector2(0f, 20f), new Vector2(860f, 260f)).AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = 40f;
        label.Color = Ink;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// The operation is the name of a method on a component of handlerObject. Callers pass it with
    /// nameof, so a renamed method shows up at compile time and not at the click.
    /// </summary>
    private static void AddButton(SceneObject card, string name, string text, Vector2 position, Color color, SceneObject handlerObject, string operation)
    {
        // The radius of 50 is half the height of 100, which makes the ends of the button full half
        // circles.
        var image = Rounded(card, name, new Vector2(0.5f, 0f), position, new Vector2(380f, 100f), color, 50f);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.Add(handlerObject, operation);
        var label = UiObject.Create("Text", image.SceneObject).AddComponent<TextLabel>();
        label.Rect.FillParent();
        label.Text = text;
        label.FontSize = 40f;
        label.FontStyle = FontStyle.Bold;
        label.Color = Color.White;
        // The label covers the whole button, so it leaves the pointer to the image beneath it.
        label.RaycastTarget = false;
    }

    private static Image Rounded(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius)
    {
        var image = UiObject.Create(name, parent, anchor, position, size).AddComponent<Image>();
        image.Sprite = Sprite.RoundedRectangle(radius);
        // Slicing stretches the middle and keeps the corners in shape, so one sprite kind serves
        // both the 980 by 600 card and the 380 by 100 buttons.
        image.Type = ImageType.Sliced;
        image.Color = color;
        return image;
    }
}
