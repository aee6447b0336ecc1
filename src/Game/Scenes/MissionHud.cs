using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Game.App;
using Game.Content;
using Game.Content.Missions;
using Game.Gameplay;
using static Game.Scenes.SceneKit;

namespace Game.Scenes;

/// <summary>
/// The interface of the mission levels: the level badge, the pause button, the site pointer, the get-in
/// button, the driving-controls canvas, and the mission, pause, complete and fail panels with the
/// unloading cover. Buttons are wired to the controller, the screens handler and the scene loader.
/// </summary>
public static class MissionHud
{
    public sealed record Built(
        SceneObject MissionPanel,
        SceneObject PauseScreen,
        SceneObject CompleteScreen,
        SceneObject FailScreen,
        SceneObject BlackOut,
        SceneObject DrivingControls,
        SceneObject GetInButton,
        SceneObject GuideArrow,
        TextLabel GuideDistance,
        TextLabel Objective);

    public static Built Build(SceneObject canvas, SceneObject controller, SceneObject loader)
    {
        // Top bar: level number (left), objective (middle), pause (right).
        var badge = Card(canvas, "LevelBadge", TopLeft, new Vector2(90f, -70f), new Vector2(300f, 100f), Palette.Navy, 36f);
        var number = Text(badge, "LevelNo", "", Center, Vector2.Zero, new Vector2(280f, 90f), 52f, Palette.Cream, FontStyle.Bold);
        number.SceneObject.AddComponent<RefreshLevelNoOnStart>();
        var objectiveCard = Card(canvas, "ObjectiveBar", Top, new Vector2(40f, -70f), new Vector2(1060f, 100f), Palette.Cream.WithAlpha(0.92f), 36f);
        // The bar stretches between the badge and the pause button, so the three never overlap on narrower windows.
        objectiveCard.Rect().SetAnchors(TopLeft, TopRight);
        objectiveCard.Rect().SetOffsets(new Vector2(410f, -170f), new Vector2(-220f, -70f));
        objectiveCard.Find("Shadow")!.Rect().FillParent(0f, -10f, 0f, 10f);
        var objective = Text(objectiveCard, "Objective", "", Center, Vector2.Zero, new Vector2(1020f, 90f), 32f, Palette.Navy, FontStyle.Bold);
        objective.Rect.FillParent(24f, 5f, 24f, 5f);
        objective.Wrap = true;
        Button(canvas, "PauseButton", "", TopRight, new Vector2(-90f, -70f), new Vector2(110f, 100f), Palette.Coral, UiIcon.Pause)
            .OnClick(controller, nameof(GameplayController.PauseButtonPressed));

        // Site pointer under the top bar.
        var guide = Card(canvas, "SiteGuide", Top, new Vector2(0f, -190f), new Vector2(300f, 110f), Palette.Navy.WithAlpha(0.85f), 40f);
        var arrow = UiObject.Create("Arrow", guide, new Vector2(0.2f, 0.5f), Vector2.Zero, new Vector2(70f, 70f));
        var arrowImage = arrow.AddComponent<Image>();
        // An arrow with a shaft: a turned triangle reads as pointing the wrong way.
        arrowImage.Sprite = Sprite.Icon(UiIcon.Next);
        arrowImage.Color = Palette.Sun;
        arrowImage.PreserveAspect = true;
        arrowImage.RaycastTarget = false;
        var distance = Text(guide, "Distance", "", new Vector2(0.63f, 0.5f), Vector2.Zero, new Vector2(170f, 80f), 40f, Palette.Cream, FontStyle.Bold);

        // Get-in button, shown once the mission panel is closed.
        var getIn = Button(canvas, "GetInButton", "Get in", Bottom, new Vector2(0f, 150f), new Vector2(420f, 130f), Palette.Teal, UiIcon.Car, 52f)
            .OnClick(controller, nameof(GameplayController.getInCar)).SceneObject;
        getIn.GetComponent<Button>()!.OnClick(getIn, "SetActive", EventArgument.Of(false));
        TakesFocus(getIn, getIn.GetComponent<Button>()!);
        getIn.SetActive(false);

        var driving = DrivingControls();

        // The unloading cover sits under the panels, so the complete panel opens on top of it.
        var blackOut = Group(canvas, "BlackOut");
        Fill(blackOut, "Cover", new Engine.Rendering.Color(0f, 0f, 0f, 0.45f));
        Text(blackOut, "Label", "Unloading...", Bottom, new Vector2(0f, 70f), new Vector2(900f, 140f), 80f, Palette.Cream, FontStyle.Bold)
            .ShadowColor = Palette.Shadow;
        blackOut.SetActive(false);
        var panel = MissionPanel(canvas, controller, getIn);
        var pause = PausePanel(canvas, controller, loader);
        var complete = CompletePanel(canvas, controller, loader);
        complete.AddComponent<PanelJingle>().Won = true;
        complete.AddComponent<MissionProgress>();
        var fail = FailPanel(canvas, controller, loader);
        fail.AddComponent<PanelJingle>().Won = false;
        // Built closed, so their jingles only sound when a level really ends.
        pause.SetActive(false);
        complete.SetActive(false);
        fail.SetActive(false);

        return new Built(panel, pause, complete, fail, blackOut, driving, getIn, arrow, distance, objective);
    }

