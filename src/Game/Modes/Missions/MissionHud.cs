using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Game.Content;
using Game.Modes.Hud;
using Game.UiAnimation;
using static Game.Scenes.SceneKit;

namespace Game.Modes.Missions;

/// <summary>
/// The interface of the mission levels on the level-scene shell: the shell's top bar, the site pointer, the
/// get-in button, the driving-controls canvas, the unloading cover, the mission panel and the shell's pause,
/// complete and fail panels. Buttons are wired to the controller and the shell's scene loader.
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
        TextLabel Objective,
        RecoveryOffer Recovery,
        LevelHud Hud);

    public static Built Build(LevelSceneShell shell, SceneObject controller)
    {
        var canvas = shell.Canvas;
        var objective = shell.TopBar(controller, nameof(GameplayController.PauseButtonPressed));

        // Site pointer under the top bar.
        var (_, arrow, distance) = PointerCard(canvas, "SiteGuide", Top, new Vector2(0f, -190f));

        // Get-in button, shown once the mission panel is closed.
        var getIn = Button(canvas, "GetInButton", "Get in", Bottom, new Vector2(0f, 150f), new Vector2(420f, 130f), Palette.Teal, UiIcon.Car, 52f)
            .OnClick(controller, nameof(GameplayController.getInCar)).SceneObject;
        getIn.GetComponent<Button>()!.OnClick(getIn, "SetActive", EventArgument.Of(false));
        SelectsOnStart(getIn, getIn.GetComponent<Button>()!);
        getIn.SetActive(false);

        var hud = shell.Hud();
        var driving = LevelSceneShell.DrivingControls();
        var recovery = shell.RecoveryOffer();
        shell.DrivingTutorial();

        // The unloading cover sits under the panels, so the complete panel opens on top of it.
        var blackOut = Group(canvas, "BlackOut");
        Fill(blackOut, "Cover", new Engine.Rendering.Color(0f, 0f, 0f, 0.45f));
        Text(blackOut, "Label", "Unloading...", Bottom, new Vector2(0f, 70f), new Vector2(900f, 140f), 80f, Palette.Cream, FontStyle.Bold)
            .ShadowColor = Palette.Shadow;
        blackOut.SetActive(false);
        var panel = MissionPanel(canvas, controller, getIn);
        var actions = new LevelActions(controller,
            Resume: nameof(GameplayController.ResumeButtonPressed),
            Restart: nameof(GameplayController.RestartButtonPressed),
            Home: nameof(GameplayController.HomeButtonPressed),
            Next: nameof(GameplayController.NextButtonPressed));
        var pause = shell.PausePanel(actions);
        var complete = shell.CompletePanel("Mission complete!", actions, (screen, card) =>
        {
            // The panel says it all: the "Unloading..." line under it goes.
            screen.AddComponent<HidesWhenShown>().Target = blackOut.Find("Label");
            var reward = Text(card, "Reward", "", Center, new Vector2(0f, 30f), new Vector2(800f, 80f), 48f, Palette.Teal, FontStyle.Bold);
            reward.SceneObject.AddComponent<MissionRewardLabel>();
            UiMotion.Pulsing(reward.SceneObject);
            screen.AddComponent<PanelJingle>().Won = true;
            screen.AddComponent<MissionProgress>();
            screen.AddComponent<LastLevelHidesNext>();
        });
        LastLevelHidesNext.Wire(complete);
        var fail = shell.FailPanel("Mission failed", actions, (screen, _) => screen.AddComponent<PanelJingle>().Won = false);

        return new Built(panel, pause, complete, fail, blackOut, driving, getIn, arrow, distance, objective, recovery, hud);
    }

    /// <summary>
    /// A pointer card: an arrow ("Arrow") that a guide turns towards a place, and the distance to it ("Distance").
    /// </summary>
    public static (SceneObject Card, SceneObject Arrow, TextLabel Distance) PointerCard(SceneObject parent, string name, Vector2 anchor, Vector2 position)
    {
        var card = Card(parent, name, anchor, position, new Vector2(300f, 110f), Palette.Navy.WithAlpha(0.85f), 40f);
        var arrow = UiObject.Create("Arrow", card, new Vector2(0.2f, 0.5f), Vector2.Zero, new Vector2(70f, 70f));
        var arrowImage = arrow.AddComponent<Image>();
        // An arrow with a shaft: a turned triangle reads as pointing the wrong way.
        arrowImage.Sprite = Sprite.Icon(UiIcon.Next);
        arrowImage.Color = Palette.Sun;
        arrowImage.PreserveAspect = true;
        arrowImage.RaycastTarget = false;
        var distance = Text(card, "Distance", "", new Vector2(0.63f, 0.5f), Vector2.Zero, new Vector2(170f, 80f), 40f, Palette.Cream, FontStyle.Bold);
        return (card, arrow, distance);
    }

    private static SceneObject MissionPanel(SceneObject canvas, SceneObject controller, SceneObject getIn)
    {
        var (panel, card) = Modal(canvas, "MissionPanel", new Vector2(1100f, 700f));
        Icon(card, "Icon", UiIcon.Car, Top, new Vector2(0f, -60f), 110f, Palette.Teal);
        Text(card, "Title", "Mission", Top, new Vector2(0f, -190f), new Vector2(1000f, 100f), 72f, Palette.Navy, FontStyle.Bold);
        var text = Text(card, "Objective", "", Center, new Vector2(0f, -20f), new Vector2(960f, 150f), 44f, Palette.Navy);
        text.Wrap = true;
        LevelSceneShell.TypesIn(text);
        Text(card, "Keys", "W / S  gas and brake     A / D  steer     C  camera", Bottom, new Vector2(0f, 190f), new Vector2(960f, 50f), 30f, Palette.Navy.WithAlpha(0.7f));
        var ok = Button(card, "OkButton", "OK", Bottom, new Vector2(0f, 40f), new Vector2(400f, 130f), Palette.Coral, UiIcon.Check, 56f)
            .OnClick(controller, nameof(GameplayController.Ok_Objective))
            .OnClick(panel, "SetActive", EventArgument.Of(false))
            .OnClick(getIn, "SetActive", EventArgument.Of(true));
        SelectsOnStart(panel, ok);
        panel.SetActive(false);
        return panel;
    }
}
