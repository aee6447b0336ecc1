using System.Numerics;
using Engine.Core;

namespace Engine.Vehicles;

/// <summary>One wheel of a drivable vehicle: where it hangs and what it does, plus its state this step.</summary>
[Serializable]
public sealed class VehicleWheel
{
    /// <summary>
    /// The wheel's model pivot, a direct child of the vehicle: the car controller moves it with the
    /// suspension, turns it about Y with the steering and about X as it rolls. Optional.
    /// </summary>
    public Transform? Visual { get; set; }

    /// <summary>Top of the suspension in the vehicle's local space (metres). The wheel hangs below it.</summary>
    public Vector3 MountPoint { get; set; }

    /// <summary>Wheel radius in metres. Default 0.35.</summary>
    public float Radius { get; set; } = 0.35f;

    /// <summary>True for wheels turned by the steering. Default false.</summary>
    public bool Steers { get; set; }

    /// <summary>
    /// Share of the steering angle a steered wheel takes: 1 for front wheels, negative for rear wheels
    /// that turn the other way (tight turns of long or tracked vehicles). Default 1.
    /// </summary>
    public float SteerRatio { get; set; } = 1f;

    /// <summary>True for wheels the engine drives. Default true.</summary>
    public bool Driven { get; set; } = true;

    /// <summary>True while the wheel touches the ground.</summary>
    public bool IsGrounded { get; internal set; }

    /// <summary>How far the suspension is pushed in, metres (0 when hanging free).</summary>
    public float Compression { get; internal set; }

    /// <summary>Current steering angle of this wheel, degrees (positive turns towards the vehicle's right).</summary>
    public float SteerAngle { get; internal set; }

    /// <summary>Rolling angle of the wheel about its axle, degrees, kept in 0..360.</summary>
    public float SpinAngle { get; internal set; }

    /// <summary>Where the tyre touches the ground, world space (valid while grounded).</summary>
    public Vector3 ContactPoint { get; internal set; }

    /// <summary>Wheel centre in the vehicle's local space, following the suspension.</summary>
    public Vector3 LocalCenter => MountPoint - Vector3.UnitY * MathF.Max(0f, HangLength - Compression);

    /// <summary>Distance from mount point to wheel centre when hanging free (set from the tuning).</summary>
    internal float HangLength { get; set; } = 0.3f;
}
