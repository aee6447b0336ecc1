using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Game.App;
using Game.Content;
using static Game.Scenes.SceneKit;

namespace Game.Scenes;

/// <summary>
/// The exit dialog template, inactive under the canvas: a dimmed screen with a question and Yes / No buttons
/// wired to the dialog's own handler (<typeparamref name="THandler"/> sits on the dialog's root, which No destroys).
/// </summary>
public static class ExitDialogTemplate
{
    public const string Name = "ExitDialogue";

    public static SceneObject Build<THandler>(SceneObject canvas, string question, string detail) where THandler : Behaviour, new()
    {
        var (dialog, card) = Modal(canvas, Name, new Vector2(980f, 560f));
        dialog.AddComponent<THandler>();
        Icon(card, "Icon", UiIcon.Home, Top, new Vector2(0f, -70f), 96f, Palette.Coral);
        Text(card, "Question", question, Top, new Vector2(0f, -190f), new Vector2(900f, 90f), 64f, Palette.Navy, FontStyle.Bold);
        Text(card, "Detail", detail, Top, new Vector2(0f, -280f), new Vector2(860f, 70f), 38f, Palette.Navy);
        var no = Button(card, "NoButton", "No", Bottom, new Vector2(-210f, 70f), new Vector2(360f, 120f), Palette.Teal, UiIcon.Close)
            .OnClick(dialog, "ExitGameplayNoPressed");
        Button(card, "YesButton", "Yes", Bottom, new Vector2(210f, 70f), new Vector2(360f, 120f), Palette.Coral, UiIcon.Check)
            .OnClick(dialog, "ExitGameplayYesPressed");
        SelectsOnStart(dialog, no);
        dialog.SetActive(false);
        return dialog;
    }
}
