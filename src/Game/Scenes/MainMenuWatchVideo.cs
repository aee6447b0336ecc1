/*
 * Builds the hidden offer of coins for watching a video. The panel carries a RewardedVideoOffer,
 * which gets the amount, the status label and the badge to work with. The handler in the menu
 * object is told of both buttons, and the offer itself only of "Watch".
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Game.Content;
using Game.Menus;
using Game.UiAnimation;
using static Game.Scenes.SceneKit;

namespace Game.Scenes;

/// <summary>"Canvas/WatchVideoScreen": the free-coins offer, a rewarded video that pays coins when watched to the end.</summary>
public static class MainMenuWatchVideo
{
    /// <summary>Coins one watched video pays.</summary>
    public const int Reward = 100;

    public static SceneObject Build(SceneObject canvas, SceneObject menu)
    {
        var (panel, card) = Modal(canvas, "WatchVideoScreen", new Vector2(1000f, 700f));
        Icon(card, "Icon", UiIcon.Play, Top, new Vector2(0f, -60f), 110f, Palette.Coral);
        Text(card, "Heading", "Free coins", Top, new Vector2(0f, -190f), new Vector2(900f, 90f), 66f, Palette.Navy, FontStyle.Bold);
        // Left empty for the offer component, which receives this label below and supplies the
        // words.
        var status = Text(card, "Status", "", Top, new Vector2(0f, -290f), new Vector2(900f, 120f), 40f, Palette.Navy);

        var badge = Card(card, "RewardBadge", Top, new Vector2(0f, -410f), new Vector2(300f, 90f), Palette.Navy, 45f);
        Icon(badge, "Icon", UiIcon.Coin, Left, new Vector2(50f, 0f), 60f, Palette.Sun);
        // Reads the same constant that is given to the offer below, so the promised amount,
        // "+100", and the configured one cannot drift apart.
        Text(badge, "Amount", "+" + Reward, Center, new Vector2(30f, 0f), new Vector2(180f, 80f), 48f, Palette.Sun, FontStyle.Bold);
        UiMotion.Pulsing(badge);

        // Sits on the panel because the watch button names the panel as the target for
        // RewardedVideoOffer.Watch.
        var offer = panel.AddComponent<RewardedVideoOffer>();
        offer.Reward = Reward;
        offer.Status = status;
        offer.RewardBadge = badge;

        var watch = Button(card, "WatchButton", "Watch", Bottom, new Vector2(-210f, 60f), new Vector2(380f, 120f), Palette.Coral, UiIcon.Play)
            .OnClick(menu, nameof(MainMenuSceneHandler.WatchVideoAd))
            .OnClick(panel, nameof(RewardedVideoOffer.Watch));
        UiMotion.PunchingButton(watch, breathes: true);
        Button(card, "OkButton", "Close", Bottom, new Vector2(210f, 60f), new Vector2(380f, 120f), Palette.Teal, UiIcon.Close)
            .OnClick(menu, nameof(MainMenuSceneHandler.Ok_WatchVideoAd));
        panel.AddComponent<FocusOnShow>().Control = watch;
        panel.SetActive(false);
        return panel;
    }
}
