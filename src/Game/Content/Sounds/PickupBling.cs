using Engine.Audio;

namespace Game.Content.Sounds;

/// <summary>The pickup sound: a quick coin "bling", two notes a fourth apart (about 0.45 s).</summary>
public static class PickupBling
{
    /// <summary>Renders the pickup sound.</summary>
    public static AudioClip Render()
    {
        var canvas = new SoundCanvas(0.45f, loop: false, noiseSeed: 19);
        var coin = new Instrument(Waveform.Square, new Envelope(0.002f, 0.18f, 0.3f, 0.12f));
        canvas.Note(0f, 0.06f, 83, coin, 0.25f);
        canvas.Note(0.07f, 0.22f, 88, coin, 0.25f);
        canvas.Note(0.07f, 0.1f, 100, Instrument.Chime, 0.1f);
        canvas.LowPass(6000f);
        return canvas.ToClip("pickupSfx", rmsDecibels: null, ceilingDecibels: -3f, mono: true);
    }
}
