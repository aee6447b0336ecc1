namespace Game.Content.Sounds;

/// <summary>A playable voice: a waveform, an envelope, an optional detuned second oscillator (for width)
/// and vibrato.</summary>
/// <param name="Shape">Oscillator shape.</param>
/// <param name="Envelope">Level over the note.</param>
/// <param name="DetuneCents">A second oscillator this many cents sharp; 0 for one oscillator.</param>
/// <param name="VibratoSemitones">Depth of the vibrato.</param>
/// <param name="VibratoHz">Rate of the vibrato.</param>
/// <param name="MaxHarmonics">Most harmonics of the shape (fewer is darker and cheaper).</param>
public sealed record Instrument(Waveform Shape, Envelope Envelope, float DetuneCents = 0f, float VibratoSemitones = 0f, float VibratoHz = 5f, int MaxHarmonics = 14)
{
    /// <summary>Warm chord bed (a dark saw: the top harmonics would only be filtered away).</summary>
    public static readonly Instrument Pad = new(Waveform.Saw, Envelope.Pad, DetuneCents: 9f, MaxHarmonics: 6);

    /// <summary>Round plucked bass.</summary>
    public static readonly Instrument Bass = new(Waveform.Triangle, new Envelope(0.006f, 0.3f, 0.55f, 0.08f));

    /// <summary>Punchy bass for the level music.</summary>
    public static readonly Instrument DriveBass = new(Waveform.Square, new Envelope(0.004f, 0.15f, 0.35f, 0.05f));

    /// <summary>Soft plucked arpeggio.</summary>
    public static readonly Instrument Pluck = new(Waveform.Triangle, Envelope.Pluck);

    /// <summary>Singing melody voice.</summary>
    public static readonly Instrument Lead = new(Waveform.Triangle, Envelope.Lead, DetuneCents: 4f, VibratoSemitones: 0.12f, VibratoHz: 5.5f);

    /// <summary>Brighter melody voice for the level music.</summary>
    public static readonly Instrument BrightLead = new(Waveform.Square, Envelope.Lead, DetuneCents: 6f, VibratoSemitones: 0.1f, VibratoHz: 6f);

    /// <summary>Chime for sparkles and jingles.</summary>
    public static readonly Instrument Chime = new(Waveform.Bell, Envelope.Bell);
}
