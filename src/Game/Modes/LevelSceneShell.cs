using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Game.App;
using Game.Audio;
using Game.Content;
using Game.Gameplay;
using Game.Modes.Hud;
using Game.Modes.Settings;
using Game.Scenes;
using Game.Tools;
using Game.UiAnimation;
using static Game.Scenes.SceneKit;

namespace Game.Modes;

/// <summary>
/// What every level scene has, whatever its mode: the daylight, the screen canvas, the scene loader its
/// buttons go through, the top bar (level number, objective, pause), the on-screen driving controls, the
/// pause / complete / fail / time-up panels (each a <see cref="SceneKit.Modal"/>, built closed) and the back
/// key with its exit dialog. A mode's scene builder begins the shell, builds its world and its own interface
/// between the calls below, in drawing order (later is on top), and ends with <see cref="BackKey"/>.
/// </summary>
public sealed class LevelSceneShell
{
    private LevelSceneShell(GameMode mode, SceneObject canvas, SceneObject loader, DirectionalLight sun)
    {
        Mode = mode;
        Canvas = canvas;
        Loader = loader;
        Sun = sun;
    }

    /// <summary>The mode whose level scene this is.</summary>
    public GameMode Mode { get; }

    /// <summary>The level's screen canvas ("Canvas").</summary>
    public SceneObject Canvas { get; }

    /// <summary>The scene's sun ("Sun"), for a level that changes the time of day.</summary>
    public DirectionalLight Sun { get; }

    /// <summary>The object with the <see cref="SceneLoader"/> ("SceneLoader") the panels' buttons load scenes through.</summary>
    public SceneObject Loader { get; }

    /// <summary>Sets the daylight and makes the canvas and the scene loader.</summary>
    public static LevelSceneShell Begin(Runtime runtime, GameMode mode, LightingPreset? lighting = null)
    {
        var sun = (lighting ?? LightingPreset.Countryside).Apply(runtime);
        var canvas = SceneKit.Canvas();
        var loader = new SceneObject("SceneLoader");
        loader.AddComponent<SceneLoader>();
        // The keys the player set in the settings drive this level.
        SavedDrivingKeys.Load(runtime);
        return new LevelSceneShell(mode, canvas, loader, sun);
    }

    /// <summary>
    /// The top bar: the level number on the left ("LevelBadge/LevelNo"), the objective in the middle
    /// ("ObjectiveBar/Objective", returned) and the pause button on the right ("PauseButton").
    /// </summary>
    public TextLabel TopBar(SceneObject controller, string pauseOperation)
    {
        var badge = Card(Canvas, "LevelBadge", TopLeft, new Vector2(90f, -70f), new Vector2(300f, 100f), Palette.Navy, 36f);
        var number = Text(badge, "LevelNo", "", Center, Vector2.Zero, new Vector2(280f, 90f), 52f, Palette.Cream, FontStyle.Bold);
        // Counted from 1, as the level pickers number their buttons.
        number.SceneObject.AddComponent<RefreshLevelNoOnStart>().FirstNumber = 1;
        var objectiveCard = Card(Canvas, "ObjectiveBar", Top, new Vector2(40f, -70f), new Vector2(1060f, 100f), Palette.Cream.WithAlpha(0.92f), 36f);
        // The bar stretches between the badge and the pause button, so the three never overlap on narrower windows.
        objectiveCard.Rect().SetAnchors(TopLeft, TopRight);
        objectiveCard.Rect().SetOffsets(new Vector2(410f, -170f), new Vector2(-220f, -70f));
        var objective = Text(objectiveCard, "Objective", "", Center, Vector2.Zero, new Vector2(1020f, 90f), 32f, Palette.Navy, FontStyle.Bold);
        objective.Rect.FillParent(24f, 5f, 24f, 5f);
        objective.Wrap = true;
        TypesIn(objective);
        Button(Canvas, "PauseButton", "", TopRight, new Vector2(-90f, -70f), new Vector2(110f, 100f), Palette.Coral, UiIcon.Pause)
            .OnClick(controller, pauseOperation);
        return objective;
    }

