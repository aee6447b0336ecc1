/*
 * Builds the button row with a real SoundController and a "click" clip, then calls each link
 * handler by name. The sounds started on the fixture's device and the addresses opened by the app
 * are the two results checked.
 */
using Engine.Audio;
using Engine.Core;
using Game.Audio;
using Game.Menus;
using Game.Tests.Audio;

namespace Game.Tests.Menus;

/// <summary>The main menu's small buttons: the rate dialog closed at start and the link row that only clicks.</summary>
public class MainMenuButtonsTests
{
    [Fact]
    public void The_rate_dialog_is_found_by_name_and_closed_and_every_link_button_plays_the_click()
    {
        using var fixture = new SoundFixture();
        var runtime = fixture.Runtime;
        MainMenuButtons buttons;
        SceneObject dialog;
        // The objects are created and linked inside one deferred block, so that the dialog exists
        // and the sound is assigned before the buttons start up.
        using (runtime.DeferMoments())
        {
            dialog = new SceneObject("RateUsDialogue");
            var sounds = new SceneObject("Sounds").AddComponent<SoundController>();
            sounds.ButtonAudioSource = sounds.SceneObject.AddComponent<AudioSource>();
            // Turned off so that the source does not play its clip by itself and add to the count.
            sounds.ButtonAudioSource.PlayOnAwake = false;
            sounds.ButtonAudioSource.Clip = SoundFixture.Clip("click");
            buttons = new SceneObject("MenuButtons").AddComponent<MainMenuButtons>();
            buttons.sound = sounds;
        }
        fixture.Host.Step();
        // The test never assigns the dialog; the component has found it by its object name.
        Assert.Same(dialog, buttons.RateusDialogue);
        Assert.False(dialog.ActiveSelf);

        string[] links = [nameof(buttons.RateUsButtonClick), nameof(buttons.PrivacyPolicyButtonPress), nameof(buttons.MoreAppsCBButtonClick),
            nameof(buttons.FBButtonClick), nameof(buttons.TwitterButtonClick), nameof(buttons.GPlusButtonClick),
            nameof(buttons.YoutubeButtonClick), nameof(buttons.InstagramButtonClick)];
        foreach (var link in links)
        {
            // A true result shows that the operation name was found on the object.
            Assert.True(buttons.SceneObject.CallOperation(link));
            fixture.Host.Step();
        }
        // Eight links must give exactly eight clicks.
        Assert.Equal(links.Length, fixture.Device.Started.Count(c => c == "click"));
        Assert.Empty(runtime.App.OpenedUrls);
    }
}
