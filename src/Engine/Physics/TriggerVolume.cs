using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>
/// A trigger collider. It is not part of the simulation: after each step the world tests it against
/// the shapes nearby and compares with the previous step to report enter, stay and exit.
/// </summary>
internal sealed class TriggerVolume
{
    public TriggerVolume(Collider collider) => Collider = collider;

    public Collider Collider { get; }

    /// <summary>The shape with the collider's centre baked in; rebuilt when the scale changes.</summary>
    public RigidBodyShape? Shape { get; set; }

    public Vector3 ShapeScale { get; set; }

    /// <summary>The body binding the trigger rides on (its own body's shapes are never reported), or null.</summary>
    public BodyBinding? Carrier { get; set; }

    /// <summary>Colliders inside after the last step, ordered by registration.</summary>
    public List<Collider> Inside { get; set; } = new();

    /// <summary>Scratch list for the current step.</summary>
    public List<Collider> Current { get; set; } = new();
}
