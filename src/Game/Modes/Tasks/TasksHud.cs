/*
 * Lays the task HUD out on the shell's canvas and returns the pieces that other components drive
 * while the level runs. Nothing here updates itself by polling the game: buttons are bound by
 * method name to either the controller object or the screens object, and labels are handed out
 * through Built for the scene to connect. The four end and pause panels come from the shell and
 * share one set of button actions. The controller object must already carry its
 * GameTasksController when Build runs, because the complete panel looks it up.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Game.App;
using Game.Content;
using Game.Modes.Missions;
using Game.UiAnimation;
using static Game.Scenes.SceneKit;

namespace Game.Modes.Tasks;

/// <summary>
/// The interface of the task levels: score, countdown and pause along the top, the objective banner and the line
/// of what is left under them, the pointer to the next stop, and the pause, complete, fail and time-up panels.
/// </summary>
public static class TasksHud
{
    /// <summary>
    /// The handles TasksScene distributes to the timer, the controller, the screens handler, the
    /// progress label and the stop guide. A piece added here does nothing until the scene passes it
    /// on.
    /// </summary>
    public sealed record Built(
        SceneObject ScoreCard, TextLabel Score, SceneObject TimerCard, TextLabel Timer, SceneObject Hurry,
        SceneObject Objective, TextLabel ObjectiveText, TextLabel Progress, SceneObject Guide, SceneObject GuideArrow, TextLabel GuideDistance,
        SceneObject PauseScreen, SceneObject CompleteScreen, SceneObject FailScreen, SceneObject TimeUpScreen, Hud.LevelHud Hud);

    public static Built Build(LevelSceneShell shell, SceneObject controller, SceneObject screens)
    {
        var canvas = shell.Canvas;
        var scoreCard = Card(canvas, "ScoreCard", TopLeft, new Vector2(170f, -70f), new Vector2(300f, 100f), Palette.Navy, 36f);
        Icon(scoreCard, "Coin", UiIcon.Coin, Left, new Vector2(55f, 0f), 64f, Palette.Sun);
        var score = Text(scoreCard, "Score", "0", Center, new Vector2(35f, 0f), new Vector2(210f, 90f), 50f, Palette.Cream, FontStyle.Bold);

        var timerCard = Card(canvas, "TimerCard", Top, new Vector2(0f, -70f), new Vector2(260f, 100f), Palette.Cream.WithAlpha(0.95f), 36f);
        var timer = Text(timerCard, "Time", "05:00", Center, Vector2.Zero, new Vector2(240f, 90f), 56f, Palette.Navy, FontStyle.Bold);
        var hurry = Text(canvas, "Hurry", "Hurry up!", Top, new Vector2(0f, -150f), new Vector2(500f, 70f), 44f, Palette.Coral, FontStyle.Bold);
        hurry.ShadowColor = Palette.Shadow;

        // Pause belongs to the screens handler, while the info button below calls the controller,
        // which also owns the objective banner's closing. The two targets are different objects,
        // so a handler moved between them needs its target changed too.
        Button(canvas, "PauseButton", "", TopRight, new Vector2(-90f, -70f), new Vector2(110f, 100f), Palette.Coral, UiIcon.Pause)
            .OnClick(screens, nameof(GameplayScreensHandler.PauseButtonPressed));
        Button(canvas, "InfoButton", "", TopRight, new Vector2(-220f, -70f), new Vector2(110f, 100f), Palette.Teal, UiIcon.Info)
            .OnClick(controller, nameof(GameTasksController.showInfo));

        var progressCard = Card(canvas, "ProgressCard", TopLeft, new Vector2(340f, -190f), new Vector2(640f, 90f), Palette.Teal, 36f);
        // Starts empty; TaskProgressLabel writes it once the selected level has a task board, and
        // again whenever the board's version changes.
        var progress = Text(progressCard, "Progress", "", Center, Vector2.Zero, new Vector2(610f, 80f), 36f, Palette.Cream, FontStyle.Bold);

        var (guide, arrow, distance) = MissionHud.PointerCard(canvas, "StopGuide", TopRight, new Vector2(-170f, -190f));

        // Under the progress card and the stop pointer.
        var levelHud = shell.Hud().Below(-320f, -300f);

        var (objective, objectiveText) = ObjectiveBanner(canvas, controller);

        // One bundle of handler names serves all four panels, so resume, restart, home and next
        // act the same wherever a panel offers them. The names are resolved on the screens object,
        // which needs a GameplayScreensHandler.
        var actions = new LevelActions(screens, nameof(GameplayScreensHandler.ResumeButtonPressed), nameof(GameplayScreensHandler.RestartButtonPressed),
            nameof(GameplayScreensHandler.HomeButtonPressed), nameof(GameplayScreensHandler.NextLevelButtonPressed));
        var pause = shell.PausePanel(actions);
        // The callback adds the mode's own parts: the coins line goes on the card, while the
        // jingle and the next-button rule go on the panel.
        var complete = shell.CompletePanel("Task complete!", actions, (panel, card) =>
        {
            var coins = Text(card, "Coins", "", Center, new Vector2(0f, 40f), new Vector2(800f, 80f), 48f, Palette.Teal, FontStyle.Bold);
            // Looked up during the build, so a controller component added later would leave this
            // label without one.
            coins.SceneObject.AddComponent<TaskCoinsLabel>().Controller = controller.GetComponent<GameTasksController>();
            panel.AddComponent<PanelJingle>().Won = true;
            panel.AddComponent<LastLevelHidesNext>();
        });
        // Runs on the returned panel, after the callback above has given it the LastLevelHidesNext
        // component.
        LastLevelHidesNext.Wire(complete);
        // Losing and running out of time are separate panels but both set Won to false on their
        // jingle; only the complete panel sets it to true.
        var fail = shell.FailPanel("Task failed", actions, (panel, _) => panel.AddComponent<PanelJingle>().Won = false);
        var timeUp = shell.TimeUpPanel("Time's up!", actions, (panel, _) => panel.AddComponent<PanelJingle>().Won = false);
        return new Built(scoreCard, score, timerCard, timer, hurry.SceneObject, objective, objectiveText, progress, guide, arrow, distance,
            pause, complete, fail, timeUp, levelHud);
    }

    // The objective slides in under the top bar and types itself out; it closes on its own or with its button.
    private static (SceneObject Panel, TextLabel Text) ObjectiveBanner(SceneObject canvas, SceneObject controller)
    {
        // The text box takes 820 of the card's 1100 units, which leaves the ends free for the star
        // and the close button. Widening it would run the words under them; longer objectives wrap
        // instead.
        var banner = Card(canvas, "ObjectivePanel", Top, new Vector2(0f, -330f), new Vector2(1100f, 150f), Palette.Cream.WithAlpha(0.95f), 40f);
        Icon(banner, "Icon", UiIcon.Star, Left, new Vector2(75f, 0f), 80f, Palette.Teal);
        var text = Text(banner, "Objective", "", Center, new Vector2(-10f, 0f), new Vector2(820f, 130f), 40f, Palette.Navy, FontStyle.Bold);
        text.Wrap = true;
        var typing = text.SceneObject.AddComponent<TextAppearence>();
        typing.delay = 0.02f;
        Button(banner, "CloseButton", "", Right, new Vector2(-75f, 0f), new Vector2(100f, 100f), Palette.Coral, UiIcon.Close)
            .OnClick(controller, nameof(GameTasksController.CloseObjective));
        // Hidden until it is needed: the controller receives this panel as its ObjectiveScreen and
        // the label as its ObjectiveText.
        banner.SetActive(false);
        return (banner, text);
    }
}
