namespace Game.Content.Sounds;

/// <summary>The oscillator shapes the game's instruments are made of.</summary>
public enum Waveform
{
    /// <summary>Pure tone.</summary>
    Sine,

    /// <summary>Soft, hollow tone (odd harmonics falling fast).</summary>
    Triangle,

    /// <summary>Bright, full tone (all harmonics), band-limited.</summary>
    Saw,

    /// <summary>Reedy tone (odd harmonics), band-limited.</summary>
    Square,

    /// <summary>Struck metal: a frequency-modulated sine whose brightness fades with the note.</summary>
    Bell,
}
