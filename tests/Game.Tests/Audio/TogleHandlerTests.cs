/*
 * Checks that TogleHandler shows one picture while its toggle is on and the other while it is off,
 * after a frame has run.
 */
using Engine.Core;
using Engine.Ui;
using Game.Audio;

namespace Game.Tests.Audio;

public class TogleHandlerTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_pictures_follow_the_toggle_and_an_unset_one_is_left_alone(bool withOn, bool withOff)
    {
        using var f = new SoundFixture();
        var canvas = UiObject.CreateCanvas("Canvas");
        var obj = UiObject.Create("Sound", canvas.SceneObject);
        var toggle = obj.AddComponent<Toggle>();
        toggle.IsOn = true;
        var on = UiObject.Create("On", obj);
        var off = UiObject.Create("Off", obj);
        var handler = obj.AddComponent<TogleHandler>();
        if (withOn) handler.OnOn = on;
        if (withOff) handler.OnOff = off;
        f.Host.Step();
        Assert.Same(toggle, handler.Tog);
        Assert.True(on.ActiveSelf);
        // With OnOff unset, nobody hides this picture, so it stays active as created; with it set,
        // it is hidden while the toggle is on.
        Assert.Equal(!withOff, off.ActiveSelf);

        toggle.Press();
        f.Host.Step();
        Assert.Equal(!withOn, on.ActiveSelf);
        Assert.True(off.ActiveSelf);
    }
}
