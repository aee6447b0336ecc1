using Engine.Audio;

namespace Game.Content.Sounds;

/// <summary>The ordinary button sound: a short, soft wooden tick (60 ms).</summary>
public static class ButtonClickTick
{
    /// <summary>Renders the click.</summary>
    public static AudioClip Render()
    {
        var canvas = new SoundCanvas(0.06f, loop: false, noiseSeed: 13);
        var tick = new Instrument(Waveform.Sine, new Envelope(0.0015f, 0.02f, 0f, 0.02f));
        canvas.Note(0f, 0.005f, 90, tick, 0.6f, slideSemitones: -7f);
        canvas.Note(0f, 0.004f, 78, tick, 0.35f);
        canvas.HiHat(0f, 0.25f);
        return canvas.ToClip("ButtonClickSFX", rmsDecibels: null, ceilingDecibels: -3f, mono: true);
    }
}
