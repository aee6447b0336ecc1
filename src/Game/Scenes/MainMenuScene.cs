using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Game.App;
using Game.Audio;
using Game.Content;
using Game.Menus;
using static Game.Scenes.SceneKit;

namespace Game.Scenes;

/// <summary>
/// "MainMenu": the title over the countryside and the main panel (play, store, products, exit), a welcome
/// panel on the first visit and the exit dialog on the back key. The panels of the full menu go next to
/// "Canvas/MainMenu" as siblings, before the welcome panel so that overlays stay on top.
/// </summary>
public static class MainMenuScene
{
    public static void Build(Runtime runtime)
    {
        var canvas = Canvas();
        Backdrop(canvas);
        Title(canvas, StartScene.TitleText, new Vector2(0f, -90f), 120f);

        var routing = new SceneObject("SceneLoader");
        routing.AddComponent<SceneLoader>();
        routing.AddComponent<SceneMusic>();
        var menuButtons = new SceneObject("MenuButtons");
        menuButtons.AddComponent<MainMenuButtons>();
        var back = new SceneObject("BackKey").AddComponent<MainMenuBackHandler>();

        BuildMainPanel(canvas, routing, menuButtons, back.SceneObject);
        BuildWelcomePanel(canvas);
        back.ExitDialogue = ExitDialogTemplate.Build<ExitButtonMainMenuHandler>(canvas, "Leave the game?", "The family car will wait for you.");
    }

    /// <summary>The main panel: "Canvas/MainMenu" with its four buttons.</summary>
    public static SceneObject BuildMainPanel(SceneObject canvas, SceneObject routing, SceneObject menuButtons, SceneObject back)
    {
        var panel = Group(canvas, "MainMenu");
        var size = new Vector2(620f, 130f);
        var play = Button(panel, "PlayButton", "Play", Center, new Vector2(0f, 150f), size, Palette.Coral, UiIcon.Play, 56f)
            .OnClick(routing, nameof(SceneLoader.LoadScene), EventArgument.Of(SceneNames.LevelSelection));
        Button(panel, "StoreButton", "Store", Center, new Vector2(0f, 0f), size, Palette.Teal, UiIcon.Coin)
            .OnClick(menuButtons, nameof(MainMenuButtons.StoreButtonPressed))
            .OnClick(routing, nameof(SceneLoader.LoadScene), EventArgument.Of(SceneNames.Store));
        Button(panel, "ProductsButton", "Products", Center, new Vector2(0f, -150f), size, Palette.Plum, UiIcon.Diamond)
            .OnClick(menuButtons, nameof(MainMenuButtons.ProductsPurchaseButtonPressed))
            .OnClick(routing, nameof(SceneLoader.LoadScene), EventArgument.Of(SceneNames.ProductPurchase));
        Button(panel, "ExitButton", "", TopLeft, new Vector2(60f, -60f), new Vector2(130f, 130f), Palette.Navy, UiIcon.Close)
            .OnClick(back, nameof(MainMenuBackHandler.GameExitButtonPressed));
        panel.AddComponent<FocusOnStart>().Control = play;
        return panel;
    }

    /// <summary>The welcome panel shown on the first visit only ("Canvas/WelcomePanel").</summary>
    public static SceneObject BuildWelcomePanel(SceneObject canvas)
    {
        var welcome = Group(canvas, "WelcomePanel");
        Fill(welcome, "Dim", Palette.Dim);
        var card = Card(welcome, "Card", Center, Vector2.Zero, new Vector2(1100f, 680f), Palette.Cream, 48f);
        // Top-anchored parts are placed by their top edge, bottom-anchored ones by their bottom edge.
        Icon(card, "Icon", UiIcon.Car, Top, new Vector2(0f, -60f), 120f, Palette.Coral);
        Text(card, "Heading", "Welcome to Family Drive!", Top, new Vector2(0f, -190f), new Vector2(1000f, 90f), 66f, Palette.Navy, FontStyle.Bold);
        Text(card, "Body", "Pick a level, take the wheel and bring the whole family home safe and sound.", Top,
            new Vector2(0f, -300f), new Vector2(900f, 120f), 42f, Palette.Navy);
        var ok = Button(card, "OkButton", "Let's go", Bottom, new Vector2(0f, 60f), new Vector2(440f, 120f), Palette.Coral, UiIcon.Next)
            .OnClick(welcome, nameof(SceneObject.SetActive), EventArgument.Of(false));
        var focus = welcome.AddComponent<FocusOnStart>();
        focus.Control = ok;
        focus.SelectNow = true;
        welcome.SetActive(false);
        new SceneObject("FirstVisit").AddComponent<FirstTimeSceneLoad>().OnLoad = welcome;
        return welcome;
    }
}
