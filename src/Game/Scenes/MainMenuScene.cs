using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Game.App;
using Game.Audio;
using Game.Content;
using Game.Menus;
using Game.Modes;
using Game.Services;
using Game.Tools;
using Game.UiAnimation;
using static Game.Scenes.SceneKit;

namespace Game.Scenes;

/// <summary>
/// "MainMenu": the main panel (play, garage, modes, store, products, settings, exit) over the countryside,
/// the vehicle garage, the mode choice, the settings dialog, a welcome panel on the first visit and the
/// exit dialog on the back key. Overlays come last so that they stay on top.
/// </summary>
public static class MainMenuScene
{
    /// <summary>The purse and its caption take the top corner (white text on the sun did not read): the sun rises
    /// behind the hill below them.</summary>
    public static readonly Vector2 SunFromTopRight = new(-250f, -250f);

    public static void Build(Runtime runtime)
    {
        var canvas = Canvas();
        Backdrop(canvas, sunFromTopRight: SunFromTopRight);

        var routing = new SceneObject("SceneLoader");
        routing.AddComponent<SceneLoader>();
        routing.AddComponent<SceneMusic>();
        var menuButtons = new SceneObject("MenuButtons");
        menuButtons.AddComponent<MainMenuButtons>();
        var back = new SceneObject("BackKey").AddComponent<MainMenuBackHandler>();
        var menu = new SceneObject("Menu");
        var handler = menu.AddComponent<MainMenuSceneHandler>();

        handler.MainMenu = BuildMainPanel(canvas, routing, menuButtons, back.SceneObject, menu, handler);
        var garage = MainMenuGarage.Build(canvas, menu);
        handler.VehicleSelection = garage.Panel;
        handler.CarPerformance = garage.Performance;
        handler.TotalCoinsTextInVS = garage.Coins;
        MainMenuUnlockAll.Build(garage.Panel, garage.Controller, menu, handler);
        handler.MM_Cam = garage.MainCamera;
        handler.VS_Cam = garage.GarageCamera;
        handler.ModeSelection = BuildModeSelection(canvas, routing, menu, handler);
        handler.LevelSelection = BuildLevelSelectionSlot(canvas, handler);
        handler.BlackOut = BuildBlackOut(canvas);
        handler.SettingsDialog = MainMenuSettings.Build(canvas, menu, handler);
        handler.CompanyProfile = MainMenuProfilePanel.Build(canvas, handler.AllProfile!, menu);
        handler.WatchVideoScreen = MainMenuWatchVideo.Build(canvas, menu);
        var privacy = PrivacyNotice(canvas);
        MainMenuLinks.Build(canvas, handler.MainMenu, menuButtons, menu, handler, privacy);
        BuildWelcomePanel(canvas, privacy);
        new SceneObject("RatingPrompt").AddComponent<RatingPromptSpot>();
        back.ExitDialogue = ExitDialogTemplate.Build<ExitButtonMainMenuHandler>(canvas, "Leave the game?", "The family car will wait for you.");
        MenuTheme.Apply(canvas, withChoice: false);
    }