    // The vehicle package's on-screen controls, on their own canvas under the HUD (so the panels cover them);
    // their canvas group stays at alpha 0 until the player gets in.
    private static SceneObject DrivingControls()
    {
        var controls = Engine.Vehicles.DrivingControls.Create(sortOrder: -1);
        controls.Group!.Alpha = 0f;
        return controls.SceneObject;
    }

    private static SceneObject MissionPanel(SceneObject canvas, SceneObject controller, SceneObject getIn)
    {
        var (panel, card) = Dialog(canvas, "MissionPanel", new Vector2(1100f, 700f));
        Icon(card, "Icon", UiIcon.Car, Top, new Vector2(0f, -60f), 110f, Palette.Teal);
        Text(card, "Title", "Mission", Top, new Vector2(0f, -190f), new Vector2(1000f, 100f), 72f, Palette.Navy, FontStyle.Bold);
        var text = Text(card, "Objective", "", Center, new Vector2(0f, -20f), new Vector2(960f, 150f), 44f, Palette.Navy);
        text.Wrap = true;
        Text(card, "Keys", "W / S  gas and brake     A / D  steer     C  camera", Bottom, new Vector2(0f, 190f), new Vector2(960f, 50f), 30f, Palette.Navy.WithAlpha(0.7f));
        var ok = Button(card, "OkButton", "OK", Bottom, new Vector2(0f, 40f), new Vector2(400f, 130f), Palette.Coral, UiIcon.Check, 56f)
            .OnClick(controller, nameof(GameplayController.Ok_Objective))
            .OnClick(panel, "SetActive", EventArgument.Of(false))
            .OnClick(getIn, "SetActive", EventArgument.Of(true));
        TakesFocus(panel, ok);
        panel.SetActive(false);
        return panel;
    }

    private static SceneObject PausePanel(SceneObject canvas, SceneObject controller, SceneObject loader)
    {
        var (panel, card) = Dialog(canvas, "PauseScreen", new Vector2(900f, 700f));
        Text(card, "Title", "Paused", Top, new Vector2(0f, -90f), new Vector2(800f, 110f), 80f, Palette.Navy, FontStyle.Bold);
        var resume = Button(card, "ResumeButton", "Resume", Center, new Vector2(0f, 60f), new Vector2(560f, 120f), Palette.Teal, UiIcon.Play)
            .OnClick(controller, nameof(GameplayController.ResumeButtonPressed));
        TakesFocus(panel, resume);
        RestartButton(card, "Restart", Center, new Vector2(0f, -90f), new Vector2(560f, 120f), Palette.Plum, 44f, controller, loader);
        HomeButton(card, Center, new Vector2(0f, -240f), new Vector2(560f, 120f), 44f, controller, loader);
        return panel;
    }

