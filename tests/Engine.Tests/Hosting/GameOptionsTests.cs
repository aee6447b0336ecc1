/*
 * Feeds argument arrays to GameOptions.Parse and checks the resulting properties, or the error for
 * a bad option.
 */
using Engine.Hosting;

namespace Engine.Tests.Hosting;

public class GameOptionsTests
{
    [Fact]
    public void A_full_command_line_is_read()
    {
        var o = GameOptions.Parse(new[]
        {
            "--headless", "--frames", "120", "--data-dir", "/tmp/run 1", "--scene", "MainMenu",
            "--resolution", "800x600", "--seed", "-3", "--hold", "W", "--windowed", "--uncapped", "--quit-in", "MainMenu",
        });
        Assert.True(o.Headless);
        Assert.Equal(120, o.Frames);
        Assert.Equal("/tmp/run 1", o.DataDirectory);
        Assert.Equal("MainMenu", o.Scene);
        // One "800x600" value fills both Width and Height.
        Assert.Equal((800, 600), (o.Width, o.Height));
        // A value that begins with a dash is still taken as the option's value, not as the next
        // option.
        Assert.Equal(-3, o.Seed);
        Assert.Equal(new[] { "W" }, o.HoldKeys);
        Assert.False(o.Fullscreen);
        Assert.True(o.Uncapped);
        Assert.Equal("MainMenu", o.QuitInScene);
        Assert.Null(GameOptions.Parse(Array.Empty<string>()).DataDirectory);
        Assert.False(GameOptions.Parse(Array.Empty<string>()).Uncapped);
    }

    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--data-dir")]
    [InlineData("--width", "-5")]
    [InlineData("--resolution", "800")]
    [InlineData("--resolution", "axb")]
    [InlineData("--seed", "abc")]
    [InlineData("--fast")]
    public void A_bad_option_is_an_argument_error_naming_it(params string[] args)
    {
        // Missing values, zero or negative sizes, text for numbers and unknown names must end in
        // exactly ArgumentException. A FormatException escaping from number parsing would fail
        // here.
        var e = Assert.Throws<ArgumentException>(() => GameOptions.Parse(args));
        Assert.Contains(args[0], e.Message);
    }
}
