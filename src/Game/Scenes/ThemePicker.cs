using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Game.Content;
using Game.UiAnimation;
using static Game.Scenes.SceneKit;
using Color = Engine.Rendering.Color;

namespace Game.Scenes;

/// <summary>
/// The colour themes of the menus: a row of swatches (each shows a theme's main colour over its secondary
/// one) that saves the theme picked, and the appliers that colour the menus' button faces and labels from it.
/// </summary>
public static class ThemePicker
{
    public const string RowName = "Themes";

    /// <summary>The themes, the game's own look first (it is the one a new player gets).</summary>
    public static readonly (string Name, UI_ColorBlock Colors)[] Themes =
    [
        ("Sunset", Theme(Palette.Coral, Palette.Navy)),
        ("Lagoon", Theme(Palette.Teal, Palette.Navy)),
        ("Berry", Theme(Palette.Plum, Palette.CoralDark)),
        ("Meadow", Theme(Palette.HillFar, Color.FromHex("#3B5B2E"))),
    ];

    /// <summary>
    /// The swatch row ("Themes") with its top-left corner at <paramref name="topLeft"/> of <paramref name="tab"/>, and the
    /// choice it calls on ("ColourTheme", a root object that is always active, so a new player's theme is in place
    /// from the first frame even while the tab is closed).
    /// </summary>
    public static ThemeChoice Build(SceneObject tab, Vector2 topLeft)
    {
        var row = UiObject.Create(RowName, tab, SceneKit.TopLeft, topLeft, new Vector2(Themes.Length * 150f, 110f));
        row.Rect().Pivot = new Vector2(0f, 1f);
        var choice = Choice();
        var holder = choice.SceneObject;
        var marks = new SceneObject[Themes.Length];
        for (int i = 0; i < Themes.Length; i++)
        {
            var (name, colors) = Themes[i];
            var swatch = Button(row, name, "", SceneKit.Left, new Vector2(65f + i * 150f, 0f), new Vector2(130f, 110f), colors.SecondaryColor)
                .OnClick(holder, nameof(ThemeChoice.Pick), EventArgument.Of(i));
            var top = Box(swatch.SceneObject, "Main", Top, new Vector2(0f, -12f), new Vector2(106f, 50f), colors.MainColor, 22f);
            top.RaycastTarget = false;
            var mark = Icon(swatch.SceneObject, "Mark", UiIcon.Check, Bottom, new Vector2(0f, 10f), 36f, Palette.Cream).SceneObject;
            marks[i] = mark;
        }
        choice.Marks = marks;
        return choice;
    }

    /// <summary>"ColourTheme": the theme choice without swatches, which gives a store without a theme the first one.</summary>
    public static ThemeChoice Choice()
    {
        var holder = new SceneObject("ColourTheme");
        var choice = holder.AddComponent<ThemeChoice>();
        var selector = holder.AddComponent<UI_ColorSelector>();
        selector.Enabled = false;
        choice.Selector = selector;
        choice.Themes = Themes.Select(t => t.Colors).ToArray();
        return choice;
    }

    /// <summary>Colours a button's face with the theme's main or secondary colour and its label with the matching text colour.</summary>
    public static void Themed(Button button, ContentType type)
    {
        Face(button.SceneObject).Color = Color.White;
        Face(button.SceneObject).SceneObject.AddComponent<UI_ColorApply>().Type = type;
        if (button.SceneObject.Find("Label") is { } label) label.AddComponent<UI_ColorApply>().Type = type;
    }

    private static UI_ColorBlock Theme(Color main, Color secondary) => new()
    {
        MainColor = main,
        SecondaryColor = secondary,
        TextColor = Palette.Cream,
        SecondaryTextColor = Palette.Cream,
    };
}