    /// <summary>The label types its text in (set it with <see cref="TextAppearence.Write"/>), on real time, so also under a paused game.</summary>
    public static TextAppearence TypesIn(TextLabel label)
    {
        var typer = label.SceneObject.AddComponent<TextAppearence>();
        typer.delay = 0.03f;
        typer.RealTime = true;
        return typer;
    }

    /// <summary>
    /// The vehicle package's on-screen controls, on their own canvas under the level's (so the panels cover
    /// them); their canvas group stays at alpha 0 until the player gets in.
    /// </summary>
    public static SceneObject DrivingControls()
    {
        var controls = Engine.Vehicles.DrivingControls.Create(sortOrder: -1);
        controls.Group!.Alpha = 0f;
        return controls.SceneObject;
    }

    /// <summary>
    /// The driving tutorial of the player's first level ("TutorialHints" under the canvas, run by "Tutorial"):
    /// hints one after the other under the top bar (steer, accelerate, brake, change the camera, follow the
    /// arrow), each done by doing it or by its button. Any later level removes it unseen.
    /// </summary>
    public void DrivingTutorial()
    {
        var root = new SceneObject("Tutorial");
        var manager = root.AddComponent<TutorialManager>();
        root.AddComponent<TutorialStepWatch>().Manager = manager;
        root.AddComponent<TutorialCompleteTests>().Manager = manager;
        var hints = Group(Canvas, "TutorialHints");
        (string Text, string Button, string Operation)[] steps =
        [
            ("Steer with A and D, or the left and right arrows.", "OK", nameof(TutorialManager.TutorialHelpDidCompleted)),
            ("Press W or the up arrow to drive.", "OK", nameof(TutorialCompleteTests.DriveCarPressed)),
            ("Press Space or S to brake.", "OK", nameof(TutorialCompleteTests.RacePressed)),
            ("Press C to look from another camera.", "OK", nameof(TutorialCompleteTests.BrakePressed)),
            ("Follow the yellow arrow at the top to where you are going.", "Got it", nameof(TutorialCompleteTests.ControlCarPressed)),
        ];
        manager.Tutorial = new TutorialHelp[steps.Length];
        for (int i = 0; i < steps.Length; i++)
        {
            var hint = Card(hints, "Hint" + i, Top, new Vector2(0f, -330f), new Vector2(1160f, 120f), Palette.Navy.WithAlpha(0.9f), 40f);
            Icon(hint, "Icon", UiIcon.Info, Left, new Vector2(30f, 0f), 60f, Palette.Sun);
            Text(hint, "Text", steps[i].Text, Left, new Vector2(110f, 0f), new Vector2(800f, 100f), 38f, Palette.Cream, FontStyle.Bold, TextAnchor.MiddleLeft);
            var argument = i == 0 ? EventArgument.Of(0) : default;
            Button(hint, "OkButton", steps[i].Button, Right, new Vector2(-20f, 0f), new Vector2(200f, 90f), Palette.Coral, null, 38f)
                .OnClick(root, steps[i].Operation, argument);
            manager.Tutorial[i] = new TutorialHelp { HelpGO = hint, Delay = i == 0 ? 2f : 0.6f };
        }
        manager.TutorialUIParent = hints;
        hints.SetActive(false);
        root.SetActive(false);
        new SceneObject("FirstLevelTutorial").AddComponent<FirstLevelTutorial>().Tutorial = root;
    }

    /// <summary>
    /// "RecoveryOffer": a card over the driving controls saying how to get back on the road, shown while the
    /// vehicle is stuck. The level hands the vehicle's <see cref="Engine.Vehicles.VehicleRecovery"/> to the
    /// returned behaviour once the vehicle is placed.
    /// </summary>
    public RecoveryOffer RecoveryOffer()
    {
        // The card hides itself while nothing is offered, so the behaviour that shows it lives beside it.
        var watch = new SceneObject("RecoveryOfferWatch", Canvas).AddComponent<RecoveryOffer>();
        var card = Card(Canvas, "RecoveryOffer", Bottom, new Vector2(0f, 330f), new Vector2(1040f, 130f), Palette.Navy.WithAlpha(0.92f), 40f);
        Text(card, "Label", "Stuck? Press R (gamepad LB)", Left, new Vector2(44f, 0f), new Vector2(600f, 100f), 38f, Palette.Cream, FontStyle.Bold, TextAnchor.MiddleLeft);
        var button = Button(card, "RecoverButton", "Back on the road", Right, new Vector2(-24f, 0f), new Vector2(370f, 96f), Palette.Teal, null, 36f)
            .OnClick(watch.SceneObject, nameof(Modes.RecoveryOffer.RecoverNow));
        // Driving keys steer, so the button is for the pointer; R and the gamepad's LB are the other ways.
        button.Navigation = NavigationMode.None;
        watch.Card = card;
        card.SetActive(false);
        return watch;
    }

