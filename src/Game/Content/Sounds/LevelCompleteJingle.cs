/*
 * Draws the run, the final chord and the sparkle onto one canvas at fixed times in seconds, then
 * echoes them all together.
 */
using Engine.Audio;

namespace Game.Content.Sounds;

/// <summary>The win jingle: a quick rising C major arpeggio into a held, chiming chord (about 2.8 s).</summary>
public static class LevelCompleteJingle
{
    /// <summary>Name of the rendered clip.</summary>
    public const string ClipName = "LevelCompleteMusic";

    /// <summary>Renders the jingle.</summary>
    public static AudioClip Render()
    {
        var canvas = new SoundCanvas(2.9f, loop: false, noiseSeed: 3);
        int[] run = [60, 64, 67, 72];
        for (int i = 0; i < run.Length; i++)
        {
            float t = i * 0.11f;
            // Lead and chime cross the stereo field in opposite directions, from 0.3 on one side
            // to 0.3 on the other.
            canvas.Note(t, 0.1f, run[i], Instrument.BrightLead, 0.2f, pan: -0.3f + 0.2f * i);
            canvas.Note(t, 0.05f, run[i] + 12, Instrument.Chime, 0.08f, pan: 0.3f - 0.2f * i);
        }
        // Lands with the run's last note, 3 × 0.11 s.
        canvas.Snare(0.33f, 0.15f);

        const float hit = 0.46f;
        // Held to 1.56 s and released by 2.26 s, which leaves the echo room to fade inside the 2.9
        // s canvas.
        canvas.Chord(hit, 1.1f, [60, 64, 67, 72], Instrument.Pad, 0.16f, spread: 0.7f);
        canvas.Note(hit, 1.0f, 76, Instrument.Lead, 0.22f);
        canvas.Note(hit, 1.1f, 36, Instrument.Bass, 0.45f);
        canvas.Kick(hit, 0.5f);
        int[] sparkle = [84, 88, 91, 96];
        for (int i = 0; i < sparkle.Length; i++) canvas.Note(hit + 0.18f + i * 0.09f, 0.05f, sparkle[i], Instrument.Chime, 0.07f, pan: i % 2 == 0 ? -0.5f : 0.5f);
        canvas.Echo(0.17f, 0.25f, 3);
        return canvas.ToClip(ClipName, rmsDecibels: -18f, ceilingDecibels: -1f);
    }
}
