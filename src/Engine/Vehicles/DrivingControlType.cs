namespace Engine.Vehicles;

/// <summary>Which on-screen driving controls are shown. The numbers match the saved "Controls" value.</summary>
public enum DrivingControlType
{
    /// <summary>Touch buttons: left, right, gas and brake.</summary>
    TouchButtons = 0,

    /// <summary>A steering wheel dragged with the pointer, plus gas and brake.</summary>
    SteeringWheel = 1,

    /// <summary>Tilt of the device; on the desktop the pointer's horizontal position or a gamepad stick stands in.</summary>
    Tilt = 2,
}
