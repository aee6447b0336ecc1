using Engine.Core;

namespace Engine.Vehicles;

/// <summary>
/// Driving settings for the rest of the run: which on-screen controls show, how strongly analogue
/// steering acts and the stick dead zone. One per runtime (<see cref="Of"/>), so tests start clean.
/// </summary>
public sealed class DrivingSettings
{
    private float _steeringSensitivity = 1f;
    private float _deadZone = 0.15f;

    /// <summary>The runtime's settings, created with defaults on first use.</summary>
    public static DrivingSettings Of(Runtime runtime) => runtime.Services.GetOrAdd(static () => new DrivingSettings());

    /// <summary>On-screen control type. Default <see cref="DrivingControlType.TouchButtons"/>.</summary>
    public DrivingControlType ControlType { get; set; } = DrivingControlType.TouchButtons;

    /// <summary>Multiplier for analogue steering (stick, wheel, tilt), 0.1..3. Default 1.</summary>
    public float SteeringSensitivity
    {
        get => _steeringSensitivity;
        set => _steeringSensitivity = Math.Clamp(value, 0.1f, 3f);
    }

    /// <summary>Part of the stick travel around the centre that reads as zero, 0..0.9. Default 0.15.</summary>
    public float DeadZone
    {
        get => _deadZone;
        set => _deadZone = Math.Clamp(value, 0f, 0.9f);
    }
}
