using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Game.App;
using Game.Content;
using Game.Gameplay;
using Game.Modes;
using Game.Modes.Hud;
using static Game.Scenes.SceneKit;

namespace Game.Scenes;

/// <summary>
/// "LevelSelection": 11 level buttons in two layouts (a grid and a sliding row; the screen shows the one
/// chosen in <see cref="SelectionSceneButtons.SelectedLevelButtonStyle"/>), each with a lock and a tick mark,
/// plus store, products and back buttons. The back key returns to the main menu.
/// </summary>
public static class LevelSelectionScene
{
    /// <summary>The layout this screen shows.</summary>
    public const SelectionScreenButtonsType Layout = SelectionScreenButtonsType.SimpleButtons;

    public static void Build(Runtime runtime)
    {
        var canvas = Canvas();
        Backdrop(canvas, withRoad: false);
        Title(canvas, "Choose a level", new Vector2(0f, -70f), 100f);

        var screenObj = new SceneObject("LevelSelectionScreen");
        var screen = screenObj.AddComponent<SelectionSceneButtons>();
        screenObj.AddComponent<SelectionScreenBackHandler>();

        var layouts = Group(canvas, "Layouts");
        screen.LevelButtonStyleParents = [Grid(layouts, screenObj), List(layouts, screenObj)];
        screen.SelectedLevelButtonStyle = (int)Layout;
        var shown = screen.LevelButtonStyleParents[(int)Layout]!;
        screenObj.AddComponent<FocusOnStart>().Control = shown.Find("Level0")!.GetComponent<Button>();

        Button(canvas, "BackButton", "", TopLeft, new Vector2(60f, -60f), new Vector2(130f, 130f), Palette.Navy, UiIcon.Back)
            .OnClick(screenObj, nameof(SelectionSceneButtons.BackButtonPress));
        Button(canvas, "StoreButton", "Store", BottomLeft, new Vector2(60f, 50f), new Vector2(400f, 120f), Palette.Teal, UiIcon.Coin)
            .OnClick(screenObj, nameof(SelectionSceneButtons.StoreButtonPressed));
        Button(canvas, "ProductsButton", "Products", BottomRight, new Vector2(-60f, 50f), new Vector2(400f, 120f), Palette.Plum, UiIcon.Diamond)
            .OnClick(screenObj, nameof(SelectionSceneButtons.ProductsPurchaseButtonPressed));
        MenuTheme.Apply(canvas);
    }

    /// <summary>"SimpleButtons": the levels in rows of six.</summary>
    private static SceneObject Grid(SceneObject layouts, SceneObject screen)
    {
        var grid = UiObject.Create("SimpleButtons", layouts, Center, new Vector2(0f, 10f), new Vector2(1500f, 560f));
        const int perRow = 6;
        var size = new Vector2(210f, 210f);
        for (int i = 0; i < SelectionSceneButtons.LevelCount; i++)
        {
            int row = i / perRow, column = i % perRow;
            int inRow = row == 0 ? perRow : SelectionSceneButtons.LevelCount - perRow;
            float x = (column - (inRow - 1) / 2f) * 245f;
            float y = 135f - row * 270f;
            LevelButton(grid, i, screen, Center, new Vector2(x, y), size, 96f);
        }
        return grid;
    }

    /// <summary>"ScrollableButtons": the levels as one long row sliding across the screen (drag, wheel or arrows).</summary>
    private static SceneObject List(SceneObject layouts, SceneObject screen)
    {
        var viewport = UiObject.Create("ScrollView", layouts, Center, new Vector2(0f, 10f), new Vector2(1920f, 420f));
        var area = viewport.AddComponent<ScrollArea>();
        const float pitch = 300f;
        var list = UiObject.Create("ScrollableButtons", viewport, TopLeft, Vector2.Zero,
            new Vector2(2 * 180f + (SelectionSceneButtons.LevelCount - 1) * pitch + 260f, 420f));
        area.Content = list.Rect();
        for (int i = 0; i < SelectionSceneButtons.LevelCount; i++)
            LevelButton(list, i, screen, Left, new Vector2(180f + i * pitch, 0f), new Vector2(260f, 340f), 120f);
        return list;
    }

    /// <summary>One level button: its number, a lock mark over it and a tick badge in its corner.</summary>
    private static void LevelButton(SceneObject parent, int level, SceneObject screen, Vector2 anchor, Vector2 position, Vector2 size, float fontSize)
    {
        var button = Button(parent, "Level" + level, "", anchor, position, size, Palette.Coral)
            .OnClick(screen, nameof(SelectionSceneButtons.LevelDidSelected), EventArgument.Of(level));
        var obj = button.SceneObject;
        var state = obj.AddComponent<LevelSelectionButton>();
        state.t = Text(obj, "Number", (level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Center, new Vector2(0f, 6f), size, fontSize, Palette.Cream, FontStyle.Bold);
        state.t.ShadowColor = Palette.Shadow;

        LockAndTick(obj, state, size, ModeCatalogue.Missions.Key, level);
    }

    /// <summary>
    /// A level button's two marks for its <see cref="LevelSelectionButton"/>: "Lock" (the face dimmed, a lock badge in
    /// the corner; the text stays readable) and "Tick", shown while the level is open. With a mode key the open mark
    /// holds the level's record ("Tick/Stars/Star0-2" and the check badge "Tick/Check", shown once won); without one
    /// it is the check badge alone.
    /// </summary>
    public static void LockAndTick(SceneObject button, LevelSelectionButton state, Vector2 size, string? modeKey = null, int level = 0)
    {
        var lockMark = Box(button, "Lock", Center, Vector2.Zero, size, Palette.Dim with { A = 0.35f }, MathF.Min(size.Y / 2f, 40f));
        lockMark.RaycastTarget = false;
        var badge = Box(lockMark.SceneObject, "LockBadge", TopRight, new Vector2(18f, 18f), new Vector2(76f, 76f), Palette.Navy);
        badge.Sprite = Sprite.Circle;
        badge.RaycastTarget = false;
        Icon(badge.SceneObject, "LockIcon", UiIcon.Lock, Center, Vector2.Zero, 44f, Palette.Cream);
        state.Lock = lockMark.SceneObject;

        if (modeKey is null)
        {
            state.Tick = CheckBadge(button, "Tick").SceneObject;
            return;
        }
        var open = Group(button, "Tick");
        var record = open.AddComponent<LevelTileRecord>();
        record.ModeKey = modeKey;
        record.Level = level;
        record.Check = CheckBadge(open, "Check").SceneObject;
        var row = UiObject.Create("Stars", open, Bottom, new Vector2(0f, 14f), new Vector2(180f, 50f));
        record.Stars = [.. Enumerable.Range(0, 3).Select(i => Icon(row, "Star" + i, UiIcon.Star, Center, new Vector2((i - 1) * 54f, 0f), 48f, Palette.Sun))];
        state.Tick = open;
    }

    private static Image CheckBadge(SceneObject parent, string name)
    {
        var tick = Box(parent, name, TopRight, new Vector2(18f, 18f), new Vector2(70f, 70f), Palette.Teal);
        tick.Sprite = Sprite.Circle;
        tick.RaycastTarget = false;
        Icon(tick.SceneObject, "TickIcon", UiIcon.Check, Center, Vector2.Zero, 44f, Palette.Cream);
        return tick;
    }
}
