/*
 * Builds the picker screen from TasksLevels.All: a card for each entry in a grid, plus a title and
 * a back button. Two helper objects hold the behaviour: one carries the picker and the back
 * handler, the other the scene loader, and both must exist before the cards because LevelCard
 * wires clicks to them. A card click passes its index to the picker and the name of the task scene
 * to the loader. The picker receives the button array once it is filled, and the theme is applied
 * after the widgets are on the canvas.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Game.App;
using Game.Content;
using Game.Content.Levels;
using Game.Gameplay;
using Game.Scenes;
using static Game.Scenes.SceneKit;

namespace Game.Modes.Tasks;

/// <summary>
/// "TaskLevels": one card per task level with its name and a lock; a card saves its level and opens "Tasks"
/// through the loading scene. The back button and the back key return to the main menu's mode cards.
/// </summary>
public static class TaskLevelsScene
{
    public const string Name = SceneNames.TaskLevels;

    public static void Build(Runtime runtime)
    {
        var canvas = Canvas();
        Backdrop(canvas, withRoad: false);
        Title(canvas, "Timed tasks", new Vector2(0f, -70f), 100f);
        var loader = new SceneObject("SceneLoader");
        loader.AddComponent<SceneLoader>();
        var pickerObject = new SceneObject("TaskLevelPicker");
        var picker = pickerObject.AddComponent<TaskLevelPicker>();
        pickerObject.AddComponent<SelectionScreenBackHandler>();

        var levels = TasksLevels.All;
        var grid = UiObject.Create("Levels", canvas, Center, new Vector2(0f, -20f), new Vector2(1500f, 640f));
        var buttons = new LevelSelectionButton[levels.Length];
        for (int i = 0; i < levels.Length; i++)
        {
            // Three columns, two rows: index 4 gives x = (1 - 1) * 480 = 0 and y = -170, the
            // middle of the lower row. Index 6 would repeat the place of index 3, so a seventh
            // level needs another row here.
            float x = (i % 3 - 1) * 480f;
            float y = i < 3 ? 160f : -170f;
            buttons[i] = LevelCard(grid, i, levels[i], new Vector2(x, y), pickerObject, loader);
        }
        picker.Buttons = buttons;
        // Reads the first card, so this must follow the loop and the level list must not be empty.
        pickerObject.AddComponent<FocusOnStart>().Control = buttons[0].GetComponent<Button>();

        Button(canvas, "BackButton", "", TopLeft, new Vector2(60f, -60f), new Vector2(130f, 130f), Palette.Navy, UiIcon.Back)
            .OnClick(pickerObject, nameof(SelectionScreenBackHandler.BackButtonPress));
        MenuTheme.Apply(canvas);
    }

    private static LevelSelectionButton LevelCard(SceneObject parent, int index, TaskLevel level, Vector2 position, SceneObject picker, SceneObject loader)
    {
        var size = new Vector2(440f, 290f);
        // The index passed on is zero-based and must match the order of TasksLevels.All; only the
        // number drawn on the card adds one.
        var button = Button(parent, "Level" + index, "", Center, position, size, index % 2 == 0 ? Palette.Coral : Palette.Plum)
            .OnClick(picker, nameof(TaskLevelPicker.LevelDidSelected), EventArgument.Of(index))
            .OnClick(loader, nameof(SceneLoader.LoadScene), EventArgument.Of(TasksScene.Name));
        var obj = button.SceneObject;
        var state = obj.AddComponent<LevelSelectionButton>();
        state.t = Text(obj, "Number", (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Top, new Vector2(0f, -70f), new Vector2(400f, 110f), 96f, Palette.Cream, FontStyle.Bold);
        state.t.ShadowColor = Palette.Shadow;
        Text(obj, "Task", level.Title, Bottom, new Vector2(0f, 60f), new Vector2(400f, 70f), 44f, Palette.Cream, FontStyle.Bold).ShadowColor = Palette.Shadow;

        // Fills state.Lock and state.Tick. Without a mode key the open mark is a plain check
        // badge, with no stars.
        LevelSelectionScene.LockAndTick(obj, state, size);
        return state;
    }
}
