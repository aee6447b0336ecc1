using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Game.App;
using Game.Content;
using Game.Gameplay;
using Game.UiAnimation;
using static Game.Scenes.SceneKit;

namespace Game.Modes.Tasks;

/// <summary>
/// The interface of the task levels: score, countdown and pause along the top, the objective banner and the line
/// of what is left under them, the pointer to the next stop, and the pause, complete, fail and time-up panels.
/// </summary>
public static class TasksHud
{
    public sealed record Built(
        SceneObject ScoreCard, TextLabel Score, SceneObject TimerCard, TextLabel Timer, SceneObject Hurry,
        SceneObject Objective, TextLabel ObjectiveText, TextLabel Progress, SceneObject Guide, SceneObject GuideArrow, TextLabel GuideDistance,
        SceneObject PauseScreen, SceneObject CompleteScreen, SceneObject FailScreen, SceneObject TimeUpScreen);

    public static Built Build(SceneObject canvas, SceneObject controller, SceneObject screens, SceneObject loader)
    {
        var scoreCard = Card(canvas, "ScoreCard", TopLeft, new Vector2(170f, -70f), new Vector2(300f, 100f), Palette.Navy, 36f);
        Icon(scoreCard, "Coin", UiIcon.Coin, Left, new Vector2(55f, 0f), 64f, Palette.Sun);
        var score = Text(scoreCard, "Score", "0", Center, new Vector2(35f, 0f), new Vector2(210f, 90f), 50f, Palette.Cream, FontStyle.Bold);

        var timerCard = Card(canvas, "TimerCard", Top, new Vector2(0f, -70f), new Vector2(260f, 100f), Palette.Cream.WithAlpha(0.95f), 36f);
        var timer = Text(timerCard, "Time", "05:00", Center, Vector2.Zero, new Vector2(240f, 90f), 56f, Palette.Navy, FontStyle.Bold);
        var hurry = Text(canvas, "Hurry", "Hurry up!", Top, new Vector2(0f, -150f), new Vector2(500f, 70f), 44f, Palette.Coral, FontStyle.Bold);
        hurry.ShadowColor = Palette.Shadow;

        Button(canvas, "PauseButton", "", TopRight, new Vector2(-90f, -70f), new Vector2(110f, 100f), Palette.Coral, UiIcon.Pause)
            .OnClick(screens, nameof(GameplayScreensHandler.PauseButtonPressed));
        Button(canvas, "InfoButton", "", TopRight, new Vector2(-220f, -70f), new Vector2(110f, 100f), Palette.Teal, UiIcon.Info)
            .OnClick(controller, nameof(GameTasksController.showInfo));

        var progressCard = Card(canvas, "ProgressCard", TopLeft, new Vector2(270f, -190f), new Vector2(500f, 90f), Palette.Teal, 36f);
        var progress = Text(progressCard, "Progress", "", Center, Vector2.Zero, new Vector2(480f, 80f), 38f, Palette.Cream, FontStyle.Bold);

        var guide = Card(canvas, "StopGuide", TopRight, new Vector2(-170f, -190f), new Vector2(300f, 100f), Palette.Navy.WithAlpha(0.85f), 40f);
        var arrow = UiObject.Create("Arrow", guide, new Vector2(0.2f, 0.5f), Vector2.Zero, new Vector2(66f, 66f));
        var arrowImage = arrow.AddComponent<Image>();
        arrowImage.Sprite = Sprite.Icon(UiIcon.Next);
        arrowImage.Color = Palette.Sun;
        arrowImage.PreserveAspect = true;
        arrowImage.RaycastTarget = false;
        var distance = Text(guide, "Distance", "", new Vector2(0.63f, 0.5f), Vector2.Zero, new Vector2(170f, 80f), 40f, Palette.Cream, FontStyle.Bold);

        var (objective, objectiveText) = ObjectiveBanner(canvas, controller);

        var pause = Panel(canvas, "PauseScreen", "Paused", UiIcon.Pause, Palette.Teal, new Vector2(900f, 720f));
        var resume = Button(pause.Card, "ResumeButton", "Resume", Center, new Vector2(0f, 40f), new Vector2(560f, 120f), Palette.Teal, UiIcon.Play)
            .OnClick(screens, nameof(GameplayScreensHandler.ResumeButtonPressed));
        Focus(pause.Panel, resume);
        RestartButton(pause.Card, "Restart", new Vector2(0f, -110f), screens, loader);
        HomeButton(pause.Card, new Vector2(0f, -260f), screens, loader);

        var complete = Panel(canvas, "GameCompleteScreen", "Task complete!", UiIcon.Trophy, Palette.Sun, new Vector2(1000f, 760f));
        var coins = Text(complete.Card, "Coins", "", Center, new Vector2(0f, 40f), new Vector2(800f, 80f), 48f, Palette.Teal, FontStyle.Bold);
        coins.SceneObject.AddComponent<TaskCoinsLabel>().Controller = controller.GetComponent<GameTasksController>();
        var next = Button(complete.Card, "NextButton", "Next", Bottom, new Vector2(0f, 240f), new Vector2(560f, 120f), Palette.Teal, UiIcon.Next)
            .OnClick(screens, nameof(GameplayScreensHandler.NextLevelButtonPressed))
            .OnClick(loader, nameof(SceneLoader.LoadScene), EventArgument.Of(TasksScene.Name));
        Focus(complete.Panel, next);
        RestartButton(complete.Card, "Again", new Vector2(-160f, -290f), screens, loader, new Vector2(290f, 110f));
        HomeButton(complete.Card, new Vector2(160f, -290f), screens, loader, new Vector2(290f, 110f));
        complete.Panel.AddComponent<PanelJingle>().Won = true;

        var fail = Panel(canvas, "GameFailScreen", "Task failed", UiIcon.Close, Palette.Coral, new Vector2(900f, 640f));
        Focus(fail.Panel, RestartButton(fail.Card, "Try again", new Vector2(0f, -40f), screens, loader));
        HomeButton(fail.Card, new Vector2(0f, -190f), screens, loader);
        fail.Panel.AddComponent<PanelJingle>().Won = false;

        var timeUp = Panel(canvas, "TimeUpScreen", "Time's up!", UiIcon.Restart, Palette.Coral, new Vector2(900f, 640f));
        Focus(timeUp.Panel, RestartButton(timeUp.Card, "Try again", new Vector2(0f, -40f), screens, loader));
        HomeButton(timeUp.Card, new Vector2(0f, -190f), screens, loader);
        timeUp.Panel.AddComponent<PanelJingle>().Won = false;

        foreach (var panel in new[] { pause.Panel, complete.Panel, fail.Panel, timeUp.Panel }) panel.SetActive(false);
        return new Built(scoreCard, score, timerCard, timer, hurry.SceneObject, objective, objectiveText, progress, guide, arrow, distance,
            pause.Panel, complete.Panel, fail.Panel, timeUp.Panel);
    }