    /// <summary>
    /// "Hud": the speedometer ("Speedometer/Speed", "Speedometer/Reverse") and the level clock ("LevelTimer/Time",
    /// "LevelTimer/Best") under the level badge, the minimap ("Minimap/Area") under the pause button and the
    /// controls hint ("ControlsHint") along the bottom edge. Hand it the level and the vehicle through the returned record.
    /// </summary>
    public LevelHud Hud()
    {
        var root = Group(Canvas, "Hud");
        var speedCard = Card(root, "Speedometer", TopLeft, new Vector2(90f, -200f), new Vector2(300f, 130f), Palette.Navy.WithAlpha(0.85f), 36f);
        var speed = Text(speedCard, "Speed", "0", Left, new Vector2(30f, 8f), new Vector2(150f, 100f), 72f, Palette.Cream, FontStyle.Bold, TextAnchor.MiddleRight);
        Text(speedCard, "Unit", "km/h", Left, new Vector2(188f, -22f), new Vector2(90f, 50f), 30f, Palette.Cream.WithAlpha(0.8f), FontStyle.Normal, TextAnchor.MiddleLeft);
        var reverse = Card(speedCard, "Reverse", TopRight, new Vector2(-16f, -14f), new Vector2(64f, 56f), Palette.Coral, 16f);
        Text(reverse, "Label", "R", Center, Vector2.Zero, new Vector2(60f, 54f), 38f, Palette.Cream, FontStyle.Bold);
        reverse.SetActive(false);
        var speedometer = speedCard.AddComponent<Speedometer>();
        speedometer.Speed = speed;
        speedometer.ReverseSign = reverse;

        var clockCard = Card(root, "LevelTimer", TopLeft, new Vector2(90f, -350f), new Vector2(300f, 120f), Palette.Navy.WithAlpha(0.85f), 36f);
        var timer = clockCard.AddComponent<LevelTimer>();
        timer.Time = Text(clockCard, "Time", "0:00.0", Top, new Vector2(0f, -8f), new Vector2(280f, 64f), 50f, Palette.Cream, FontStyle.Bold);
        timer.Best = Text(clockCard, "Best", "", Bottom, new Vector2(0f, 8f), new Vector2(280f, 44f), 30f, Palette.Sun);

        const float mapSide = 260f;
        var mapCard = Card(root, "Minimap", TopRight, new Vector2(-90f, -200f), new Vector2(mapSide + 30f, mapSide + 30f), Palette.Navy.WithAlpha(0.8f), 36f);
        var area = UiObject.Create("Area", mapCard, Center, Vector2.Zero, new Vector2(mapSide, mapSide));
        var minimap = mapCard.AddComponent<Minimap>();
        minimap.Area = area;
        minimap.AreaSize = mapSide;
        minimap.GoalMarker = Icon(area, "Goal", UiIcon.Star, Center, Vector2.Zero, 40f, Palette.Sun).SceneObject;
        minimap.VehicleMarker = Icon(area, "Vehicle", UiIcon.Next, Center, Vector2.Zero, 42f, Palette.Coral).SceneObject;
        minimap.VehicleMarker.SetActive(false);

        var hint = Text(root, "ControlsHint", "W gas    S brake, then reverse    Space brake    R back on the road", Bottom, new Vector2(0f, 14f),
            new Vector2(1300f, 48f), 30f, Palette.Cream, FontStyle.Bold);
        hint.ShadowColor = Palette.Shadow;
        hint.SceneObject.AddComponent<ControlsHint>().Label = hint;
        // The HUD only shows: clicks pass through it to the view and the driving controls.
        foreach (var graphic in root.GetComponentsInChildren<Graphic>(includeInactive: true)) graphic.RaycastTarget = false;
        return new LevelHud(root, speedometer, timer, minimap, hint);
    }