    /// <summary>The main panel: "Canvas/MainMenu" with the title and its buttons.</summary>
    public static SceneObject BuildMainPanel(SceneObject canvas, SceneObject routing, SceneObject menuButtons, SceneObject back,
        SceneObject menu, MainMenuSceneHandler handler)
    {
        var panel = Group(canvas, "MainMenu");
        // Between the free-coins button and the purse, smaller where a narrow window brings them closer.
        var title = Title(panel, StartScene.TitleText, new Vector2(0f, -90f), 120f);
        title.Rect.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        title.Rect.SetOffsets(new Vector2(540f, -90f - 168f), new Vector2(-540f, -90f));
        title.Wrap = false;
        title.ShrinkToFit = true;
        var wide = new Vector2(700f, 130f);
        var half = new Vector2(340f, 130f);
        var play = Button(panel, "PlayButton", "Play", Center, new Vector2(0f, 130f), wide, Palette.Coral, UiIcon.Play, 56f)
            .OnClick(menu, nameof(MainMenuSceneHandler.PlayBtnPressed))
            .OnClick(menuButtons, nameof(MainMenuButtons.StartButtonPressed))
            .OnClick(routing, nameof(SceneLoader.LoadScene), EventArgument.Of(SceneNames.LevelSelection));
        var garage = Button(panel, "GarageButton", "Garage", Center, new Vector2(-180f, -20f), half, Palette.Navy, UiIcon.Car)
            .OnClick(menu, nameof(MainMenuSceneHandler.OpenVS))
            .OnClick(menu, nameof(MainMenuSceneHandler.GarageButtonPressed));
        var modes = Button(panel, "ModesButton", "Modes", Center, new Vector2(180f, -20f), half, Palette.CoralDark, UiIcon.Trophy)
            .OnClick(menu, nameof(MainMenuSceneHandler.ModeSelectionPressed))
            .OnClick(menu, nameof(MainMenuSceneHandler.StartGamePlay));
        var store = Button(panel, "StoreButton", "Store", Center, new Vector2(-180f, -170f), half, Palette.Teal, UiIcon.Coin)
            .OnClick(menuButtons, nameof(MainMenuButtons.StoreButtonPressed))
            .OnClick(routing, nameof(SceneLoader.LoadScene), EventArgument.Of(SceneNames.Store));
        var products = Button(panel, "ProductsButton", "Products", Center, new Vector2(180f, -170f), half, Palette.Plum, UiIcon.Diamond, 42f)
            .OnClick(menuButtons, nameof(MainMenuButtons.ProductsPurchaseButtonPressed))
            .OnClick(routing, nameof(SceneLoader.LoadScene), EventArgument.Of(SceneNames.ProductPurchase));
        // Free coins: the rewarded-video offer, beside the exit button (so the arrows still lead there from the panel).
        Button(panel, "FreeCoinsButton", "Free", TopLeft, new Vector2(220f, -60f), new Vector2(260f, 130f), Palette.Teal, UiIcon.Coin, 40f)
            .OnClick(menu, nameof(MainMenuSceneHandler.ShowWatchVideoAdScreen));
        UiMotion.PunchingButton(play);
        ThemePicker.Themed(play, ContentType.Main);
        foreach (var button in new[] { garage, modes, store, products })
        {
            UiMotion.PunchingButton(button);
            ThemePicker.Themed(button, ContentType.Secondary);
        }
        Button(panel, "ExitButton", "", TopLeft, new Vector2(60f, -60f), new Vector2(130f, 130f), Palette.Navy, UiIcon.Close)
            .OnClick(back, nameof(MainMenuBackHandler.GameExitButtonPressed));
        Button(panel, "SettingsButton", "", TopRight, new Vector2(-60f, -60f), new Vector2(130f, 130f), Palette.Navy, UiIcon.Settings)
            .OnClick(menu, nameof(MainMenuSceneHandler.SettingsBtnPressed))
            .OnClick(menu, nameof(MainMenuSceneHandler.SettingsBtnClicked));
        handler.TotalCoinsText = MainMenuGarage.CoinPill(panel, "Coins", TopRight, new Vector2(-210f, -10f), WalletNames.GarageCaption);
        UiMotion.Pulsing(handler.TotalCoinsText.SceneObject);
        panel.AddComponent<FocusOnStart>().Control = play;
        var focus = panel.AddComponent<FocusOnShow>();
        focus.Control = play;
        focus.SkipFirstShow = true;
        return panel;
    }

