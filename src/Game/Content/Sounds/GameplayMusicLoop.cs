/*
 * Renders the loop layer by layer on a shared time grid of beats and bars. Pads, bass and melody
 * each get a canvas of their own, so that their filters and the melody's echo touch nothing else,
 * and are then mixed into the main one. Arpeggio and drums go straight onto the main canvas,
 * unfiltered. The layer canvases share the main canvas's length and looping.
 */
using Engine.Audio;

namespace Game.Content.Sounds;

/// <summary>The levels' music: a driving eight-bar loop in A minor at 124 beats a minute (about 15.5 s) with
/// a pulsing bass, a drum beat, a plucked arpeggio, a pad and a bright melody.</summary>
public static class GameplayMusicLoop
{
    private const float Bpm = 124f;
    private const int Bars = 8;

    // Am, F, C, G, Am, F, G, E.
    private static readonly int[][] s_chords =
    [
        [57, 60, 64], [53, 57, 60], [60, 64, 67], [55, 59, 62],
        [57, 60, 64], [53, 57, 60], [55, 59, 62], [52, 56, 59],
    ];

    /// <summary>
    /// Each row is one bar and adds up to four beats, 32 in all, which is the eight bars of the
    /// loop. Notes are placed by running total, so a changed length shifts every later note against
    /// the chords.
    /// </summary>
    private static readonly (int Note, float Beats)[] s_melody =
    [
        (69, 0.5f), (72, 0.5f), (76, 1), (74, 0.5f), (72, 0.5f), (74, 1),
        (72, 0.5f), (69, 0.5f), (65, 1), (69, 1), (72, 1),
        (76, 0.5f), (79, 0.5f), (76, 1), (74, 0.5f), (72, 0.5f), (76, 1),
        (74, 2), (71, 1), (67, 1),
        (69, 0.5f), (72, 0.5f), (76, 1), (81, 1), (79, 1),
        (77, 0.5f), (76, 0.5f), (72, 1), (69, 1), (72, 1),
        (71, 0.5f), (74, 0.5f), (79, 1), (77, 1), (74, 1),
        (76, 2), (68, 1), (71, 1),
    ];

    /// <summary>Name of the rendered clip.</summary>
    public const string ClipName = "GamePlayMusic";

    /// <summary>Renders the loop.</summary>
    public static AudioClip Render()
    {
        float beat = 60f / Bpm;
        float bar = beat * 4f;
        var canvas = new SoundCanvas(bar * Bars, loop: true, noiseSeed: 11);

        var pads = new SoundCanvas(bar * Bars, loop: true);
        for (int b = 0; b < Bars; b++) pads.Chord(b * bar, bar - 0.05f, s_chords[b], Instrument.Pad, 0.07f, spread: 0.7f);
        pads.LowPass(1400f);
        canvas.Mix(pads, 1f);

        var bass = new SoundCanvas(bar * Bars, loop: true);
        for (int b = 0; b < Bars; b++)
        {
            // Two octaves below the chord's first note: 57 gives 33, and 45 for the jump.
            int root = s_chords[b][0] - 24;
            for (int i = 0; i < 8; i++)
            {
                int note = i == 7 ? root + 12 : root; // an octave jump at the end of each bar pushes into the next
                bass.Note(b * bar + i * beat / 2f, beat * 0.35f, note, Instrument.DriveBass, i % 2 == 0 ? 0.3f : 0.22f);
            }
        }
        bass.LowPass(900f);
        canvas.Mix(bass, 1f);

        for (int b = 0; b < Bars; b++)
        {
            var chord = s_chords[b];
            for (int i = 0; i < 8; i++)
            {
                // Cycles through the chord an octave up, the last two notes another octave higher:
                // A minor gives 69, 72, 76, 69, 72, 76, 81, 84. The quarter-beat offset below
                // drops each note between two bass notes.
                int note = chord[i % 3] + 12 + (i >= 6 ? 12 : 0);
                canvas.Note(b * bar + i * beat / 2f + beat / 4f, beat * 0.2f, note, Instrument.Pluck, 0.06f, pan: i % 2 == 0 ? -0.45f : 0.45f);
            }
            for (int i = 0; i < 4; i++)
            {
                // Kick on every beat, heavier on the first and third; snare on the second and
                // fourth.
                float t = b * bar + i * beat;
                canvas.Kick(t, i % 2 == 0 ? 0.55f : 0.4f);
                if (i % 2 == 1) canvas.Snare(t, 0.3f);
                canvas.HiHat(t + beat / 2f, 0.16f, pan: 0.25f);
                canvas.HiHat(t, 0.07f, pan: -0.25f);
            }
        }

        var melody = new SoundCanvas(bar * Bars, loop: true);
        float at = 0f;
        foreach (var (note, beats) in s_melody)
        {
            // Sounds for 85% of its slot before the release, while the position moves on by the
            // whole slot.
            melody.Note(at, beats * beat * 0.85f, note, Instrument.BrightLead, 0.13f);
            at += beats * beat;
        }
        melody.LowPass(3500f);
        melody.Echo(beat * 0.75f, 0.25f, 2);
        canvas.Mix(melody, 1f);

        return canvas.ToClip(ClipName, rmsDecibels: -19f, ceilingDecibels: -1f);
    }
}
