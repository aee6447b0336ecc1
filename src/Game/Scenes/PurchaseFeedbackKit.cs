/*
 * Puts a banner and a dialog on the store's canvas and hands their roots and changeable labels to
 * a PurchaseFeedback component, which is returned for the store to keep. Both visuals end up
 * switched off, while the component lives on its own object beside them and stays active. The
 * dialog's OK button calls back into that component to close it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Game.Content;
using Game.Menus;
using Game.UiAnimation;
using static Game.Scenes.SceneKit;

namespace Game.Scenes;

/// <summary>
/// A store's purchase feedback on top of its canvas: the "not enough" dialog ("NotEnoughDialog", in the look of the
/// garage's) and the celebration banner ("Celebration", two spinning stars round the news), both hidden.
/// </summary>
public static class PurchaseFeedbackKit
{
    public static PurchaseFeedback Build(SceneObject canvas)
    {
        var feedback = new SceneObject("PurchaseFeedback", canvas).AddComponent<PurchaseFeedback>();

        var banner = Card(canvas, "Celebration", Center, new Vector2(0f, 200f), new Vector2(980f, 150f), Palette.Teal, 60f);
        foreach (var (name, x) in new[] { ("StarLeft", 70f), ("StarRight", -70f) })
        {
            // The sign of x picks both the side and the spin: 70 anchors the star 70 units in from
            // the left at speed 140, and -70 mirrors it on the right at -140.
            var star = Icon(banner, name, UiIcon.Star, x > 0f ? Left : Right, new Vector2(x, 0f), 96f, Palette.Sun);
            var spin = star.SceneObject.AddComponent<RotateLoop>();
            spin.RotateZ = true;
            spin.Speed = x > 0f ? 140f : -140f;
        }
        feedback.CelebrationText = Text(banner, "Label", "", Center, Vector2.Zero, new Vector2(720f, 130f), 50f, Palette.Cream, FontStyle.Bold);
        feedback.CelebrationText.ShadowColor = Palette.Shadow;
        // Has to follow the creation of the stars and label, since it reaches only graphics that
        // already exist. Without it the banner would catch clicks meant for the shelf beneath.
        foreach (var graphic in banner.GetComponentsInChildren<Graphic>(includeInactive: true)) graphic.RaycastTarget = false;
        banner.SetActive(false);
        feedback.Celebration = banner;

        var (dialog, card) = Modal(canvas, "NotEnoughDialog", new Vector2(960f, 560f));
        Icon(card, "Icon", UiIcon.Coin, Top, new Vector2(0f, -50f), 110f, Palette.Sun);
        feedback.NotEnoughHeading = Text(card, "Heading", "Not enough coins", Top, new Vector2(0f, -180f), new Vector2(880f, 80f), 60f, Palette.Navy, FontStyle.Bold);
        // Starts empty, so the text must be set through NotEnoughBody.
        feedback.NotEnoughBody = Text(card, "Body", "", Top, new Vector2(0f, -270f), new Vector2(860f, 120f), 36f, Palette.Navy);
        feedback.NotEnoughBody.Wrap = true;
        var ok = Button(card, "OkButton", "OK", Bottom, new Vector2(0f, 50f), new Vector2(360f, 110f), Palette.Coral, UiIcon.Check)
            .OnClick(feedback.SceneObject, nameof(PurchaseFeedback.CloseNotEnough));
        dialog.AddComponent<FocusOnShow>().Control = ok;
        BackKeyCloses(dialog, ok);
        dialog.SetActive(false);
        feedback.NotEnoughDialog = dialog;
        return feedback;
    }
}