    private static SceneObject CompletePanel(SceneObject canvas, SceneObject controller, SceneObject loader)
    {
        var (panel, card) = Dialog(canvas, "GameCompleteScreen", new Vector2(1000f, 760f));
        Icon(card, "Trophy", UiIcon.Trophy, Top, new Vector2(0f, -70f), 140f, Palette.Sun);
        Text(card, "Title", "Mission complete!", Top, new Vector2(0f, -200f), new Vector2(940f, 110f), 76f, Palette.Navy, FontStyle.Bold);
        var reward = Text(card, "Reward", "", Center, new Vector2(0f, 30f), new Vector2(800f, 80f), 48f, Palette.Teal, FontStyle.Bold);
        reward.SceneObject.AddComponent<MissionRewardLabel>();
        var next = Button(card, "NextButton", "Next", Bottom, new Vector2(0f, 240f), new Vector2(560f, 120f), Palette.Teal, UiIcon.Next)
            .OnClick(controller, nameof(GameplayController.NextButtonPressed))
            .OnClick(loader, nameof(SceneLoader.LoadScene), EventArgument.Of(SceneNames.GamePlay));
        TakesFocus(panel, next);
        RestartButton(card, "Again", Bottom, new Vector2(-160f, 80f), new Vector2(290f, 110f), Palette.Plum, 40f, controller, loader);
        HomeButton(card, Bottom, new Vector2(160f, 80f), new Vector2(290f, 110f), 40f, controller, loader);
        return panel;
    }

    private static SceneObject FailPanel(SceneObject canvas, SceneObject controller, SceneObject loader)
    {
        var (panel, card) = Dialog(canvas, "GameFailScreen", new Vector2(900f, 640f));
        Icon(card, "Icon", UiIcon.Close, Top, new Vector2(0f, -70f), 110f, Palette.Coral);
        Text(card, "Title", "Mission failed", Top, new Vector2(0f, -170f), new Vector2(840f, 110f), 76f, Palette.Navy, FontStyle.Bold);
        var retry = RestartButton(card, "Try again", Bottom, new Vector2(0f, 210f), new Vector2(560f, 120f), Palette.Teal, 44f, controller, loader);
        TakesFocus(panel, retry);
        HomeButton(card, Bottom, new Vector2(0f, 70f), new Vector2(560f, 110f), 40f, controller, loader);
        return panel;
    }

    // A panel that dims the screen behind a centred card.
    private static (SceneObject Panel, SceneObject Card) Dialog(SceneObject canvas, string name, Vector2 size)
    {
        var panel = Group(canvas, name);
        Fill(panel, "Dim", Palette.Dim);
        return (panel, Card(panel, "Card", Center, Vector2.Zero, size, Palette.Cream, 48f));
    }

    // Like the other dialogs, a panel selects its main button when it opens, so Enter or gamepad A presses it.
    private static void TakesFocus(SceneObject panel, Button control)
    {
        var focus = panel.AddComponent<FocusOnStart>();
        focus.Control = control;
        focus.SelectNow = true;
    }

    // Restart: the controller restores the time scale, then the level scene loads again through the loading scene.
    private static Button RestartButton(SceneObject card, string label, Vector2 anchor, Vector2 position, Vector2 size, Engine.Rendering.Color color,
        float fontSize, SceneObject controller, SceneObject loader) =>
        Button(card, "RestartButton", label, anchor, position, size, color, UiIcon.Restart, fontSize)
            .OnClick(controller, nameof(GameplayController.RestartButtonPressed))
            .OnClick(loader, nameof(SceneLoader.LoadScene), EventArgument.Of(SceneNames.GamePlay));

    private static Button HomeButton(SceneObject card, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, SceneObject controller, SceneObject loader) =>
        Button(card, "HomeButton", "Home", anchor, position, size, Palette.Coral, UiIcon.Home, fontSize)
            .OnClick(controller, nameof(GameplayController.HomeButtonPressed))
            .OnClick(loader, nameof(SceneLoader.LoadScene), EventArgument.Of(SceneNames.MainMenu));
}
