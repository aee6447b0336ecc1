/*
 * Checks that the selector shows only the tagged child at its index, leaves untagged children
 * alone, and logs a complaint each frame while more than one alternative remains. Both tests take
 * a selector from Build, run two frames and read the outcome from the children's active flags. The
 * second calls Finalize before those frames, so they run on a hierarchy already cut down to one
 * alternative.
 */
using Engine.Core;
using Game.App;

namespace Game.Tests.App;

public class LoadingAnimationSelectorTests
{
    private const string Complaint = "Havent Finalized Loading Screen Animation Yet !!";

    /// <summary>A chooser with <paramref name="alternatives"/> tagged children and one untagged child in the middle.</summary>
    private static LoadingAnimationSelector Build(TestGame game, int alternatives, int index) => game.Build(() =>
    {
        var root = new SceneObject("Animations");
        for (int i = 0; i < alternatives; i++)
        {
            new SceneObject("Anim" + i, root) { Tag = LoadingAnimationSelector.AlternativeTag };
            // Placed between Anim0 and Anim1 so that counting all children instead of tagged ones
            // shows up: index 1 must give Anim1, not Backdrop.
            if (i == 0) new SceneObject("Backdrop", root);
        }
        var selector = root.AddComponent<LoadingAnimationSelector>();
        selector.LoadedAnimationIndex = index;
        return selector;
    });

    private static string Shown(LoadingAnimationSelector selector) =>
        string.Join(",", selector.SceneObject.Children.Where(c => c.ActiveSelf).Select(c => c.Name));

    [Theory]
    [InlineData(3, 1, "Backdrop,Anim1", true)]
    [InlineData(1, 0, "Anim0,Backdrop", false)]
    [InlineData(2, 5, "Backdrop", true)]
    public void Shows_only_the_chosen_alternative_and_complains_while_several_remain(int alternatives, int index, string shown, bool complains)
    {
        using var game = new TestGame();
        var selector = Build(game, alternatives, index);
        game.Host.RunFrames(2);

        Assert.Equal(shown, Shown(selector));
        Assert.Equal(Enumerable.Range(0, alternatives).Select(i => "Anim" + i), selector.names);
        Assert.Equal(selector.GetLength(), alternatives);
        // With three alternatives that is one complaint from the build frame plus two from
        // RunFrames(2); a lone alternative logs none.
        Assert.Equal(complains ? 3 : 0, game.LogCount(Complaint)); // every frame, the build frame included
    }

    [Fact]
    public void Finalize_keeps_the_chosen_alternative_which_then_counts_as_the_first()
    {
        using var game = new TestGame();
        var selector = Build(game, 3, 2);
        selector.Finalize();
        // The build frame has already complained about three alternatives, so only growth after
        // Finalize counts.
        int complaintsBefore = game.LogCount(Complaint);
        game.Host.RunFrames(2);

        Assert.Equal(new[] { "Backdrop", "Anim2" }, selector.SceneObject.Children.Select(c => c.Name));
        Assert.Equal(1, selector.GetLength());
        Assert.Equal(complaintsBefore, game.LogCount(Complaint));
        // The survivor is now alternative 0, so index 2 hides it: prepare a screen with the chosen one first.
        Assert.Equal("Backdrop", Shown(selector));
    }
}
