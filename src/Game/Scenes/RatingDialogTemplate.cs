using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Game.Content;
using Game.Services;
using static Game.Scenes.SceneKit;

namespace Game.Scenes;

/// <summary>
/// The rating dialogue template: a canvas of its own (drawn over every screen), inactive, holding a dimmed
/// screen and a cream card with five stars, a question and three buttons wired to the
/// <see cref="RatingDialogueHandler"/> on its root. The rate button also opens the store page through the ad
/// manager when one is given.
/// </summary>
public static class RatingDialogTemplate
{
    public const string Name = "RatingDialogue";

    /// <summary>Over every scene canvas and the game's other dialogues.</summary>
    public const int SortOrder = 100;

    public static SceneObject Build(SceneObject? parent, SceneObject? adsManager)
    {
        var dialog = Canvas(Name, SortOrder);
        if (parent is not null) dialog.SetParent(parent, keepWorldPose: false);
        dialog.AddComponent<RatingDialogueHandler>();
        var card = ModalCard(dialog, new Vector2(1180f, 680f));
        for (int i = 0; i < 5; i++)
            Icon(card, "Star" + i, UiIcon.Star, Top, new Vector2((i - 2) * 110f, -56f), 96f, Palette.Sun);
        Text(card, "Heading", "Enjoying the road trip?", Top, new Vector2(0f, -180f), new Vector2(1080f, 90f), 64f, Palette.Navy, FontStyle.Bold);
        Text(card, "Message", "A quick rating helps other families find Family Drive. It only takes a moment!", Top,
            new Vector2(0f, -280f), new Vector2(960f, 140f), 40f, Palette.Navy);

        var size = new Vector2(330f, 120f);
        Button(card, "NotNowButton", "Not now", Bottom, new Vector2(-370f, 64f), size, Palette.Locked, UiIcon.Close)
            .OnClick(dialog, nameof(RatingDialogueHandler.NotNowButtonPressed));
        var later = Button(card, "RemindMeLaterButton", "Later", Bottom, new Vector2(0f, 64f), size, Palette.Teal, UiIcon.Restart)
            .OnClick(dialog, nameof(RatingDialogueHandler.RemindMeLatterButtonPressed));
        var rate = Button(card, "RateButton", "Rate", Bottom, new Vector2(370f, 64f), size, Palette.Coral, UiIcon.Star)
            .OnClick(dialog, nameof(RatingDialogueHandler.RateButtonPressed));
        if (adsManager is not null) rate.OnClick(adsManager, nameof(AdsManager.RateUs));

        SelectsOnStart(dialog, rate);
        BackKeyCloses(dialog, later);
        dialog.SetActive(false);
        return dialog;
    }
}
