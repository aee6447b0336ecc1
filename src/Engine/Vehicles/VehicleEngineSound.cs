using Engine.Audio;
using Engine.Core;

namespace Engine.Vehicles;

/// <summary>
/// The engine's hum: a looping sound on the vehicle whose pitch follows <see cref="CarController.EnginePitch"/>
/// (so it rises with speed through the gears) and which is quieter on vehicles nobody drives.
/// Uses the object's <see cref="AudioSource"/>, adding one if there is none.
/// </summary>
public sealed class VehicleEngineSound : Behaviour
{
    private static readonly Lazy<AudioClip> Hum = new(SynthesizeHum);

    [NotCopied] private CarController? _controller;
    [NotCopied] private AudioSource? _source;

    /// <summary>The looping engine sound; null uses a built-in hum. Default null.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Volume while driven, 0..1. Default 0.5.</summary>
    public float Volume { get; set; } = 0.5f;

    /// <summary>Volume of an idling vehicle nobody drives, 0..1. Default 0.1.</summary>
    public float ParkedVolume { get; set; } = 0.1f;

    /// <summary>The source playing the hum, once started.</summary>
    public AudioSource? Source => _source;

    /// <inheritdoc />
    protected internal override void OnStart()
    {
        _controller = GetComponent<CarController>();
        _source = GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();
        _source.Loop = true;
        _source.Clip = Clip ?? Hum.Value;
        Follow();
        _source.Play();
    }

    /// <inheritdoc />
    protected internal override void OnFrame() => Follow();

    private void Follow()
    {
        if (_source is null || _controller is null) return;
        _source.Pitch = _controller.EnginePitch;
        _source.Volume = _controller.IsDriven ? Volume : ParkedVolume;
    }

    /// <summary>One second of a four-cylinder rumble; every part is a whole number of hertz, so it loops without a click.</summary>
    private static AudioClip SynthesizeHum()
    {
        const int rate = 22050;
        var samples = new float[rate];
        var random = new Random(12345);
        const int harmonics = 10;
        var phases = new float[harmonics];
        for (int h = 0; h < harmonics; h++) phases[h] = (float)(random.NextDouble() * Math.PI * 2.0);
        float peak = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)rate;
            float s = 0f;
            for (int h = 1; h <= harmonics; h++) s += MathF.Sin(2f * MathF.PI * 60f * h * t + phases[h - 1]) / h;
            s *= 0.75f + 0.25f * MathF.Sin(2f * MathF.PI * 30f * t);
            samples[i] = s;
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        for (int i = 0; i < samples.Length; i++) samples[i] *= 0.6f / peak;
        return AudioClip.FromFloat("engine hum", samples, 1, rate);
    }
}
