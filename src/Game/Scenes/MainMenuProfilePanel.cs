/*
 * Adds a button to the settings' profile tab and builds the modal panel that belongs to it.
 * Opening and closing take different ways: the tab's button calls the main menu's handler, while
 * the close button calls a component on the panel itself. The panel is returned inactive, so
 * nothing shows until it is opened.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Game.Content;
using Game.Menus;
using Game.UiAnimation;
using static Game.Scenes.SceneKit;

namespace Game.Scenes;

/// <summary>"Canvas/CompanyProfile": who makes the game, opened from the settings' profile tab, closed by its button.</summary>
public static class MainMenuProfilePanel
{
    /// <summary>The panel (closed) and the profile tab's button that opens it.</summary>
    public static SceneObject Build(SceneObject canvas, SceneObject profileTab, SceneObject menu)
    {
        Button(profileTab, "CompanyProfileButton", "About the studio", Bottom, new Vector2(0f, 40f), new Vector2(520f, 100f), Palette.Teal, UiIcon.Info, 40f)
            .OnClick(menu, nameof(MainMenuSceneHandler.CompanyProfileButtonPressed));
        var (panel, card) = Modal(canvas, "CompanyProfile", new Vector2(1100f, 720f));
        Icon(card, "Icon", UiIcon.Heart, Top, new Vector2(0f, -60f), 110f, Palette.Coral);
        Text(card, "Heading", "Made by a small family studio", Top, new Vector2(0f, -190f), new Vector2(1000f, 90f), 60f, Palette.Navy, FontStyle.Bold);
        Text(card, "Body",
            "We build cosy driving games to play together: short trips, friendly vehicles and no rush. " +
            "Thank you for driving with us!", Top, new Vector2(0f, -300f), new Vector2(940f, 200f), 40f, Palette.Navy);
        // The target is the panel, so it must carry a ClosingPanelInput for this click to work.
        var close = Button(card, "CloseButton", "Close", Bottom, new Vector2(0f, 60f), new Vector2(400f, 120f), Palette.Teal, UiIcon.Close)
            .OnClick(panel, nameof(ClosingPanelInput.Close));
        // The close button is the panel's only control, so it is the one to receive focus.
        panel.AddComponent<FocusOnShow>().Control = close;
        panel.SetActive(false);
        return panel;
    }
}
