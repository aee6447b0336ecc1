/*
 * Builds the settings dialog, hidden, and some option controls that MainMenuSettingsTabs places on
 * its tabs. Build makes the frame with two top tabs, lets MainMenuSettingsTabs fill the settings
 * side and adds the profile side itself, then stores both in the handler, whose methods the tab
 * and close buttons call. The two classes use each other: the tabs come back here for
 * ControlOption and QualityChoice.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Game.Content;
using Game.Menus;
using Game.Tools;
using static Game.Scenes.SceneKit;
using Color = Engine.Rendering.Color;
using Image = Engine.Ui.Image;

namespace Game.Scenes;

/// <summary>
/// The main menu's settings dialog ("Canvas/SettingsDialog"): a settings tab (<see cref="MainMenuSettingsTabs"/>:
/// audio, graphics, controls and music) and a profile tab with the player's wallet.
/// </summary>
public static class MainMenuSettings
{
    /// <summary>The dialog (hidden), wired to the menu's handler; fills the handler's settings fields.</summary>
    public static SceneObject Build(SceneObject canvas, SceneObject menu, MainMenuSceneHandler handler)
    {
        var (dialog, card) = Modal(canvas, "SettingsDialog", new Vector2(1300f, 800f));
        Button(card, "SettingsTab", "Settings", Top, new Vector2(-190f, -40f), new Vector2(360f, 110f), Palette.Teal, UiIcon.Settings)
            .OnClick(menu, nameof(MainMenuSceneHandler.SettingsBtnClicked));
        Button(card, "ProfileTab", "Profile", Top, new Vector2(190f, -40f), new Vector2(360f, 110f), Palette.Plum, UiIcon.Person)
            .OnClick(menu, nameof(MainMenuSceneHandler.ProfileBtnClicked));
        var close = Button(card, "CloseButton", "", TopRight, new Vector2(-40f, -40f), new Vector2(110f, 110f), Palette.Navy, UiIcon.Close)
            .OnClick(menu, nameof(MainMenuSceneHandler.closeSettings));
        // Ties the back key to the close button, so both ways out go through the handler's
        // closeSettings.
        BackKeyCloses(dialog, close);

        // The dialog is passed along with the card because the tab controller is attached to the
        // dialog itself. The out value is the first tab button, which takes the focus whenever the
        // dialog is shown.
        handler.AllSettings = MainMenuSettingsTabs.Build(card, dialog, menu, handler, out var firstTab);
        dialog.AddComponent<FocusOnShow>().Control = firstTab;
        handler.AllProfile = BuildProfileTab(card);
        // Only the profile side is hidden, so the dialog first opens on the settings. The object
        // must stay in handler.AllProfile, as the main menu passes it to the profile panel
        // afterwards.
        handler.AllProfile.SetActive(false);
        dialog.SetActive(false);
        return dialog;
    }

    /// <summary>One option: the button first, its mark (an outline with a check) second.</summary>
    public static SceneObject ControlOption(SceneObject tab, string name, string label, Vector2 topLeft, SceneObject menu, string operation)
    {
        // The pivot is moved to the top left corner so that topLeft really is that corner; the
        // rows of a tab can then share one y value.
        var entry = UiObject.Create(name, tab, TopLeft, topLeft, new Vector2(250f, 110f));
        entry.Rect().Pivot = new Vector2(0f, 1f);
        Button(entry, "Button", label, Center, Vector2.Zero, new Vector2(250f, 110f), Palette.Navy, null, 42f)
            .OnClick(menu, operation);
        // The mark is 16 larger than the button in both directions, 266 by 126 against 250 by 110,
        // so the ring stands 8 outside it on every side.
        var mark = UiObject.Create("Mark", entry, Center, Vector2.Zero, new Vector2(266f, 126f));
        var ring = mark.AddComponent<Image>();
        ring.Sprite = Sprite.RoundedOutline(44f, 7f);
        ring.Type = ImageType.Sliced;
        ring.Color = Palette.Coral;
        // The mark lies over the button as a later child, so the ring and the badge must both
        // ignore the pointer or a marked option could not be clicked.
        ring.RaycastTarget = false;
        var badge = Box(mark, "Badge", TopRight, new Vector2(-6f, -6f), new Vector2(52f, 52f), Palette.Coral);
        badge.Sprite = Sprite.Circle;
        badge.RaycastTarget = false;
        Icon(badge.SceneObject, "Check", UiIcon.Check, Center, Vector2.Zero, 32f, Palette.Cream);
        // Every option starts unmarked; nothing in this method decides which one is in force.
        mark.SetActive(false);
        return entry;
    }

    /// <summary>The quality drop-down: saved and applied on every change.</summary>
    public static void QualityChoice(SceneObject tab, Vector2 topLeft)
    {
        var o = UiObject.Create("Quality", tab, TopLeft, topLeft, new Vector2(520f, 110f));
        o.Rect().Pivot = new Vector2(0f, 1f);
        var face = o.AddComponent<Image>();
        face.Sprite = Sprite.RoundedRectangle(40f);
        face.Type = ImageType.Sliced;
        face.Color = Palette.Navy;
        var caption = Text(o, "Caption", "", Left, new Vector2(40f, 0f), new Vector2(380f, 90f), 42f, Palette.Cream, FontStyle.Bold, TextAnchor.MiddleLeft);
        caption.Rect.Pivot = new Vector2(0f, 0.5f);
        Icon(o, "Arrow", UiIcon.ChevronDown, Right, new Vector2(-60f, 0f), 44f, Palette.Cream);
        var dropdown = o.AddComponent<Dropdown>();
        dropdown.TargetGraphic = face;
        dropdown.CaptionText = caption;
        // The order counts, because a choice is known by its index: Low is 0, Medium 1 and High 2.
        dropdown.AddOptions("Low", "Medium", "High");
        // Shows Medium to begin with. It is set without notification, and before the listener is
        // added below, so that building the menu does not save or apply a quality the player never
        // chose.
        dropdown.SetValueWithoutNotify(1);
        dropdown.ItemFontSize = 40f;
        dropdown.ItemHeight = 90f;
        dropdown.ItemTextColor = Palette.Navy;
        dropdown.ChosenItemColor = Color.FromHex("#FFE2DC");
        // Added to the drop-down's own object, since the value change below is sent to that object
        // and finds SetValue by name.
        o.AddComponent<QualitySettingsDropDown>();
        dropdown.OnValueChanged.Add(o, nameof(QualitySettingsDropDown.SetValue));
    }

    /// <summary>
    /// The player's side of the dialog: a fixed avatar and heading, and a wallet component that is
    /// handed the two amount labels to fill. The pills are centred at -220 and 220 and are 380
    /// wide, which leaves 60 between them.
    /// </summary>
    private static SceneObject BuildProfileTab(SceneObject card)
    {
        var tab = Group(card, "AllProfile");
        var avatar = Box(tab, "Avatar", Top, new Vector2(0f, -200f), new Vector2(170f, 170f), Palette.Plum);
        avatar.Sprite = Sprite.Circle;
        avatar.RaycastTarget = false;
        Icon(avatar.SceneObject, "Icon", UiIcon.Person, Center, Vector2.Zero, 100f, Palette.Cream);
        Text(tab, "Heading", "Family driver", Top, new Vector2(0f, -390f), new Vector2(900f, 80f), 56f, Palette.Navy, FontStyle.Bold);
        var wallet = tab.AddComponent<CoinsDiamondsDisplayCount>();
        wallet.CoinsCountDisplay = Balance(tab, "Coins", UiIcon.Coin, Palette.Sun, -220f);
        wallet.DiamondsCountDisplay = Balance(tab, "Diamonds", UiIcon.Diamond, Palette.Teal, 220f);
        return tab;
    }

    /// <summary>
    /// Makes one pill and returns only its amount label, the part that changes later; "0" is what
    /// it reads until then.
    /// </summary>
    private static TextLabel Balance(SceneObject tab, string name, UiIcon icon, Color tint, float x)
    {
        var pill = Card(tab, name, Top, new Vector2(x, -520f), new Vector2(380f, 120f), Palette.Navy, 60f);
        Icon(pill, "Icon", icon, Left, new Vector2(65f, 0f), 70f, tint);
        // The size is given as zero because FillParent sets it next: in a pill 380 wide, margins
        // of 150 for the icon and 50 on the right leave 180 for the right-aligned number.
        var amount = Text(pill, "Amount", "0", Center, Vector2.Zero, Vector2.Zero, 52f, Palette.Cream, FontStyle.Bold, TextAnchor.MiddleRight);
        amount.Rect.FillParent(left: 150f, right: 50f);
        return amount;
    }
}
