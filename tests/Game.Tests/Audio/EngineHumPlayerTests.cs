/*
 * Checks that the engine hum starts by itself, keeps looping, and maps speed to a pitch between
 * its idle and top values.
 */
using Engine.Core;
using Game.Audio;

namespace Game.Tests.Audio;

public class EngineHumPlayerTests
{
    [Fact]
    public void The_hum_loops_from_the_start_and_its_pitch_climbs_with_speed_up_to_the_top()
    {
        using var f = new SoundFixture();
        var hum = new SceneObject("Car").AddComponent<EngineHumPlayer>();
        hum.Clip = SoundFixture.Clip("hum", 0.5f);
        f.Host.Step();
        Assert.True(hum.Source!.IsPlaying);
        Assert.True(hum.Source.Loop);
        Assert.Equal(hum.IdlePitch, hum.Source.Pitch);

        float previous = hum.Source.Pitch;
        // The pitch must rise strictly at each step, so the top cannot be reached before the last
        // speed, 28.
        foreach (var speed in new[] { 5f, 12f, 20f, 28f })
        {
            hum.SetSpeed(speed);
            Assert.True(hum.Source.Pitch > previous);
            previous = hum.Source.Pitch;
        }
        Assert.Equal(hum.TopPitch, hum.Source.Pitch, 4);
        hum.SetSpeed(-60f); // reversing fast: as high as forwards, no higher
        Assert.Equal(hum.TopPitch, hum.Source.Pitch, 4);
        // One second is twice the clip's length, so only a looping source is still playing.
        f.Host.RunRealSeconds(1f);
        Assert.True(hum.Source.IsPlaying);
    }
}
