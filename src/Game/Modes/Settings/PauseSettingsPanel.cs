/*
 * Builds the hidden key settings panel once and wires its buttons; no state is kept here. Each
 * action gets a caption and a button carrying its own KeyRebindButton, whose Listen the click
 * calls by name. Those components read the shared key table each frame and fill their own labels,
 * so a reset through DrivingKeysReset shows up without any call back to this code. The caller gets
 * the panel inactive and opens it by activating it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Engine.Vehicles;
using Game.Content;
using Game.Menus;
using static Game.Scenes.SceneKit;

namespace Game.Modes.Settings;

/// <summary>
/// "PauseSettings", opened from the pause panel's gear: the keyboard keys of the driving actions, each rebound by
/// pressing its button and then the new key (saved at once), with a reset to the defaults. Its back button (and the
/// back key) returns to the pause panel.
/// </summary>
public static class PauseSettingsPanel
{
    /// <summary>
    /// The order here is the screen order, left to right and then down, and the first entry's
    /// button takes the focus.
    /// </summary>
    private static readonly (DrivingAction Action, string Label)[] Actions =
    [
        (DrivingAction.Gas, "Gas"), (DrivingAction.BrakeReverse, "Brake / reverse"), (DrivingAction.SteerLeft, "Steer left"),
        (DrivingAction.SteerRight, "Steer right"), (DrivingAction.Handbrake, "Brake"), (DrivingAction.Recover, "Back on the road"),
    ];

    public static SceneObject Build(SceneObject canvas)
    {
        var (panel, card) = Modal(canvas, "PauseSettings", new Vector2(1400f, 700f));
        var keysObject = new SceneObject("DrivingKeys", panel);
        Text(card, "Title", "Driving keys", Top, new Vector2(0f, -40f), new Vector2(800f, 100f), 72f, Palette.Navy, FontStyle.Bold);
        Text(card, "Hint", "Press a button, then the new key. The arrow keys always drive too.", Top, new Vector2(0f, -140f),
            new Vector2(1200f, 56f), 34f, Palette.Navy.WithAlpha(0.8f));
        Button? first = null;
        for (int i = 0; i < Actions.Length; i++)
        {
            var (action, label) = Actions[i];
            float x = i % 2 == 0 ? 80f : 720f;
            // i / 2 is integer division, so two actions share a row: i = 4 and i = 5 both give row
            // 2, y = -420.
            float y = -220f - i / 2 * 100f;
            Text(card, action + "Caption", label, TopLeft, new Vector2(x, y), new Vector2(330f, 90f), 34f, Palette.Navy, FontStyle.Normal, TextAnchor.MiddleLeft);
            var button = Button(card, action + "Key", "", TopLeft, new Vector2(x + 340f, y), new Vector2(250f, 90f), Palette.Navy, null, 36f);
            var rebind = button.SceneObject.AddComponent<KeyRebindButton>();
            rebind.Action = action;
            // The label starts empty because the component's first frame finds a bound key that
            // differs from its initial Key.None and writes it.
            rebind.Label = Text(button.SceneObject, "Key", "", Center, Vector2.Zero, new Vector2(240f, 80f), 36f, Palette.Cream, FontStyle.Bold);
            button.OnClick(button.SceneObject, nameof(KeyRebindButton.Listen));
            first ??= button;
        }

        keysObject.AddComponent<DrivingKeysReset>();
        Button(card, "ResetKeys", "Reset keys", Bottom, new Vector2(-230f, 50f), new Vector2(400f, 110f), Palette.Plum, UiIcon.Restart, 40f)
            .OnClick(keysObject, nameof(DrivingKeysReset.ResetKeys));
        var back = Button(card, "BackButton", "Back", Bottom, new Vector2(230f, 50f), new Vector2(400f, 110f), Palette.Teal, UiIcon.Back, 40f)
            .OnClick(panel, nameof(SceneObject.SetActive), EventArgument.Of(false));
        BackKeyCloses(panel, back);
        panel.AddComponent<FocusOnShow>().Control = first;
        // Hidden last, once the children, handlers and focus target are in place.
        panel.SetActive(false);
        return panel;
    }
}
