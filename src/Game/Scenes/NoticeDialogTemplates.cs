/*
 * Builds three notice dialogues by the same steps. Frame lays out the modal card with its icon and
 * heading, Message adds the body label, the public method adds its handler and buttons, and Finish
 * switches the root off and returns it. The handler sits on the dialogue's root, so the buttons
 * target that root with a method name taken through nameof. The class keeps no state: each call
 * makes a new dialogue under the canvas it is given.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Game.Content;
using Game.Services;
using static Game.Scenes.SceneKit;

namespace Game.Scenes;

/// <summary>
/// The templates of the three notice dialogues, inactive under a canvas, in the look of the game's other
/// dialogues: a dimmed screen, a cream card with an icon, a heading, the message and rounded buttons wired
/// to the dialogue's own handler on its root, the main one selected as the dialogue opens (Enter presses it).
/// Their presenters show copies of them.
/// </summary>
public static class NoticeDialogTemplates
{
    public static SceneObject PrivacyDialogue(SceneObject canvas)
    {
        var (dialog, card) = Frame(canvas, "PrivacyDialogue", UiIcon.Lock, Palette.Teal, "Your Privacy");
        dialog.AddComponent<PrivacyPolicyHandler>().Text = Message(card,
            "We keep your progress on this computer only. The adverts are our own, and play statistics stay in the game's data folder.");
        // The pair sits at x -210 and 210, each 360 wide, so the inner edges fall at -30 and 30
        // and leave a gap of 60 units.
        Button(card, "PrivacyButton", "Privacy", Bottom, new Vector2(-210f, 70f), new Vector2(360f, 120f), Palette.Plum, UiIcon.Info)
            .OnClick(dialog, nameof(PrivacyPolicyHandler.PrivacyButtonPress));
        var done = Button(card, "DoneButton", "OK", Bottom, new Vector2(210f, 70f), new Vector2(360f, 120f), Palette.Teal, UiIcon.Check)
            .OnClick(dialog, nameof(PrivacyPolicyHandler.Done));
        SelectsOnStart(dialog, done);
        // The OK button serves as both the starting selection and the back key's target, so either
        // key ends in Done.
        BackKeyCloses(dialog, done);
        return Finish(dialog);
    }

    public static SceneObject InformationDialogue(SceneObject canvas)
    {
        var (dialog, card) = Frame(canvas, "InformationDialogue", UiIcon.Info, Palette.Sun, "Did You Know?");
        var handler = dialog.AddComponent<InformationDialogueHandler>();
        // Frame returns only the root and the card, so the heading label is found by the name
        // Frame gave it. Renaming it there breaks this line at run time, as the ! only quiets the
        // compiler.
        handler.Heading = card.Find("Heading")!.GetComponent<TextLabel>();
        handler.Text = Message(card, "Finish levels to earn coins, then spend them on new vehicles and new drivers for the family.");
        var done = Button(card, "DoneButton", "Got it", Bottom, new Vector2(0f, 70f), new Vector2(400f, 120f), Palette.Teal, UiIcon.Check)
            .OnClick(dialog, nameof(InformationDialogueHandler.DoneInformation));
        SelectsOnStart(dialog, done);
        BackKeyCloses(dialog, done);
        return Finish(dialog);
    }

    public static SceneObject UpdateDialogue(SceneObject canvas)
    {
        var (dialog, card) = Frame(canvas, "UpdateDialogue", UiIcon.Star, Palette.Coral, "Update Ready");
        dialog.AddComponent<UpdateDialogueHandler>().UpdateText = Message(card,
            "A new version is out, with new levels and new vehicles. Update now to drive them!");
        // Back leads to "Not now" while the starting selection is "Update", so here the two keys
        // give opposite answers.
        BackKeyCloses(dialog, Button(card, "NotNowButton", "Not now", Bottom, new Vector2(-210f, 70f), new Vector2(360f, 120f), Palette.Locked, UiIcon.Close)
            .OnClick(dialog, nameof(UpdateDialogueHandler.NotNowButtonPressed)));
        var update = Button(card, "UpdateButton", "Update", Bottom, new Vector2(210f, 70f), new Vector2(360f, 120f), Palette.Coral, UiIcon.Next)
            .OnClick(dialog, nameof(UpdateDialogueHandler.UpdateButtonPress));
        SelectsOnStart(dialog, update);
        return Finish(dialog);
    }

    private static (SceneObject Dialog, SceneObject Card) Frame(SceneObject canvas, string name, UiIcon icon, Engine.Rendering.Color iconColor, string heading)
    {
        var (dialog, card) = Modal(canvas, name, new Vector2(1040f, 700f));
        Icon(card, "Icon", icon, Top, new Vector2(0f, -70f), 96f, iconColor);
        Text(card, "Heading", heading, Top, new Vector2(0f, -190f), new Vector2(940f, 90f), 64f, Palette.Navy, FontStyle.Bold);
        return (dialog, card);
    }

    /// <summary>
    /// The text starts 290 below the card's top, just under the heading's end at 280, and ends at
    /// 460. Buttons 120 high and 70 above the bottom of the 700-high card begin at 510, so a taller
    /// message has 50 units to spare.
    /// </summary>
    private static TextLabel Message(SceneObject card, string text) =>
        Text(card, "Message", text, Top, new Vector2(0f, -290f), new Vector2(900f, 170f), 40f, Palette.Navy);

    private static SceneObject Finish(SceneObject dialog)
    {
        dialog.SetActive(false);
        return dialog;
    }
}
