/*
 * Builds the round's whole interface in one pass and hands back references to the parts that
 * change during play. Build creates the bar, clocks, objective card and end panels on the shell's
 * canvas, using the private helpers for the layout the panels share. HideAndSeekScene then passes
 * the returned parts to the manager, the timers, the search flow, the hint and the round
 * summaries, which write the texts and show or hide the panels. Nothing here runs per frame or
 * keeps state.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Game.Content;
using Game.UiAnimation;
using static Game.Scenes.SceneKit;

namespace Game.Modes.HideAndSeek;

/// <summary>
/// The interface of "HideAndSeek" on the shell's canvas: the top bar carries the warmer/colder hint, the
/// search clock and the countdown sit under the level badge, the objective card counts to ten, and the
/// pause, found, all-found, fail and time-up panels call the manager alone (its operations load the scenes).
/// </summary>
public static class HideAndSeekHud
{
    /// <summary>
    /// Positional, with long runs of the same type: two labels or two panels swapped here or in
    /// Build's return statement still compile, and only show up as text or screens in the wrong
    /// place.
    /// </summary>
    public sealed record Built(
        TextLabel Hint,
        TextLabel Trend,
        Image HintBadge,
        TextLabel SearchClock,
        TextLabel Countdown,
        TextLabel Score,
        SceneObject ObjectiveScreen,
        TextLabel ObjectiveText,
        SceneObject PauseScreen,
        SceneObject CompleteScreen,
        SceneObject GameCompleteScreen,
        SceneObject FailScreen,
        SceneObject TimeUpScreen,
        TextLabel FailReason,
        TextLabel FoundLine,
        TextLabel AllFoundLine,
        TextLabel TimeUpLine,
        Hud.LevelHud Hud);

    /// <summary>
    /// The scene calls this before it adds HideNSeekGameManager to the manager object, so clicks
    /// are wired to the object plus a method name, not to a component instance. Creation order is
    /// also drawing order: what is built later on the canvas lies on top, which is why the panels
    /// come after the bar and clocks.
    /// </summary>
    public static Built Build(LevelSceneShell shell, SceneObject manager)
    {
        var canvas = shell.Canvas;
        var hint = shell.TopBar(manager, nameof(HideNSeekGameManager.Pause));
        hint.FontSize = 44f;
        // Under the pause button: the objective again, for a few seconds.
        Button(canvas, "InfoButton", "", TopRight, new Vector2(-90f, -190f), new Vector2(110f, 100f), Palette.Plum, UiIcon.Info)
            .OnClick(manager, nameof(HideNSeekGameManager.showInfo));
        // The bar is reached through the hint label, so this relies on TopBar placing that label
        // directly under the bar.
        var bar = hint.SceneObject.Parent!;
        var badge = Box(bar, "Thermometer", Left, new Vector2(60f, 0f), new Vector2(64f, 64f), Palette.Locked, 32f);
        // Purely a coloured marker, so it lets pointer input through.
        badge.RaycastTarget = false;
        var trendCard = Card(canvas, "TrendCard", Top, new Vector2(40f, -190f), new Vector2(420f, 70f), Palette.Navy.WithAlpha(0.8f), 30f);
        // The scene finds the card to show during the search as this label's parent, so the label
        // must stay a direct child of the card.
        var trend = Text(trendCard, "Trend", "Off you go!", Center, Vector2.Zero, new Vector2(400f, 60f), 34f, Palette.Cream, FontStyle.Bold);

        var clocks = Card(canvas, "Clocks", TopLeft, new Vector2(90f, -200f), new Vector2(300f, 130f), Palette.Cream.WithAlpha(0.92f), 30f);
        Text(clocks, "SearchCaption", "Search", TopLeft, new Vector2(20f, -10f), new Vector2(130f, 50f), 28f, Palette.Navy, FontStyle.Normal, TextAnchor.MiddleLeft);
        var search = Text(clocks, "SearchTime", "0:00", TopRight, new Vector2(-20f, -10f), new Vector2(140f, 50f), 40f, Palette.Navy, FontStyle.Bold, TextAnchor.MiddleRight);
        Text(clocks, "LeftCaption", "Time left", BottomLeft, new Vector2(20f, 10f), new Vector2(150f, 50f), 28f, Palette.Navy, FontStyle.Normal, TextAnchor.MiddleLeft);
        // The starting text matches CountdownUnits: 18000 units for five minutes is 60 units a
        // second. Change both together, since the countdown does not start until initTimer is
        // called.
        var countdown = Text(clocks, "TimeLeft", "05:00", BottomRight, new Vector2(-20f, 10f), new Vector2(140f, 50f), 40f, Palette.Coral, FontStyle.Bold, TextAnchor.MiddleRight);

        // The wallet the running score keeps: the coins of the whole game, shown under the clocks.
        var score = Game.Scenes.MainMenuGarage.CoinPill(canvas, "Score", TopLeft, new Vector2(90f, -350f));

        // The left side holds the clocks and the wallet; a map would show where the hider is, so there is none.
        var levelHud = shell.Hud().GaugesOnTheRight(-300f);

        // The objective is a card over play (no dim): the place shows behind it while the hider counts to ten.
        var objective = Card(canvas, "ObjectiveScreen", Center, new Vector2(0f, 120f), new Vector2(1000f, 460f), Palette.Cream.WithAlpha(0.95f), 44f);
        Text(objective, "Title", "Hide and seek!", Top, new Vector2(0f, -60f), new Vector2(900f, 90f), 64f, Palette.Plum, FontStyle.Bold);
        var text = Text(objective, "ObjectiveText", "", Center, new Vector2(0f, 10f), new Vector2(920f, 190f), 38f, Palette.Navy);
        text.Wrap = true;
        // Required, not just decoration: the manager's OnStart fetches this component from the
        // label without a null check and gives it the level's text.
        text.SceneObject.AddComponent<TextAppearence>().delay = 0.02f;
        // Closes the card early; otherwise the manager's delayed hideObjective does it after 10
        // seconds.
        var ready = Button(objective, "ReadyButton", "Ready or not, here I come!", Bottom, new Vector2(0f, 50f), new Vector2(760f, 110f), Palette.Teal, UiIcon.Play, 40f)
            .OnClick(manager, nameof(HideNSeekGameManager.CloseObjective));
        SelectsOnStart(objective, ready);

        // Tall enough for the icon and the title above the three buttons.
        var pause = Panel(canvas, "PauseScreen", new Vector2(900f, 800f), UiIcon.Pause, Palette.Plum, "Paused");
        // Pause slows time to 0.01. Resume, Retry and Home each set it back to 1, so every way out
        // of this panel restores normal speed. The buttons are 120 tall and 150 apart, leaving
        // gaps of 30.
        SelectsOnStart(pause.Panel, ButtonOn(pause.Card, "ResumeButton", "Resume", new Vector2(0f, 20f), Palette.Teal, UiIcon.Play, manager, nameof(HideNSeekGameManager.Resume)));
        ButtonOn(pause.Card, "RestartButton", "Restart", new Vector2(0f, -130f), Palette.Plum, UiIcon.Restart, manager, nameof(HideNSeekGameManager.Retry));
        ButtonOn(pause.Card, "HomeButton", "Home", new Vector2(0f, -280f), Palette.Coral, UiIcon.Home, manager, nameof(HideNSeekGameManager.Home));

        // Opened for every level but the last, which gets the all-found panel below instead.
        var found = Panel(canvas, "CompleteScreen", new Vector2(1000f, 760f), UiIcon.Trophy, Palette.Sun, "Found!");
        // Stays empty here; the RoundSummary that the scene adds to the panel receives this label
        // and the search clock.
        var foundLine = Line(found.Card);
        var next = ButtonOn(found.Card, "NextButton", "Next place", new Vector2(0f, -115f), Palette.Teal, UiIcon.Next, manager, nameof(HideNSeekGameManager.NextLevel));
        SelectsOnStart(found.Panel, next);
        SmallButton(found.Card, "RestartButton", "Again", new Vector2(-160f, -265f), Palette.Plum, UiIcon.Restart, manager, nameof(HideNSeekGameManager.Retry));
        SmallButton(found.Card, "HomeButton", "Home", new Vector2(160f, -265f), Palette.Coral, UiIcon.Home, manager, nameof(HideNSeekGameManager.Home));

        // Has no next button because it ends the last level, where NextLevel would only lead home
        // as well.
        var all = Panel(canvas, "GameCompleteScreen", new Vector2(1000f, 760f), UiIcon.Trophy, Palette.Sun, "You found everyone!");
        var allLine = Line(all.Card);
        SelectsOnStart(all.Panel, ButtonOn(all.Card, "HomeButton", "Home", new Vector2(0f, -115f), Palette.Teal, UiIcon.Home, manager, nameof(HideNSeekGameManager.Home)));
        SmallButton(all.Card, "RestartButton", "Again", new Vector2(0f, -265f), Palette.Plum, UiIcon.Restart, manager, nameof(HideNSeekGameManager.Retry));

        var fail = Panel(canvas, "GameFailScreen", new Vector2(1000f, 700f), UiIcon.Close, Palette.Coral, "Oops!");
        var reason = Line(fail.Card);
        // Fallback wording: the FailReason component replaces it only when the place that was hit,
        // or a parent of it, carries a FailPlaceName.
        reason.Text = "You drove somewhere you should not.";
        SelectsOnStart(fail.Panel, ButtonOn(fail.Card, "RestartButton", "Try again", new Vector2(0f, -105f), Palette.Teal, UiIcon.Restart, manager, nameof(HideNSeekGameManager.Retry)));
        SmallButton(fail.Card, "HomeButton", "Home", new Vector2(0f, -240f), Palette.Coral, UiIcon.Home, manager, nameof(HideNSeekGameManager.Home));

        // Opens with time slowed to 0.001, so its buttons must go through Retry or Home, which
        // restore full speed before loading a scene.
        var timeUp = Panel(canvas, "TimeUpScreen", new Vector2(1000f, 700f), UiIcon.Restart, Palette.Coral, "Time's up!");
        var timeUpLine = Line(timeUp.Card);
        // The round is over on these: the driving display fades out under the dialog.
        foreach (var end in new[] { found.Panel, all.Panel, fail.Panel, timeUp.Panel }) end.AddComponent<HidesInterfaceBelow>();
        SelectsOnStart(timeUp.Panel, ButtonOn(timeUp.Card, "RestartButton", "Try again", new Vector2(0f, -105f), Palette.Teal, UiIcon.Restart, manager, nameof(HideNSeekGameManager.Retry)));
        SmallButton(timeUp.Card, "HomeButton", "Home", new Vector2(0f, -240f), Palette.Coral, UiIcon.Home, manager, nameof(HideNSeekGameManager.Home));

        // Hidden only once fully built. The pause panel is in this list but not in the one above,
        // because play goes on after it and the driving display must remain.
        foreach (var panel in new[] { pause.Panel, found.Panel, all.Panel, fail.Panel, timeUp.Panel }) panel.SetActive(false);
        // The manager opens it in OnStart through showObjective.
        objective.SetActive(false);
        // Left to the search flow, which holds this card in ShownWhileSearching.
        trendCard.SetActive(false);
        return new Built(hint, trend, badge, search, countdown, score, objective, text, pause.Panel, found.Panel, all.Panel, fail.Panel, timeUp.Panel,
            reason, foundLine, allLine, timeUpLine, levelHud);
    }

    /// <summary>
    /// Returns two objects with different uses: Panel is the root that is switched on and off and
    /// carries the panel's components, while Card is the parent for its contents.
    /// </summary>
    private static (SceneObject Panel, SceneObject Card) Panel(SceneObject canvas, string name, Vector2 size, UiIcon icon, Engine.Rendering.Color iconColour, string title)
    {
        var (panel, card) = Modal(canvas, name, size);
        Icon(card, "Icon", icon, Top, new Vector2(0f, -70f), 120f, iconColour);
        Text(card, "Title", title, Top, new Vector2(0f, -190f), new Vector2(940f, 110f), 76f, Palette.Navy, FontStyle.Bold);
        return (panel, card);
    }

    private static TextLabel Line(SceneObject card)
    {
        // Centred at 20 and 120 tall, it spans 80 down to -40. The main button below must start
        // under that: at -105 with height 120 its top edge is -45.
        var line = Text(card, "Line", "", Center, new Vector2(0f, 20f), new Vector2(900f, 120f), 40f, Palette.Teal, FontStyle.Bold);
        line.Wrap = true;
        return line;
    }

    /// <summary>
    /// The operation is a method name looked up on the manager object; pass it with nameof so that
    /// renaming the method keeps the button working.
    /// </summary>
    private static Button ButtonOn(SceneObject card, string name, string label, Vector2 position, Engine.Rendering.Color colour, UiIcon icon, SceneObject manager, string operation) =>
        Button(card, name, label, Center, position, new Vector2(560f, 120f), colour, icon).OnClick(manager, operation);

    /// <summary>
    /// Narrow enough for two side by side: at -160 and 160 with width 290 they leave a gap of 30
    /// between them.
    /// </summary>
    private static Button SmallButton(SceneObject card, string name, string label, Vector2 position, Engine.Rendering.Color colour, UiIcon icon, SceneObject manager, string operation) =>
        Button(card, name, label, Center, position, new Vector2(290f, 110f), colour, icon, 40f).OnClick(manager, operation);
}
