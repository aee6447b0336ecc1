namespace Engine.Vehicles;

/// <summary>Views of the vehicle camera, in the order <see cref="VehicleCamera.CycleView"/> steps through them.</summary>
public enum VehicleCameraView
{
    /// <summary>Behind and above, following smoothly.</summary>
    Chase,

    /// <summary>From the driver's seat.</summary>
    Cab,

    /// <summary>Beside the vehicle, level with it.</summary>
    Side,

    /// <summary>
    /// The whole vehicle from its front three-quarter, turning slowly around it, for a panel over the level
    /// (never reached by cycling). <see cref="VehicleCamera.ShowcaseScreenX"/> places it beside the panel.
    /// </summary>
    Showcase,
}