    /// <summary>
    /// "PauseScreen": resume, restart and home, the music and effects levels, and a button ("Card/SettingsButton")
    /// opening the driving keys ("PauseSettings") over it.
    /// </summary>
    public SceneObject PausePanel(LevelActions actions)
    {
        var (panel, card) = Modal(Canvas, "PauseScreen", new Vector2(1200f, 940f));
        Text(card, "Title", "Paused", Top, new Vector2(0f, -80f), new Vector2(800f, 110f), 80f, Palette.Navy, FontStyle.Bold);
        var resume = Button(card, "ResumeButton", "Resume", Center, new Vector2(0f, 200f), new Vector2(560f, 120f), Palette.Teal, UiIcon.Play)
            .OnClick(actions.Controller, actions.Resume);
        SelectsOnStart(panel, resume);
        BackKeyCloses(panel, resume);
        if (Canvas.Find("PauseButton")?.GetComponent<Button>() is { } pauseButton)
        {
            var key = new SceneObject("PauseKey", Canvas).AddComponent<PauseKey>();
            key.PauseButton = pauseButton;
            key.PausePanel = panel;
            key.ResumeButton = resume;
        }
        RestartButton(card, "Restart", Center, new Vector2(0f, 60f), new Vector2(560f, 120f), Palette.Plum, 44f, actions);
        HomeButton(card, Center, new Vector2(0f, -80f), new Vector2(560f, 120f), 44f, actions);
        // The in-level settings: the same music and effects levels as the menu's.
        // Inside the card's padding, the icons as far from its left edge as the reset buttons from its right.
        foreach (var slider in new[]
        {
            VolumeSliders.Row<BackgroundMusicVolume>(card, "MusicVolume", "Music", UiIcon.Music, -640f, width: 1040f),
            VolumeSliders.Row<EffectsVolume>(card, "EffectsVolume", "Effects", UiIcon.Star, -770f, width: 1040f),
        })
            slider.SceneObject.Parent!.Rect().AnchoredPosition += new Vector2(20f, 0f);
        var keys = PauseSettingsPanel.Build(Canvas);
        Button(card, "SettingsButton", "", TopRight, new Vector2(-30f, -30f), new Vector2(110f, 110f), Palette.Navy, UiIcon.Settings)
            .OnClick(keys, nameof(SceneObject.SetActive), EventArgument.Of(true));
        return Closed(panel);
    }

    /// <summary>
    /// "GameCompleteScreen": a trophy, <paramref name="title"/>, what <paramref name="contents"/> adds to the
    /// card (it gets the panel and the card, e.g. a reward line or a jingle), then next, again and home.
    /// </summary>
    public SceneObject CompletePanel(string title, LevelActions actions, Action<SceneObject, SceneObject>? contents = null)
    {
        var (panel, card) = Modal(Canvas, "GameCompleteScreen", new Vector2(1000f, 760f));
        // The level is over: its driving display fades out under the dialog (and is not drawn once it is gone).
        panel.AddComponent<HidesInterfaceBelow>();
        Icon(card, "Trophy", UiIcon.Trophy, Top, new Vector2(0f, -70f), 140f, Palette.Sun);
        Text(card, "Title", title, Top, new Vector2(0f, -200f), new Vector2(940f, 110f), 76f, Palette.Navy, FontStyle.Bold);
        contents?.Invoke(panel, card);
        var next = LoadsAfter(Button(card, "NextButton", "Next", Bottom, new Vector2(0f, 240f), new Vector2(560f, 120f), Palette.Teal, UiIcon.Next)
            .OnClick(actions.Controller, actions.Next), actions, Mode.SceneName);
        UiMotion.PunchingButton(next, breathes: true);
        SelectsOnStart(panel, next);
        RestartButton(card, "Again", Bottom, new Vector2(-160f, 80f), new Vector2(290f, 110f), Palette.Plum, 40f, actions);
        HomeButton(card, Bottom, new Vector2(160f, 80f), new Vector2(290f, 110f), 40f, actions);
        return Closed(panel);
    }

    /// <summary>"GameFailScreen": <paramref name="title"/>, try again and home.</summary>
    public SceneObject FailPanel(string title, LevelActions actions, Action<SceneObject, SceneObject>? contents = null) =>
        EndPanel("GameFailScreen", UiIcon.Close, title, actions, contents);

