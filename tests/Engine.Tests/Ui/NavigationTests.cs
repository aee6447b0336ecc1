using System.Numerics;
using Engine.Input;
using Engine.Ui;

namespace Engine.Tests.Ui;

public class NavigationTests
{
    /// <summary>
    /// A menu like the game's: a wide button over a two-by-two grid, and below it a settings card with a small
    /// button on the left, a row of three options under it and two tabs on top.
    /// </summary>
    private static Dictionary<string, Button> Layout(UiFixture ui)
    {
        var b = new Dictionary<string, Button>();
        void Add(string name, float x, float y, float w, float h) => b[name] = ui.Button(name, new Vector2(x, y), new Vector2(w, h));
        Add("Play", 960f, 980f, 680f, 120f);
        Add("Garage", 780f, 830f, 300f, 120f);
        Add("Modes", 1140f, 830f, 300f, 120f);
        Add("Store", 780f, 680f, 300f, 120f);
        Add("People", 1140f, 680f, 300f, 120f);
        // The settings card, further down.
        Add("SettingsTab", 460f, 500f, 360f, 110f);
        Add("ProfileTab", 840f, 500f, 360f, 110f);
        Add("Sound", 460f, 360f, 150f, 110f);
        Add("Buttons", 585f, 200f, 250f, 110f);
        Add("Wheel", 855f, 200f, 250f, 110f);
        Add("Tilt", 1125f, 200f, 250f, 110f);
        ui.Host.Step();
        return b;
    }

    [Theory]
    [InlineData("Play", Key.Down, "Garage")] // the next row, not the one past it
    [InlineData("Garage", Key.Down, "Store")]
    [InlineData("Garage", Key.Right, "Modes")]
    [InlineData("Modes", Key.Left, "Garage")]
    [InlineData("People", Key.Up, "Modes")]
    [InlineData("Modes", Key.Up, "Play")]
    [InlineData("Modes", Key.Right, "Modes")] // nothing further right: the selection stays
    [InlineData("Wheel", Key.Up, "Sound")] // the row above, even off to the side, before a tab two rows up
    [InlineData("Tilt", Key.Up, "Sound")]
    [InlineData("Buttons", Key.Right, "Wheel")]
    [InlineData("Sound", Key.Down, "Buttons")]
    [InlineData("Sound", Key.Up, "SettingsTab")]
    public void Arrows_move_to_the_nearest_control_on_screen_in_that_direction(string from, Key key, string expected)
    {
        using var ui = new UiFixture();
        var buttons = Layout(ui);
        buttons[from].Select();
        ui.Press(key);
        Assert.Equal(expected, ui.Events.Selected?.SceneObject.Name);
    }

    [Fact]
    public void Locked_tiles_are_passed_over_and_a_tile_that_locks_under_the_ring_hands_it_on()
    {
        using var ui = new UiFixture();
        var tiles = Enumerable.Range(0, 4)
            .Select(i => ui.Button("Tile" + i, new Vector2(300f + i * 300f, 540f), new Vector2(260f, 340f)))
            .ToArray();
        tiles[2].Interactable = false;
        ui.Host.Step();
        tiles[1].Select();
        ui.Press(Key.Right);
        Assert.Same(tiles[3], ui.Events.Selected);

        ui.Press(Key.Left);
        Assert.Same(tiles[1], ui.Events.Selected);
        tiles[1].Interactable = false;
        ui.Host.Step();
        Assert.Same(tiles[0], ui.Events.Selected);
        Assert.True(ui.Events.SelectedByNavigation);
    }
}
