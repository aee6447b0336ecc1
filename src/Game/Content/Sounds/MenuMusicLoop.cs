using Engine.Audio;

namespace Game.Content.Sounds;

/// <summary>The menus' music: a calm eight-bar loop in C major at 96 beats a minute (20 s) with pads, a plucked
/// arpeggio, a round bass, a singing melody and brushed drums.</summary>
public static class MenuMusicLoop
{
    private const float Bpm = 96f;
    private const int Bars = 8;

    // Bar chords (MIDI notes, middle C = 60): C, Am, F, G, C, Em, F, G.
    private static readonly int[][] s_chords =
    [
        [60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62],
        [60, 64, 67], [55, 59, 64], [53, 57, 60], [55, 59, 62],
    ];

    // Melody as (note, beats); 0 is a rest. Four beats a bar.
    private static readonly (int Note, float Beats)[] s_melody =
    [
        (67, 1), (72, 1), (76, 1.5f), (74, 0.5f),
        (72, 2), (69, 2),
        (69, 1), (72, 1), (77, 1.5f), (76, 0.5f),
        (74, 3), (0, 1),
        (76, 1), (79, 1), (84, 1.5f), (83, 0.5f),
        (79, 2), (76, 2),
        (77, 1), (76, 1), (74, 1), (72, 1),
        (74, 2), (71, 2),
    ];

    /// <summary>Name of the rendered clip.</summary>
    public const string ClipName = "MainmenuMusic";

    /// <summary>Renders the loop.</summary>
    public static AudioClip Render()
    {
        float beat = 60f / Bpm;
        float bar = beat * 4f;
        var canvas = new SoundCanvas(bar * Bars, loop: true, noiseSeed: 7);

        var pads = new SoundCanvas(bar * Bars, loop: true);
        for (int b = 0; b < Bars; b++) pads.Chord(b * bar, bar - 0.1f, s_chords[b], Instrument.Pad, 0.12f, spread: 0.6f);
        pads.LowPass(1800f);
        canvas.Mix(pads, 1f);

        for (int b = 0; b < Bars; b++)
        {
            int root = s_chords[b][0] - 24;
            canvas.Note(b * bar, beat * 1.8f, root, Instrument.Bass, 0.4f);
            canvas.Note(b * bar + 2 * beat, beat * 1.8f, root + 7, Instrument.Bass, 0.34f);

            // Arpeggio in eighths: up the chord an octave higher and back.
            var chord = s_chords[b];
            int[] pattern = [chord[0] + 12, chord[1] + 12, chord[2] + 12, chord[0] + 24, chord[2] + 12, chord[1] + 12, chord[0] + 12, chord[1] + 12];
            for (int i = 0; i < 8; i++)
                canvas.Note(b * bar + i * beat / 2f, beat * 0.4f, pattern[i], Instrument.Pluck, 0.09f, pan: i % 2 == 0 ? -0.35f : 0.35f);

            canvas.Kick(b * bar, 0.35f);
            canvas.Kick(b * bar + 2 * beat, 0.28f);
            for (int i = 0; i < 4; i++) canvas.HiHat(b * bar + i * beat + beat / 2f, 0.12f, pan: 0.3f);
            canvas.Snare(b * bar + 3 * beat, 0.1f);
        }

        var melody = new SoundCanvas(bar * Bars, loop: true);
        float at = 0f;
        foreach (var (note, beats) in s_melody)
        {
            if (note != 0) melody.Note(at, beats * beat * 0.9f, note, Instrument.Lead, 0.2f, pan: 0.05f);
            at += beats * beat;
        }
        melody.Echo(beat * 0.75f, 0.3f, 3);
        canvas.Mix(melody, 1f);

        return canvas.ToClip(ClipName, rmsDecibels: -20f, ceilingDecibels: -1f);
    }
}
