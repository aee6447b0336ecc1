using Engine.Audio;

namespace Game.Content.Sounds;

/// <summary>The special button sound: a bright two-note chime, a fifth up (about 0.6 s).</summary>
public static class SpecialButtonChime
{
    /// <summary>Renders the chime.</summary>
    public static AudioClip Render()
    {
        var canvas = new SoundCanvas(0.65f, loop: false, noiseSeed: 17);
        canvas.Note(0f, 0.05f, 88, Instrument.Chime, 0.35f, pan: -0.2f);
        canvas.Note(0.07f, 0.08f, 95, Instrument.Chime, 0.35f, pan: 0.2f);
        canvas.Note(0f, 0.12f, 76, Instrument.Pluck, 0.25f);
        canvas.Echo(0.09f, 0.2f, 2);
        return canvas.ToClip("SpecialButtonSfx", rmsDecibels: null, ceilingDecibels: -3f);
    }
}
