using Engine.Audio;

namespace Game.Content.Sounds;

/// <summary>
/// The engine hum: a 2 s loop of a low four-stroke drone at 50 Hz (idle) with its harmonics, the beat of the
/// firing strokes and a soft rumble. Every part has a whole number of cycles in the loop, so it joins without a
/// seam. Every vehicle's engine sound plays it looping, its pitch following the engine (<see cref="Content.Vehicles.VehicleBuilder"/>).
/// </summary>
public static class EngineHumLoop
{
    /// <summary>Seconds of the loop.</summary>
    public const float LengthSeconds = 2f;

    /// <summary>Base frequency at pitch 1, in Hz.</summary>
    public const float FundamentalHz = 50f;

    /// <summary>Name of the rendered clip.</summary>
    public const string ClipName = "EngineHum";

    /// <summary>Renders the loop.</summary>
    public static AudioClip Render()
    {
        var canvas = new SoundCanvas(LengthSeconds, loop: true);
        // The firing strokes: the level dips 25 times a second (50 whole dips in the loop).
        var strokes = new float[canvas.FrameCount];
        for (int n = 0; n < strokes.Length; n++) strokes[n] = 1f - 0.35f * 0.5f * (1f + Oscillator.Sine(25.0 * n / canvas.SampleRate));
        float[] harmonics = [1f, 0.6f, 0.45f, 0.3f, 0.12f, 0.2f, 0.08f, 0.1f];
        for (int k = 0; k < harmonics.Length; k++)
            canvas.Drone(FundamentalHz * (k + 1), harmonics[k] * 0.3f, pan: 0f, phaseCycles: k * 0.13f, gainCurve: strokes);

        // Rumble: quiet partials at random points of a 0.5 Hz grid with random phases (a noise that repeats every 2 s).
        var random = new Random(23);
        for (int i = 0; i < 60; i++)
        {
            float f = 60f + random.Next(0, 720) * 0.5f;
            canvas.Drone(f, 0.025f * 60f / f, pan: (float)(random.NextDouble() - 0.5) * 0.6f, phaseCycles: (float)random.NextDouble());
        }
        canvas.LowPass(700f);
        return canvas.ToClip(ClipName, rmsDecibels: -20f, ceilingDecibels: -3f);
    }
}
