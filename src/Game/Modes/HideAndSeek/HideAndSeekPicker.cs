/*
 * Builds the main menu's hide-and-seek panel in code and returns it to the caller. One card is
 * made per entry of HideAndSeekLevels.All, and the HideAndSeekLevelList on the panel receives the
 * cards' lock states, so it can open or lock them whenever the panel is enabled. A card click
 * travels from the button to the list's Play, which saves the level and loads the scene.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Game.Content;
using Game.Content.Levels;
using Game.Gameplay;
using Game.Menus;
using static Game.Scenes.SceneKit;

namespace Game.Modes.HideAndSeek;

/// <summary>"Canvas/HideAndSeekLevels" of the main menu: one card per place, with who hides there and a lock.</summary>
public static class HideAndSeekPicker
{
    public const string PanelName = "HideAndSeekLevels";

    private static readonly Engine.Rendering.Color[] PlaceColours =
    [
        // The park's green is darker than the backdrop's hills, so the card's edge shows against them.
        Engine.Rendering.Color.FromHex("#2E7D4F"), Engine.Rendering.Color.FromHex("#C8553D"),
        Engine.Rendering.Color.FromHex("#D9A232"), Engine.Rendering.Color.FromHex("#2A7AB8"),
    ];

    public static SceneObject Build(SceneObject canvas, SceneObject menu)
    {
        var panel = Group(canvas, PanelName);
        Title(panel, "Where shall we play?", new Vector2(0f, -90f), 90f);
        Button(panel, "BackButton", "", TopLeft, new Vector2(60f, -60f), new Vector2(130f, 130f), Palette.Navy, UiIcon.Back)
            .OnClick(panel, "SetActive", EventArgument.Of(false))
            .OnClick(menu, nameof(MainMenuSceneHandler.ModeSelectionPressed));
        var list = panel.AddComponent<HideAndSeekLevelList>();
        var plans = HideAndSeekLevels.All;
        var buttons = new LevelSelectionButton[plans.Length];
        // Four cards side by side fit the narrowest canvas (4:3 windows), with a margin at either edge.
        const float spacing = 400f;
        var cardSize = new Vector2(370f, 460f);
        Button? first = null;
        for (int i = 0; i < plans.Length; i++)
        {
            // Centres the row on the panel whatever the number of plans: four plans give x = -600,
            // -200, 200 and 600, which leaves 30 units between cards 370 wide.
            var position = new Vector2((i - (plans.Length - 1) / 2f) * spacing, -60f);
            // The click finds Play by name on the panel, so the list component has to sit on that
            // same object. It passes the zero-based index, while the card shows i + 1.
            var card = Button(panel, "Level" + i, "", Center, position, cardSize, PlaceColours[i % PlaceColours.Length])
                .OnClick(panel, nameof(HideAndSeekLevelList.Play), EventArgument.Of(i));
            var obj = card.SceneObject;
            Text(obj, "Number", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Top, new Vector2(0f, -40f), new Vector2(120f, 90f), 72f, Palette.Cream, FontStyle.Bold);
            Text(obj, "Place", plans[i].Title, Center, new Vector2(0f, 60f), new Vector2(340f, 80f), 46f, Palette.Cream, FontStyle.Bold).ShadowColor = Palette.Shadow;
            Text(obj, "Hider", plans[i].Hider + " hides", Center, new Vector2(0f, -20f), new Vector2(340f, 60f), 32f, Palette.Cream);
            var lockMark = Icon(obj, "Lock", UiIcon.Lock, Bottom, new Vector2(0f, 80f), 90f, Palette.Cream).SceneObject;
            var tick = Icon(obj, "Tick", UiIcon.Play, Bottom, new Vector2(0f, 80f), 90f, Palette.Cream).SceneObject;
            var state = obj.AddComponent<LevelSelectionButton>();
            state.Lock = lockMark;
            state.Tick = tick;
            buttons[i] = state;
            first ??= card;
        }
        // The array must keep plan order, because the list compares each index with the saved
        // "UnlockedLevel".
        list.Buttons = buttons;
        if (first is not null) panel.AddComponent<FocusOnShow>().Control = first;
        return panel;
    }
}
