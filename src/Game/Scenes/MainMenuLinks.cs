using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Game.Audio;
using Game.Content;
using Game.Content.Sounds;
using Game.Menus;
using Game.Services;
using Game.UiAnimation;
using static Game.Scenes.SceneKit;

namespace Game.Scenes;

/// <summary>
/// The main panel's corners: the row of link buttons (rate us, privacy, more games) at the bottom left, and the
/// social icons at the bottom right behind their open and back buttons, plus the "RateUsDialogue" the rate button
/// opens. The link buttons click through <see cref="MainMenuButtons"/>' own sound controller.
/// </summary>
public static class MainMenuLinks
{
    private static readonly Vector2 Small = new(110f, 110f);

    /// <summary>Builds the links into the main panel; <paramref name="privacy"/> is the presenter of the privacy notice.</summary>
    public static void Build(SceneObject canvas, SceneObject panel, SceneObject menuButtons, SceneObject menu, MainMenuSceneHandler handler,
        SceneObject privacy)
    {
        var buttons = menuButtons.GetComponent<MainMenuButtons>()!;
        var sound = menuButtons.AddComponent<SoundController>();
        sound.ButtonAudioClip = GameSounds.ButtonClick;
        buttons.sound = sound;
        var services = menuButtons.AddComponent<ServiceButtons>();
        var rateDialog = RateUsDialogue(canvas, menuButtons);
        buttons.RateusDialogue = rateDialog;

        var row = UiObject.Create("LinkButtons", panel, BottomLeft, new Vector2(40f, 30f), new Vector2(3 * 130f, 110f));
        Link(row, "RateUsButton", UiIcon.Star, 0, menuButtons, nameof(MainMenuButtons.RateUsButtonClick))
            .OnClick(rateDialog, nameof(SceneObject.SetActive), EventArgument.Of(true));
        Link(row, "PrivacyButton", UiIcon.Lock, 1, menuButtons, nameof(MainMenuButtons.PrivacyPolicyButtonPress))
            .OnClick(privacy, nameof(PrivacyPolicyCheck.ShowPrivacyDialogue));
        Link(row, "MoreGamesButton", UiIcon.Plus, 2, menuButtons, nameof(MainMenuButtons.MoreAppsCBButtonClick))
            .OnClick(menuButtons, nameof(MainMenuButtons.MoreAppsButtonClick))
            .OnClick(menuButtons, nameof(ServiceButtons.RateUs));

        // The social row: each icon shares the game; the back button folds the row away again.
        var icons = UiObject.Create("SocialMediaIcons", panel, BottomRight, new Vector2(-170f, 30f), new Vector2(5 * 130f, 110f));
        (string Name, UiIcon Icon, string Operation)[] social =
        [
            ("FacebookButton", UiIcon.Heart, nameof(MainMenuButtons.FBButtonClick)),
            ("TwitterButton", UiIcon.Share, nameof(MainMenuButtons.TwitterButtonClick)),
            ("GPlusButton", UiIcon.Plus, nameof(MainMenuButtons.GPlusButtonClick)),
            ("YoutubeButton", UiIcon.Play, nameof(MainMenuButtons.YoutubeButtonClick)),
            ("InstagramButton", UiIcon.Star, nameof(MainMenuButtons.InstagramButtonClick)),
        ];
        for (int i = 0; i < social.Length; i++)
            Link(icons, social[i].Name, social[i].Icon, i, menuButtons, social[i].Operation)
                .OnClick(menuButtons, nameof(ServiceButtons.Share));
        icons.SetActive(false);
        handler.SocialMediaIcons = icons;
        handler.SocialMediaButton = Flat(Button(panel, "SocialMediaButton", "", BottomRight, new Vector2(-40f, 30f), Small, Palette.Plum, UiIcon.Share))
            .OnClick(menu, nameof(MainMenuSceneHandler.ShowSocialMediaIcons)).SceneObject;
        var back = Flat(Button(panel, "BackMediaButton", "", BottomRight, new Vector2(-40f, 30f), Small, Palette.Navy, UiIcon.Close))
            .OnClick(menu, nameof(MainMenuSceneHandler.BackSocialMediaIcons));
        back.SceneObject.SetActive(false);
        handler.BackMediaButton = back.SceneObject;
    }

    /// <summary>A round link button that clicks through the menu buttons' sound controller (not the sound player as well).</summary>
    private static Button Link(SceneObject row, string name, UiIcon icon, int index, SceneObject menuButtons, string operation)
    {
        var button = Flat(Button(row, name, "", BottomLeft, new Vector2(index * 130f, 0f), Small, Palette.Navy, icon))
            .OnClick(menuButtons, operation);
        button.SceneObject.GetComponent<PlayerClickSound>()!.Enabled = false;
        return button;
    }

    // The corner buttons go without a drop shadow: small ones on the road read well flat, and the menu draws less.
    private static Button Flat(Button button)
    {
        button.SceneObject.Find("Shadow")!.SetActive(false);
        return button;
    }

    /// <summary>"Canvas/RateUsDialogue" (closed): rate opens the store page.</summary>
    private static SceneObject RateUsDialogue(SceneObject canvas, SceneObject menuButtons)
    {
        var (dialog, card) = Modal(canvas, "RateUsDialogue", new Vector2(1000f, 600f));
        for (int i = 0; i < 5; i++)
            Icon(card, "Star" + i, UiIcon.Star, Top, new Vector2((i - 2) * 100f, -60f), 86f, Palette.Sun);
        Text(card, "Heading", "Rate Family Drive", Top, new Vector2(0f, -180f), new Vector2(900f, 90f), 62f, Palette.Navy, FontStyle.Bold);
        Text(card, "Message", "Tell other families what you think of the trip.", Top, new Vector2(0f, -270f), new Vector2(900f, 80f), 40f, Palette.Navy);
        var rate = Button(card, "RateButton", "Rate", Bottom, new Vector2(-210f, 60f), new Vector2(380f, 120f), Palette.Coral, UiIcon.Star)
            .OnClick(menuButtons, nameof(ServiceButtons.RateUs))
            .OnClick(menuButtons, nameof(MainMenuButtons.CloseRateUs));
        Button(card, "CloseButton", "Close", Bottom, new Vector2(210f, 60f), new Vector2(380f, 120f), Palette.Teal, UiIcon.Close)
            .OnClick(menuButtons, nameof(MainMenuButtons.CloseRateUs));
        dialog.AddComponent<FocusOnShow>().Control = rate;
        dialog.SetActive(false);
        return dialog;
    }
}