    /// <summary>
    /// "Canvas/ModeSelection": a card per mode of the catalogue. A built mode's card saves the mode and opens
    /// its level picker (a scene, or a panel of this menu built here); the others read "Coming soon" and do nothing.
    /// </summary>
    private static SceneObject BuildModeSelection(SceneObject canvas, SceneObject routing, SceneObject menu, MainMenuSceneHandler handler)
    {
        var panel = Group(canvas, "ModeSelection");
        Title(panel, "Choose a mode", new Vector2(0f, -90f), 96f);
        var back = Button(panel, "BackButton", "", TopLeft, new Vector2(60f, -60f), new Vector2(130f, 130f), Palette.Navy, UiIcon.Back)
            .OnClick(menu, nameof(MainMenuSceneHandler.BackToMainMenu));
        BackKeyCloses(panel, back);
        handler.TotalCoinsTextInMS = MainMenuGarage.CoinPill(panel, "Coins", TopRight, new Vector2(-60f, -10f), WalletNames.GarageCaption);
        var modes = ModeCatalogue.All;
        const float spacing = 430f;
        Button? first = null;
        for (int i = 0; i < modes.Count; i++)
        {
            var mode = modes[i];
            var position = new Vector2((i - (modes.Count - 1) / 2f) * spacing, -40f);
            var card = Button(panel, mode.Key + "Mode", "", Center, position, new Vector2(390f, 420f), mode.IsBuilt ? mode.Color : Palette.Locked);
            Icon(card.SceneObject, "Icon", mode.Icon, Center, new Vector2(0f, 70f), 160f, Palette.Cream);
            Text(card.SceneObject, "Label", mode.DisplayName, Center, new Vector2(0f, -90f), new Vector2(360f, 80f), 44f, Palette.Cream, FontStyle.Bold)
                .ShadowColor = Palette.Shadow;
            if (!mode.IsBuilt)
            {
                Text(card.SceneObject, "ComingSoon", "Coming soon", Center, new Vector2(0f, -160f), new Vector2(360f, 60f), 34f, Palette.Cream.WithAlpha(0.85f));
                card.Interactable = false;
                continue;
            }
            card.OnClick(menu, nameof(MainMenuSceneHandler.SelectMode), EventArgument.Of(mode.Id));
            switch (mode.Picker)
            {
                case ScenePicker scene:
                    card.OnClick(menu, nameof(MainMenuSceneHandler.PickerFromModes));
                    card.OnClick(routing, nameof(SceneLoader.LoadScene), EventArgument.Of(scene.SceneName));
                    break;
                case MenuPanelPicker menuPanel:
                    var picker = menuPanel.Build(canvas, menu);
                    if (picker.Find("BackButton")?.GetComponent<Button>() is { } pickerBack && picker.GetComponent<ClosedByBackKey>() is null)
                        BackKeyCloses(picker, pickerBack);
                    picker.SetActive(false);
                    handler.LevelPickers = [.. handler.LevelPickers, picker];
                    card.OnClick(menu, nameof(MainMenuSceneHandler.OpenLevelPicker), EventArgument.Of(menuPanel.PanelName));
                    break;
            }
            first ??= card;
        }
        if (first is not null) panel.AddComponent<FocusOnShow>().Control = first;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// "Canvas/LevelSelection": where the menu's own level list goes; the levels are picked in the
    /// "LevelSelection" scene for now, so nothing opens this panel yet.
    /// </summary>
    private static SceneObject BuildLevelSelectionSlot(SceneObject canvas, MainMenuSceneHandler handler)
    {
        // Although unopened, the panel gives the handler's LevelSelection and TotalCoinsTextInLS
        // real objects to refer to.
        var panel = Group(canvas, "LevelSelection");
        handler.TotalCoinsTextInLS = MainMenuGarage.CoinPill(panel, "Coins", TopRight, new Vector2(-60f, -10f));
        panel.SetActive(false);
        return panel;
    }

    /// <summary>"Canvas/BlackOut": a dark cover that fades away whenever a panel change switches it on.</summary>
    private static SceneObject BuildBlackOut(SceneObject canvas)
    {
        var cover = Fill(canvas, "BlackOut", Palette.Navy);
        // Lets clicks through to the panel underneath; otherwise the full-size cover would swallow
        // them while it fades.
        cover.RaycastTarget = false;
        cover.SceneObject.AddComponent<BlackOut>();
        cover.SceneObject.AddComponent<CoverFade>();
        // Has to start inactive, as the fade is set off by switching the cover on.
        cover.SceneObject.SetActive(false);
        return cover.SceneObject;
    }

    /// <summary>
    /// The privacy notice's presenter ("PrivacyNotice", inactive: the welcome panel's button starts it on the first
    /// visit, the privacy link button asks it again) and the notice's template.
    /// </summary>
    private static SceneObject PrivacyNotice(SceneObject canvas)
    {
        // The presenter is a root object, not a child of the canvas, so closing the welcome panel
        // or changing menu panels does not deactivate it.
        var presenter = new SceneObject("PrivacyNotice");
        presenter.AddComponent<PrivacyPolicyCheck>().PrivacyDialogue = NoticeDialogTemplates.PrivacyDialogue(canvas);
        presenter.SetActive(false);
        return presenter;
    }

    /// <summary>The welcome panel shown on the first visit only ("Canvas/WelcomePanel"); its button brings up the privacy notice.</summary>
    public static SceneObject BuildWelcomePanel(SceneObject canvas, SceneObject privacyNotice)
    {
        var (welcome, card) = Modal(canvas, "WelcomePanel", new Vector2(1100f, 680f));
        // Top-anchored parts are placed by their top edge, bottom-anchored ones by their bottom edge.
        Icon(card, "Icon", UiIcon.Car, Top, new Vector2(0f, -60f), 120f, Palette.Coral);
        Text(card, "Heading", "Welcome to Family Drive!", Top, new Vector2(0f, -190f), new Vector2(1000f, 90f), 66f, Palette.Navy, FontStyle.Bold);
        Text(card, "Body", "Pick a level, take the wheel and bring the whole family home safe and sound.", Top,
            new Vector2(0f, -300f), new Vector2(900f, 120f), 42f, Palette.Navy);
        // One click does two things: it closes the welcome panel and activates the presenter.
        // Without the second action the first visit would pass without the privacy notice.
        var ok = Button(card, "OkButton", "Let's go", Bottom, new Vector2(0f, 60f), new Vector2(440f, 120f), Palette.Coral, UiIcon.Next)
            .OnClick(welcome, nameof(ClosingPanelInput.Close))
            .OnClick(privacyNotice, nameof(SceneObject.SetActive), EventArgument.Of(true));
        SelectsOnStart(welcome, ok);
        BackKeyCloses(welcome, ok);
        welcome.SetActive(false);
        // The check sits on an object of its own that stays active, since the welcome panel is
        // hidden and needs something else to show it. The panel is handed over through OnLoad.
        new SceneObject("FirstVisit").AddComponent<FirstTimeSceneLoad>().OnLoad = welcome;
        return welcome;
    }
}
