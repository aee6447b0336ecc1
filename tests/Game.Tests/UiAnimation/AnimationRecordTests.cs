/*
 * Tests the data side of the animations: enumeration numbers, the defaults of a new record, and
 * what happens when a record fires its start event. The firing test runs one body over the
 * combinations of event flag and sound switch, with a real audio source to see whether sound
 * started.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Tweening;
using Game.UiAnimation;

namespace Game.Tests.UiAnimation;

public class AnimationRecordTests
{
    [Fact]
    public void Enumerations_keep_their_numbers_and_records_their_defaults()
    {
        // The casts pin the numeric values, so inserting or reordering members fails here even
        // though the names still compile.
        Assert.Equal([0, 1, 2, 3, 4, 5, 6], Enum.GetValues<AnimationType>().Select(v => (int)v));
        Assert.Equal(1, (int)AnimationMethod.From);
        Assert.Equal(2, (int)AnimationEffect.Shake);
        Assert.Equal(0, (int)TimeBase.speed);
        Assert.Equal(2, (int)UIViewStartBehavior.ShowOnEnable);

        var record = new UIAnimationEvent();
        Assert.True(record.enabled);
        Assert.Equal(1f, record.Time);
        Assert.Equal(TimeBase.time, record.timeBase);
        Assert.True(record.isLocal);
        Assert.Equal(EaseType.EaseOutExpo, record.easeType);
        Assert.Equal(LoopType.None, record.loopType);
        Assert.Equal(AnimationType.Scale, record.Scale.Type);
        Assert.Equal(AnimationType.Color, record.ColorAnim.Type);
        Assert.Equal(Engine.Rendering.Color.White, record.ColorAnim.Color);
        // The record itself is enabled by default, but that does not count: only the flag of a
        // single animation such as Fade makes this true.
        Assert.False(record.isAnyAnimationEnabled());
        record.Fade.enabled = true;
        Assert.True(record.isAnyAnimationEnabled());
    }

    [Theory]
    [InlineData(false, true, true, false, false)] // disabled event: no sound, no calls
    [InlineData(true, true, true, true, true)]
    [InlineData(true, false, true, false, true)]  // switch off: the calls still run, silently
    [InlineData(true, true, false, false, false)] // switch missing: stops before sound and calls
    public void Firing_an_event(bool enabled, bool switchOn, bool switchSet, bool expectSound, bool expectCall)
    {
        using var game = new TestGame();
        AudioSource soundSwitch, source;
        using (game.Runtime.DeferMoments())
        {
            soundSwitch = new SceneObject("Switch").AddComponent<AudioSource>();
            source = new SceneObject("Source").AddComponent<AudioSource>();
            // 4410 samples at 44100 Hz last 0.1 s. With PlayOnAwake off, the source can be playing
            // only because the event started it.
            source.Clip = AudioClip.FromFloat("click", new float[4410], 1, 44100);
            source.PlayOnAwake = false;
        }
        game.Host.Step();
        soundSwitch.Enabled = switchOn;
        int calls = 0;
        var e = new UIEvent { enabled = enabled, AudioSource = switchSet ? soundSwitch : null, Source = source };
        e.Event!.AddListener(() => calls++);

        var fire = () => new UIAnimationEvent { OnStartEvent = e }.OnAnimationStarted();
        // An enabled event without a switch throws. The exception is caught here so that the
        // checks below can still confirm that neither sound nor calls came first.
        if (enabled && !switchSet) Assert.ThrowsAny<Exception>(fire);
        else fire();
        Assert.Equal(expectSound, source.IsPlaying);
        Assert.Equal(expectCall ? 1 : 0, calls);
    }
}