    /// <summary>"TimeUpScreen": for modes against the clock; <paramref name="title"/>, try again and home.</summary>
    public SceneObject TimeUpPanel(string title, LevelActions actions, Action<SceneObject, SceneObject>? contents = null) =>
        EndPanel("TimeUpScreen", UiIcon.Restart, title, actions, contents);

    /// <summary>
    /// An end panel <paramref name="name"/> of a mode's own: an icon, <paramref name="title"/>, try again and home.
    /// The icon and title keep to the card's top and the buttons to its bottom, so a taller <paramref name="size"/>
    /// makes room between them for more <paramref name="contents"/>.
    /// </summary>
    public SceneObject EndPanel(string name, UiIcon icon, string title, LevelActions actions, Action<SceneObject, SceneObject>? contents = null,
        Vector2? size = null)
    {
        var (panel, card) = Modal(Canvas, name, size ?? new Vector2(900f, 700f));
        panel.AddComponent<HidesInterfaceBelow>();
        Icon(card, "Icon", icon, Top, new Vector2(0f, -70f), 110f, Palette.Coral);
        Text(card, "Title", title, Top, new Vector2(0f, -170f), new Vector2(840f, 110f), 76f, Palette.Navy, FontStyle.Bold);
        Text(card, "Reason", name == "TimeUpScreen" ? "The clock ran out before the finish." : "", Top, new Vector2(0f, -285f),
            new Vector2(820f, 60f), 38f, Palette.Navy.WithAlpha(0.8f)).Wrap = true;
        contents?.Invoke(panel, card);
        var retry = RestartButton(card, "Try again", Bottom, new Vector2(0f, 210f), new Vector2(560f, 120f), Palette.Teal, 44f, actions);
        SelectsOnStart(panel, retry);
        HomeButton(card, Bottom, new Vector2(0f, 70f), new Vector2(560f, 110f), 40f, actions);
        return Closed(panel);
    }

    /// <summary>The line under an end panel's title ("Card/Reason") that says why the level ended; the mode sets its text.</summary>
    public static TextLabel ReasonLine(SceneObject endPanel) => endPanel.Find("Card/Reason")!.GetComponent<TextLabel>()!;

    /// <summary>
    /// The back key ("BackKey") and its exit dialog (template "Canvas/ExitDialogue"), which leads to the mode's
    /// <see cref="GameMode.ExitScene"/>. Built last, so the dialog covers everything else.
    /// </summary>
    public GamePlaySceneBackHandler BackKey()
    {
        var back = new SceneObject("BackKey").AddComponent<GamePlaySceneBackHandler>();
        back.ExitDialogue = ExitDialogTemplate.Build<ExitButtonGameplayHandler>(Canvas, "Leave this level?", "Your progress in it will be lost.");
        back.ExitDialogue.GetComponent<ExitButtonGameplayHandler>()!.GameplayExitSceneName = Mode.ExitScene;
        return back;
    }

    // Panels are built closed, so what they do on opening (a jingle, paying out) happens only when a level really ends.
    private static SceneObject Closed(SceneObject panel)
    {
        panel.SetActive(false);
        return panel;
    }

    // Restart: the controller restores the time scale, then the level scene loads again through the loading scene.
    private Button RestartButton(SceneObject card, string label, Vector2 anchor, Vector2 position, Vector2 size, Engine.Rendering.Color color,
        float fontSize, LevelActions actions) =>
        LoadsAfter(Button(card, "RestartButton", label, anchor, position, size, color, UiIcon.Restart, fontSize)
            .OnClick(actions.Controller, actions.Restart), actions, Mode.SceneName);

    private Button HomeButton(SceneObject card, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, LevelActions actions) =>
        LoadsAfter(Button(card, "HomeButton", "Home", anchor, position, size, Palette.Coral, UiIcon.Home, fontSize)
            .OnClick(actions.Controller, actions.Home), actions, SceneNames.MainMenu);

    private Button LoadsAfter(Button button, LevelActions actions, string scene) =>
        actions.ControllerLoadsScenes ? button : button.OnClick(Loader, nameof(SceneLoader.LoadScene), EventArgument.Of(scene));
}
