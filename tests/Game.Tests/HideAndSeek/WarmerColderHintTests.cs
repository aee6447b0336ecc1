/*
 * Walks a seeker through a series of distances from a hider and checks the two texts of
 * WarmerColderHint after each move. The steps build on one another, because the trend compares a
 * new reading with an earlier one.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Game.Modes.HideAndSeek;

namespace Game.Tests.HideAndSeek;

public class WarmerColderHintTests
{
    [Fact]
    public void The_hint_names_the_band_of_the_distance_and_says_which_way_it_went()
    {
        using var game = new TestGame();
        game.Register("Hint", () => { });
        game.Start("Hint");
        var (hint, seeker) = game.Build(() =>
        {
            var canvas = UiObject.CreateCanvas("Canvas").SceneObject;
            var h = new SceneObject("Hint").AddComponent<WarmerColderHint>();
            h.Label = UiObject.Create("Label", canvas).AddComponent<TextLabel>();
            h.Trend = UiObject.Create("Trend", canvas).AddComponent<TextLabel>();
            h.Hider = new SceneObject("Hider");
            h.Seeker = new SceneObject("Seeker");
            h.Seeker.Transform.Position = new Vector3(0f, 0f, 100f);
            return (h, h.Seeker);
        });
        Assert.Equal("Freezing cold", hint.Label!.Text);

        // metres from the hider (on the ground; height does not count), band words, trend after a reading
        (float Metres, string Words, string Trend)[] steps =
        [
            (35f, "Warm", "Getting warmer"),
            (8f, "Boiling hot!", "Hee hee! Someone is giggling..."),
            (60f, "Cool", "Getting colder"),
            (60.5f, "Cool", WarmerColderHint.SteadyText),
        ];
        foreach (var (metres, words, trend) in steps)
        {
            // The factors 0.6 and 0.8 make the ground distance equal to metres: 35 gives X 21 and
            // Z 28. The height of 5 must not count.
            seeker.Transform.Position = new Vector3(metres * 0.6f, 5f, metres * 0.8f);
            // Waits slightly longer than TrendSeconds so that a new trend reading has been taken
            // before the check.
            game.Host.RunSeconds(hint.TrendSeconds + 0.1f);
            Assert.Equal((words, trend), (hint.Label.Text, hint.Trend!.Text));
        }
    }
}
