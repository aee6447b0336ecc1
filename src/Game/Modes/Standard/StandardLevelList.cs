using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Game.App;
using Game.Audio;
using Game.Content;
using Game.Content.Levels;
using Game.Menus;
using static Game.Scenes.SceneKit;

namespace Game.Modes.Standard;

/// <summary>
/// The main menu's own level list ("Canvas/StandardLevels"), which the standard mode's card opens: fifteen
/// level buttons, each with its number and a lock mark (its second child), a back button, and the
/// <see cref="MainMenuHandler"/> that opens the reached levels, covers the menu while it loads and starts
/// the picked level; its loading cover lies on a canvas of its own above the whole menu.
/// </summary>
public static class StandardLevelList
{
    public const string PanelName = "StandardLevels";

    private const int Columns = 5;
    private static readonly Vector2 ButtonSize = new(230f, 180f);

    /// <summary>Builds the panel (returned, for the menu to close) and the handler, given the menu's canvas.</summary>
    public static SceneObject Build(SceneObject canvas, SceneObject menu)
    {
        var panel = Group(canvas, PanelName);
        Title(panel, "Standard levels", new Vector2(0f, -90f), 96f);
        var handler = new SceneObject("MainMenuHandler").AddComponent<MainMenuHandler>();
        handler.mainMenu = canvas.Find("MainMenu");
        handler.levelSelectionScreen = panel;
        // Back to the mode cards the list was opened from.
        Button(panel, "BackButton", "", TopLeft, new Vector2(60f, -60f), new Vector2(130f, 130f), Palette.Navy, UiIcon.Back)
            .OnClick(panel, "SetActive", EventArgument.Of(false))
            .OnClick(menu, nameof(MainMenuSceneHandler.ModeSelectionPressed));

        var levels = StandardLevels.All;
        var buttons = new SceneObject[levels.Length];
        int rows = (levels.Length + Columns - 1) / Columns;
        for (int i = 0; i < levels.Length; i++)
        {
            int row = i / Columns, column = i % Columns;
            var position = new Vector2((column - (Columns - 1) / 2f) * 270f, ((rows - 1) / 2f - row) * 220f - 60f);
            buttons[i] = LevelButton(panel, i, levels[i].Title, position, handler.SceneObject);
        }
        handler.levels = buttons;
        panel.AddComponent<FocusOnShow>().Control = buttons[0].GetComponent<Button>();
        handler.loading = LoadingCover();
        panel.SetActive(false);
        return panel;
    }

    // Child 0 is the face with the number and the title, child 1 the lock mark over it.
    private static SceneObject LevelButton(SceneObject panel, int index, string title, Vector2 position, SceneObject handler)
    {
        var obj = UiObject.Create($"Level{index}", panel, Center, position, ButtonSize);
        var face = Box(obj, "Face", Center, Vector2.Zero, ButtonSize, Palette.Teal, 36f);
        face.Rect.FillParent();
        Text(face.SceneObject, "Number", (index + 1).ToString(CultureInfo.InvariantCulture), Center, new Vector2(0f, 22f), new Vector2(200f, 100f), 76f, Palette.Cream, FontStyle.Bold)
            .ShadowColor = Palette.Shadow;
        var caption = Text(face.SceneObject, "Title", title, Bottom, new Vector2(0f, 14f), new Vector2(214f, 44f), 26f, Palette.Cream);
        caption.Wrap = false;
        var lockMark = Card(obj, "Lock", Center, Vector2.Zero, ButtonSize, Palette.Locked.WithAlpha(0.88f), 36f);
        lockMark.Find("Shadow")!.SetActive(false);
        Icon(lockMark, "Icon", UiIcon.Lock, Center, Vector2.Zero, 80f, Palette.Cream);
        foreach (var image in lockMark.GetComponentsInChildren<Image>()) image.RaycastTarget = false;

        var button = obj.AddComponent<Button>();
        button.TargetGraphic = face;
        obj.AddComponent<PlayerClickSound>();
        button.Colors = new ColorBlock
        {
            HighlightedColor = new Engine.Rendering.Color(1.08f, 1.08f, 1.08f),
            SelectedColor = new Engine.Rendering.Color(1.15f, 1.15f, 1.15f),
            PressedColor = new Engine.Rendering.Color(0.8f, 0.8f, 0.8f),
            DisabledColor = new Engine.Rendering.Color(0.85f, 0.85f, 0.85f),
        };
        button.OnClick(handler, nameof(MainMenuHandler.SelectLevel), EventArgument.Of(index));
        return obj;
    }

    // Above every panel and dialog of the menu, so nothing shows or takes a click through it while it is up.
    private static SceneObject LoadingCover()
    {
        var canvas = Canvas("LoadingCanvas", sortOrder: 20);
        var cover = Group(canvas, "Loading");
        // Opaque over the whole screen: the menu under it is not drawn while it shows.
        Fill(cover, "Cover", Palette.Navy).SceneObject.AddComponent<StaticLayer>().Opaque = true;
        Title(cover, "Loading...", new Vector2(0f, -420f), 88f);
        var spinner = Icon(cover, "Spinner", UiIcon.Restart, Center, new Vector2(0f, -120f), 160f, Palette.Sun);
        spinner.SceneObject.AddComponent<LoadingSpinner>();
        cover.SetActive(false);
        return cover;
    }
}
