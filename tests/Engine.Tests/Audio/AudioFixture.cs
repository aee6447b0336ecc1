using Engine.Audio;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Audio;

/// <summary>A headless runtime (60 frames a second) with one audio source on an object.</summary>
internal sealed class AudioFixture : IDisposable
{
    public AudioFixture(IAudioDevice? device = null)
    {
        Host = new HeadlessHost();
        if (device is not null) AudioSystem.Install(Host.Runtime, device);
        Source = new SceneObject("Speaker").AddComponent<AudioSource>();
        Source.PlayOnAwake = false;
    }

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public AudioSource Source { get; }

    public AudioSystem Audio => AudioSystem.Of(Runtime);

    /// <summary>A silent mono clip of a length.</summary>
    public static AudioClip Clip(float seconds, string name = "tone") =>
        AudioClip.FromFloat(name, new float[(int)(seconds * 8000)], 1, 8000);

    public void Dispose() => Host.Dispose();
}
