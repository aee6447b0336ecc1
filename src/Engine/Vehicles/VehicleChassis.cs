using System.Numerics;
using Engine.Core;

namespace Engine.Vehicles;

/// <summary>
/// The part every drivable vehicle carries, on its root object next to its rigid body and car
/// controller. Pickups and zones look for it to tell vehicles from other objects; cameras read the
/// framing values here.
/// </summary>
public sealed class VehicleChassis : Behaviour
{
    /// <summary>Eye point of the driver in the vehicle's local space, for the cab view (metres). Default (0, 1.2, 0.2).</summary>
    public Vector3 CabViewPoint { get; set; } = new(0f, 1.2f, 0.2f);

    /// <summary>Distance of the chase view behind the vehicle, metres. Default 7.</summary>
    public float ChaseDistance { get; set; } = 7f;

    /// <summary>Height of the chase view above the vehicle's origin, metres. Default 2.6.</summary>
    public float ChaseHeight { get; set; } = 2.6f;

    /// <summary>Height above the origin that the chase and side views look at, metres. Default 1.</summary>
    public float LookHeight { get; set; } = 1f;

    /// <summary>The car controller on the same object, if any.</summary>
    public CarController? Controller => GetComponent<CarController>();
}
