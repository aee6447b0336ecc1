/*
 * Builds the whole interface of a standard level in one pass and returns the parts that the
 * level's other code has to reach. Build takes the shell's canvas and ready-made panels, adds its
 * own countdown, guide, purse and sound panel, and ties the buttons and sliders to methods of
 * GameplayScript by naming the flow object and the method. It holds no state and updates nothing
 * after building: the purse labels refresh themselves through CoinPurseLabel, and the rest is
 * driven through the Built record. Positions are fixed numbers that depend on each other, so
 * moving one card usually means moving its neighbours.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Game.Content;
using Game.Gameplay;
using Game.UiAnimation;
using static Game.Scenes.SceneKit;
using Color = Engine.Rendering.Color;

namespace Game.Modes.Standard;

/// <summary>
/// The interface of the standard levels on the level-scene shell: the top bar (its objective card is the
/// level flow's objective panel, typed in and hidden after a while), the info and settings buttons, the
/// countdown with its hurry warning, the pointer to the next stop or the goal, the purse, the on-screen
/// driving controls, the "stuck?" card, and the pause, settings, complete, all-levels-complete, fail and time-up panels.
/// Every button calls the level flow, which loads the next scene itself.
/// </summary>
public static class StandardHud
{
    /// <summary>
    /// Handles to the parts that change during play. Many neighbours share a type (the two sliders,
    /// the screens), so a swapped pair would still compile; keep this order and the constructor
    /// call in step. The purse labels are left out because they read the coins themselves.
    /// </summary>
    public sealed record Built(
        SceneObject ObjectiveScreen,
        TextLabel ObjectiveText,
        TextLabel Clock,
        SceneObject Hurry,
        SceneObject GuideArrow,
        TextLabel GuideDistance,
        SceneObject DrivingControls,
        SceneObject PauseScreen,
        SceneObject SettingsScreen,
        Slider MusicSlider,
        Slider SfxSlider,
        SceneObject CompleteScreen,
        SceneObject GameCompleteScreen,
        SceneObject FailScreen,
        SceneObject TimeUpScreen,
        RecoveryOffer Recovery,
        Hud.LevelHud Hud);

    public static Built Build(LevelSceneShell shell, SceneObject flow)
    {
        var canvas = shell.Canvas;
        var objective = shell.TopBar(flow, nameof(GameplayScript.Pause));
        objective.SceneObject.AddComponent<TextAppearence>().delay = 0.02f;
        // The label's parent is the card around it. This is what Built returns as the objective
        // screen, so hiding it takes the card away along with its text.
        var objectiveBar = objective.SceneObject.Parent!;
        // nameof makes the compiler catch a renamed flow method, which a plain string would not.
        // The button ends 220 + 110 = 330 from the right edge, and the objective bar stops at 340.
        Button(canvas, "SettingsButton", "", TopRight, new Vector2(-220f, -70f), new Vector2(110f, 100f), Palette.Navy, UiIcon.Settings)
            .OnClick(flow, nameof(GameplayScript.Settings));
        // Ends at 420 + 100 = 520 from the left; the objective bar starts at 530. Widen or move
        // this button only together with the bar's offsets.
        Button(canvas, "InfoButton", "", TopLeft, new Vector2(420f, -70f), new Vector2(100f, 100f), Palette.Teal, UiIcon.Info)
            .OnClick(flow, nameof(GameplayScript.showInfo));
        // The objective bar leaves room for the info and settings buttons.
        objectiveBar.Rect().SetOffsets(new Vector2(530f, -170f), new Vector2(-340f, -70f));

        var (clock, hurry) = Countdown(canvas);
        var (arrow, distance) = Guide(canvas);
        Purse(canvas);
        // Under the countdown and the purse.
        var levelHud = shell.Hud().Below(-390f, -300f);
        var driving = LevelSceneShell.DrivingControls();
        var recovery = shell.RecoveryOffer();

        // One set of actions serves the pause, complete, all-levels, fail and time-up panels, so a
        // change here reaches all five.
        var actions = new LevelActions(flow,
            Resume: nameof(GameplayScript.Resume),
            Restart: nameof(GameplayScript.Retry),
            Home: nameof(GameplayScript.Home),
            Next: nameof(GameplayScript.NextLevel),
            ControllerLoadsScenes: true);
        var pause = shell.PausePanel(actions);
        var (settings, music, effects) = SettingsPanel(canvas, flow);
        // The extra content is added by a callback once the shell has made the card; here the
        // purse line keeps its default height.
        var complete = shell.CompletePanel("Level complete!", actions, (_, card) => PurseLine(card));
        // Taller than the other end panels: the message and the purse sit between the title and the buttons.
        var allDone = shell.EndPanel("AllLevelsCompleteScreen", UiIcon.Trophy, "Every level done!", actions, (_, card) =>
        {
            // The number of levels is written into the text, not counted, so it has to be edited
            // when levels are added or removed. The text fills heights 15 to 85, which is why the
            // purse line below is moved from 40 to -30.
            Text(card, "Body", "You have driven all fifteen levels. Well done!", Center, new Vector2(0f, 50f), new Vector2(800f, 70f), 38f, Palette.Navy);
            PurseLine(card).Rect.AnchoredPosition = new Vector2(0f, -30f);
        }, new Vector2(900f, 820f));
        var fail = shell.FailPanel("Level failed", actions);
        var timeUp = shell.TimeUpPanel("Time's up!", actions);
        return new Built(objectiveBar, objective, clock, hurry, arrow, distance, driving, pause, settings, music, effects, complete, allDone, fail, timeUp, recovery, levelHud);
    }

    // The clock under the top bar; the hurry warning hangs below it.
    private static (TextLabel Clock, SceneObject Hurry) Countdown(SceneObject canvas)
    {
        var card = Card(canvas, "Countdown", TopLeft, new Vector2(90f, -190f), new Vector2(300f, 100f), Palette.Navy.WithAlpha(0.85f), 36f);
        Icon(card, "Icon", UiIcon.Restart, Left, new Vector2(50f, 0f), 56f, Palette.Sun);
        // The time is only a starting text; the label is returned so that the running clock can be
        // written into it.
        var clock = Text(card, "Time", "05:00", Center, new Vector2(30f, 0f), new Vector2(200f, 90f), 56f, Palette.Cream, FontStyle.Bold);
        // A card of its own on the canvas, not a child of the clock, so it can be shown and hidden
        // separately. The clock ends at -290 and this one at -370; the level HUD's left offset of
        // -390 leaves room for both.
        var hurry = Card(canvas, "HurryText", TopLeft, new Vector2(90f, -300f), new Vector2(300f, 70f), Palette.Coral, 30f);
        Text(hurry, "Label", "Hurry up!", Center, Vector2.Zero, new Vector2(280f, 60f), 40f, Palette.Cream, FontStyle.Bold);
        hurry.SetActive(false);
        return (clock, hurry);
    }

    private static (SceneObject Arrow, TextLabel Distance) Guide(SceneObject canvas)
    {
        var guide = Card(canvas, "GoalGuide", Top, new Vector2(0f, -190f), new Vector2(300f, 110f), Palette.Navy.WithAlpha(0.85f), 40f);
        // The arrow is a separate object from the distance so that it can turn without turning the
        // text. On the 300 wide card it covers 25 to 95 and the text 104 to 274.
        var arrow = UiObject.Create("Arrow", guide, new Vector2(0.2f, 0.5f), Vector2.Zero, new Vector2(70f, 70f));
        var image = arrow.AddComponent<Image>();
        image.Sprite = Sprite.Icon(UiIcon.Next);
        image.Color = Palette.Sun;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        var distance = Text(guide, "Distance", "", new Vector2(0.63f, 0.5f), Vector2.Zero, new Vector2(170f, 80f), 40f, Palette.Cream, FontStyle.Bold);
        return (arrow, distance);
    }

    // The coin purse the level pays into, top right under the buttons.
    private static void Purse(SceneObject canvas)
    {
        // Ends at -190 - 90 = -280, which the level HUD's right offset of -300 clears.
        var card = Card(canvas, "Purse", TopRight, new Vector2(-90f, -190f), new Vector2(260f, 90f), Palette.Navy.WithAlpha(0.85f), 36f);
        Icon(card, "Icon", UiIcon.Coin, Left, new Vector2(45f, 0f), 56f, Palette.Sun);
        // Empty until CoinPurseLabel writes the amount in its first frame. That component looks
        // for the text label on its own object, so it must be added to the label, not to the card.
        Text(card, "Coins", "", Center, new Vector2(30f, 0f), new Vector2(170f, 80f), 44f, Palette.Cream, FontStyle.Bold)
            .SceneObject.AddComponent<CoinPurseLabel>();
    }

    /// <summary>
    /// Adds the coins to an end panel's card. The label is returned so that a fuller card can move
    /// it.
    /// </summary>
    private static TextLabel PurseLine(SceneObject card)
    {
        // Clear of the next button's selection ring below it.
        var line = Text(card, "Purse", "", Center, new Vector2(0f, 40f), new Vector2(800f, 70f), 46f, Palette.Teal, FontStyle.Bold);
        line.SceneObject.AddComponent<CoinPurseLabel>().Prefix = "Your coins: ";
        return line;
    }

    private static (SceneObject Panel, Slider Music, Slider Effects) SettingsPanel(SceneObject canvas, SceneObject flow)
    {
        var (panel, card) = Modal(canvas, "SettingsScreen", new Vector2(900f, 640f));
        Text(card, "Title", "Sound", Top, new Vector2(0f, -80f), new Vector2(800f, 100f), 72f, Palette.Navy, FontStyle.Bold);
        // The sliders' methods receive the changes; the sliders themselves are returned so that
        // the stored volumes can be shown on them.
        var music = VolumeSlider(card, "Music", new Vector2(0f, 70f), flow, nameof(GameplayScript.SetMusic));
        var effects = VolumeSlider(card, "Effects", new Vector2(0f, -60f), flow, nameof(GameplayScript.SetSFX));
        var close = Button(card, "CloseButton", "Close", Bottom, new Vector2(0f, 60f), new Vector2(440f, 120f), Palette.Teal, UiIcon.Check)
            .OnClick(flow, nameof(GameplayScript.CloseSettings));
        SelectsOnStart(panel, close);
        // Hidden only after everything in it is built and wired; it is shown through the returned
        // panel.
        panel.SetActive(false);
        return (panel, music, effects);
    }

    /// <summary>
    /// Builds a caption and a slider from 0 to 1 around one position. The caption covers -360 to
    /// -140 and the bar -110 to 330, relative to that position. The name also forms the object
    /// names, so it should differ within a card.
    /// </summary>
    private static Slider VolumeSlider(SceneObject card, string name, Vector2 position, SceneObject flow, string operation)
    {
        Text(card, name + "Caption", name, Center, position + new Vector2(-250f, 0f), new Vector2(220f, 60f), 40f, Palette.Navy, FontStyle.Bold, TextAnchor.MiddleLeft);
        var bar = UiObject.Create(name + "Slider", card, Center, position + new Vector2(110f, 0f), new Vector2(440f, 34f));
        var track = bar.AddComponent<Image>();
        // A corner radius of half the height, 17 of 34, gives the track round ends; the handle's
        // 27 of 54 makes it a circle in the same way.
        track.Sprite = Sprite.RoundedRectangle(17f);
        track.Type = ImageType.Sliced;
        track.Color = Color.FromHex("#E2DACB");
        var fillArea = UiObject.Create("Fill Area", bar);
        fillArea.Rect().FillParent();
        var fill = Box(fillArea, "Fill", Center, Vector2.Zero, Vector2.Zero, Palette.Coral, 17f);
        // Fill and handle ignore the pointer so that they don't catch presses meant for the bar,
        // which carries the slider.
        fill.RaycastTarget = false;
        var handle = Box(bar, "Handle", Center, Vector2.Zero, new Vector2(54f, 54f), Palette.Navy, 27f);
        handle.RaycastTarget = false;
        var slider = bar.AddComponent<Slider>();
        slider.FillRect = fill.Rect;
        slider.HandleRect = handle.Rect;
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.Value = 1f;
        // Connected after the starting value is set, so building the panel does not itself call
        // the flow with full volume.
        slider.OnValueChanged.Add(flow, operation);
        return slider;
    }
}
