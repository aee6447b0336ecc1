/*
 * Checks the volume of the engine sound's looping voice on a recording audio device, so no real
 * output is needed. The voice's volume is the component's own volume times the gain of its mixer
 * group. The test first changes the group, then holds the car in two different ways and follows
 * the fade down and back up.
 */
using Engine.Audio;
using Engine.Hosting;
using Engine.Physics;
using Engine.Tests.Audio;
using Engine.Vehicles;

namespace Engine.Tests.Vehicles;

public class VehicleEngineSoundTests
{
    [Fact]
    public void The_hum_plays_through_its_group_and_fades_out_while_the_world_is_held_or_the_body_animated()
    {
        using var host = new HeadlessHost();
        var device = new RecordingAudioDevice();
        AudioSystem.Install(host.Runtime, device);
        var mixer = new AudioMixer("Test");
        var effects = mixer.AddGroup("Effects");
        mixer.ExposeVolume("EffectsVolume", effects);
        CarFixture.Ground();
        CarController car = CarFixture.Car();
        var engine = car.SceneObject.AddComponent<VehicleEngineSound>();
        engine.Output = effects;
        engine.Volume = 0.4f;
        host.RunSeconds(0.5f);
        var voice = Assert.Single(device.Voices);
        Assert.True(voice.Looping);
        Assert.Equal(0.4f, voice.Volume, 4);

        mixer.SetFloat("EffectsVolume", -20f); // the effects level reaches the engine
        host.Step();
        // -20 dB is a gain of 10^(-20/20) = 0.1, so 0.4 becomes 0.04.
        Assert.Equal(0.04f, voice.Volume, 4);
        mixer.SetFloat("EffectsVolume", 0f);

        // Held by a pause (game time at 0.01): quiet within the fade, back after it; same while an animation holds the body.
        foreach (Action<bool> hold in new Action<bool>[]
                 {
                     held => host.Runtime.Time.TimeScale = held ? 0.01f : 1f,
                     held => car.GetComponent<RigidBody>()!.IsKinematic = held,
                 })
        {
            hold(true);
            // Real seconds, because the fade must go on while game time crawls: at a scale of 0.01
            // these 0.05 s are only 0.0005 s of game time.
            host.RunRealSeconds(0.05f);
            Assert.InRange(voice.Volume, 0.01f, 0.39f); // fading, not cut
            host.RunRealSeconds(engine.FadeSeconds);
            Assert.Equal(0f, voice.Volume);
            hold(false);
            host.RunRealSeconds(engine.FadeSeconds + 0.05f);
            // Full volume again, which is also the starting point the next way of holding relies
            // on.
            Assert.Equal(0.4f, voice.Volume, 4);
        }
    }
}
