namespace Game.Content.Sounds;

/// <summary>
/// Attack, decay, sustain and release of a note, in seconds (sustain is a level 0..1). The gate is how long the
/// note is held; the release follows it, so a note sounds for gate + release seconds. Curves are smooth and
/// start and end at zero, so no note clicks.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Soft swell for pads.</summary>
    public static readonly Envelope Pad = new(0.35f, 0.4f, 0.8f, 0.7f);

    /// <summary>Plucked: quick attack, falls away while held.</summary>
    public static readonly Envelope Pluck = new(0.004f, 0.25f, 0.25f, 0.12f);

    /// <summary>Melody voice: quick but soft attack, held level.</summary>
    public static readonly Envelope Lead = new(0.015f, 0.12f, 0.7f, 0.12f);

    /// <summary>Struck bell or chime: no sustain, long ring.</summary>
    public static readonly Envelope Bell = new(0.002f, 0.6f, 0f, 0.4f);

    /// <summary>Seconds the note sounds when held for <paramref name="gate"/> seconds.</summary>
    public float Length(float gate) => gate + Release;

    /// <summary>Level at <paramref name="t"/> seconds into a note held for <paramref name="gate"/> seconds.</summary>
    public float At(float t, float gate)
    {
        if (t < 0f) return 0f;
        float held = Held(MathF.Min(t, gate));
        if (t <= gate) return held;
        float r = (t - gate) / MathF.Max(Release, 1e-4f);
        if (r >= 1f) return 0f;
        // Exponential-looking fall that still reaches zero at the end of the release.
        float fall = (1f - r) * (1f - r);
        return held * fall;
    }

    private float Held(float t)
    {
        float attack = MathF.Max(Attack, 0.001f);
        if (t < attack)
        {
            float a = t / attack;
            return a * a * (3f - 2f * a); // smoothstep: no corner at the start
        }
        float d = (t - attack) / MathF.Max(Decay, 1e-4f);
        if (d >= 1f) return Sustain;
        return Sustain + (1f - Sustain) * (1f - d) * (1f - d);
    }
}
