using System.Diagnostics;
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Game.Content.Sounds;

namespace Bench;

/// <summary>
/// The audio's share of a frame: 200 looping sources on mixer groups plus a one-shot every frame, on the
/// silent device (what the engine itself does each frame: timing, volumes, pitches). Also the time to
/// render every synthesized sound of the game once.
/// </summary>
internal static class AudioBenchmark
{
    private const int Sources = 200;
    private const int Frames = 3_000;

    public static void Run()
    {
        long renderStart = Stopwatch.GetTimestamp();
        var sounds = GameSounds.All();
        double renderMs = Measure.Ms(Stopwatch.GetTimestamp() - renderStart);

        using var host = new HeadlessHost();
        var runtime = host.Runtime;
        var audio = AudioSystem.Of(runtime);
        var mixer = GameAudioMixer.Of(runtime);
        var click = sounds.Single(s => s.FileName == "button-click").Clip;
        var sources = new AudioSource[Sources];
        for (int i = 0; i < Sources; i++)
        {
            var source = new SceneObject("Speaker" + i).AddComponent<AudioSource>();
            source.PlayOnAwake = false;
            source.Clip = GameSounds.EngineHum;
            source.Loop = true;
            source.OutputGroup = i % 2 == 0 ? GameAudioMixer.Music(mixer) : GameAudioMixer.Effects(mixer);
            source.Play();
            sources[i] = source;
        }

        var ms = new double[Frames];
        for (int f = 0; f < 300; f++) Frame(f); // warm-up
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < Frames; f++)
        {
            long t = Stopwatch.GetTimestamp();
            Frame(f);
            ms[f] = Measure.Ms(Stopwatch.GetTimestamp() - t);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Console.WriteLine($"audio: {Sources} looping sources and a one-shot a frame: frame {Measure.Summary(ms)}; " +
            $"{allocated / (double)Frames:0} bytes allocated a frame; {audio.SoundingSourceCount} sources sounding");
        Console.WriteLine($"audio: rendering every game sound once took {renderMs:0} ms");

        void Frame(int f)
        {
            sources[f % Sources].Pitch = 0.8f + (f % 50) / 25f;
            mixer.SetFloat("EffectsVolume", -(f % 80));
            sources[(f * 7) % Sources].PlayOneShot(click);
            host.Step(); // an otherwise empty frame: the audio system is its only work
        }
    }
}