    // The objective slides in under the top bar and types itself out; it closes on its own or with its button.
    private static (SceneObject Panel, TextLabel Text) ObjectiveBanner(SceneObject canvas, SceneObject controller)
    {
        var banner = Card(canvas, "ObjectivePanel", Top, new Vector2(0f, -330f), new Vector2(1200f, 150f), Palette.Cream.WithAlpha(0.95f), 40f);
        Icon(banner, "Icon", UiIcon.Star, Left, new Vector2(75f, 0f), 80f, Palette.Teal);
        var text = Text(banner, "Objective", "", Center, new Vector2(-10f, 0f), new Vector2(920f, 130f), 40f, Palette.Navy, FontStyle.Bold);
        text.Wrap = true;
        var typing = text.SceneObject.AddComponent<TextAppearence>();
        typing.delay = 0.02f;
        Button(banner, "CloseButton", "", Right, new Vector2(-75f, 0f), new Vector2(100f, 100f), Palette.Coral, UiIcon.Close)
            .OnClick(controller, nameof(GameTasksController.CloseObjective));
        banner.SetActive(false);
        return (banner, text);
    }

    private sealed record PanelParts(SceneObject Panel, SceneObject Card);

    private static PanelParts Panel(SceneObject canvas, string name, string title, UiIcon icon, Engine.Rendering.Color iconColor, Vector2 size)
    {
        var panel = Group(canvas, name);
        Fill(panel, "Dim", Palette.Dim);
        var card = Card(panel, "Card", Center, Vector2.Zero, size, Palette.Cream, 48f);
        Icon(card, "Icon", icon, Top, new Vector2(0f, -75f), 120f, iconColor);
        Text(card, "Title", title, Top, new Vector2(0f, -200f), new Vector2(size.X - 60f, 110f), 76f, Palette.Navy, FontStyle.Bold);
        return new PanelParts(panel, card);
    }

    private static void Focus(SceneObject panel, Button control)
    {
        var focus = panel.AddComponent<FocusOnStart>();
        focus.Control = control;
        focus.SelectNow = true;
    }

    // Retry: the screens handler restores the time scale, then the task scene loads again through the loading scene.
    private static Button RestartButton(SceneObject card, string label, Vector2 position, SceneObject screens, SceneObject loader, Vector2? size = null) =>
        Button(card, "RestartButton", label, Center, position, size ?? new Vector2(560f, 120f), Palette.Plum, UiIcon.Restart)
            .OnClick(screens, nameof(GameplayScreensHandler.RestartButtonPressed))
            .OnClick(loader, nameof(SceneLoader.LoadScene), EventArgument.Of(TasksScene.Name));

    private static Button HomeButton(SceneObject card, Vector2 position, SceneObject screens, SceneObject loader, Vector2? size = null) =>
        Button(card, "HomeButton", "Home", Center, position, size ?? new Vector2(560f, 120f), Palette.Coral, UiIcon.Home)
            .OnClick(screens, nameof(GameplayScreensHandler.HomeButtonPressed))
            .OnClick(loader, nameof(SceneLoader.LoadScene), EventArgument.Of(SceneNames.MainMenu));
}
