using Engine.Audio;

namespace Game.Content.Sounds;

/// <summary>The fail jingle: four falling "wah" notes, the last one long and sagging, over a low minor chord
/// (about 2.7 s). Sad but soft, so it does not sting after a lost level.</summary>
public static class LevelFailJingle
{
    /// <summary>Name of the rendered clip.</summary>
    public const string ClipName = "LevelFailMusic";

    /// <summary>Renders the jingle.</summary>
    public static AudioClip Render()
    {
        var canvas = new SoundCanvas(2.7f, loop: false, noiseSeed: 5);
        var wah = new Instrument(Waveform.Saw, new Envelope(0.03f, 0.15f, 0.75f, 0.12f), DetuneCents: 5f, VibratoSemitones: 0.15f, VibratoHz: 5f);
        int[] notes = [67, 66, 65];
        for (int i = 0; i < notes.Length; i++) canvas.Note(i * 0.38f, 0.3f, notes[i], wah, 0.18f);
        canvas.Note(3 * 0.38f, 0.95f, 64, wah with { VibratoSemitones = 0.35f }, 0.2f, slideSemitones: -1f);
        canvas.Chord(3 * 0.38f, 0.9f, [48, 51, 55], Instrument.Pad, 0.1f, spread: 0.4f);
        canvas.Note(3 * 0.38f, 0.9f, 36, Instrument.Bass, 0.35f);
        canvas.LowPass(2200f);
        canvas.Echo(0.19f, 0.2f, 2);
        return canvas.ToClip(ClipName, rmsDecibels: -18f, ceilingDecibels: -1f);
    }
}
