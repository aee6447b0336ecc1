using Engine.Audio;
using Engine.Core;
using Engine.Physics;

namespace Engine.Vehicles;

/// <summary>
/// The engine's hum: a looping sound on the vehicle whose pitch follows <see cref="CarController.EnginePitch"/>
/// (so it rises with speed through the gears) and which is quieter on vehicles nobody drives. It fades out while
/// the world is held (game time slowed to <see cref="HeldTimeScale"/> or below: a pause, a dialog, an end panel)
/// and while the vehicle's body is kinematic (moved by an animation, out of the driver's hands), and back in after.
/// Uses the object's <see cref="AudioSource"/>, adding one if there is none.
/// </summary>
public sealed class VehicleEngineSound : Behaviour
{
    private static readonly Lazy<AudioClip> Hum = new(SynthesizeHum);

    [NotCopied] private CarController? _controller;
    [NotCopied] private AudioSource? _source;
    [NotCopied] private RigidBody? _body;
    [NotCopied] private float _level;

    /// <summary>The looping engine sound; null uses a built-in hum. Default null.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Volume while driven, 0..1. Default 0.5.</summary>
    public float Volume { get; set; } = 0.5f;

    /// <summary>Volume of an idling vehicle nobody drives, 0..1. Default 0.1.</summary>
    public float ParkedVolume { get; set; } = 0.1f;

    /// <summary>Mixer group the hum plays into; null sends it straight to the listener. Default null.</summary>
    public AudioMixerGroup? Output { get; set; }

    /// <summary>Real seconds a fade from full volume to silence (or back) takes. Default 0.15.</summary>
    public float FadeSeconds { get; set; } = 0.15f;

    /// <summary>Time scale at or below which the world counts as held and the engine goes quiet.</summary>
    public const float HeldTimeScale = 0.1f;

    /// <summary>The source playing the hum, once started.</summary>
    public AudioSource? Source => _source;

    /// <inheritdoc />
    protected internal override void OnStart()
    {
        _controller = GetComponent<CarController>();
        _body = GetComponent<RigidBody>();
        _source = GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();
        _source.Loop = true;
        _source.Clip = Clip ?? Hum.Value;
        if (Output is not null) _source.OutputGroup = Output;
        _level = TargetVolume();
        Follow(0f);
        _source.Play();
    }

    /// <inheritdoc />
    protected internal override void OnFrame() => Follow(Runtime.Time.UnscaledDeltaTime);

    private float TargetVolume()
    {
        if (_controller is null) return 0f;
        bool held = Runtime.Time.TimeScale <= HeldTimeScale || (_body?.IsKinematic ?? false);
        return held ? 0f : _controller.IsDriven ? Volume : ParkedVolume;
    }

    private void Follow(float realSeconds)
    {
        if (_source is null || _controller is null) return;
        float target = TargetVolume();
        float step = FadeSeconds > 0f ? realSeconds * Math.Max(Volume, ParkedVolume) / FadeSeconds : float.PositiveInfinity;
        _level = _level < target ? MathF.Min(target, _level + step) : MathF.Max(target, _level - step);
        _source.Pitch = _controller.EnginePitch;
        _source.Volume = _level;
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
