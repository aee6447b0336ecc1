using System.Numerics;
using Engine.Core;

namespace Game.UiAnimation;

/// <summary>Endless turning every physics step by <see cref="Axis"/> × <see cref="speed"/> degrees per real second.</summary>
public sealed class AutoRotate : Behaviour
{
    public RotationalSpace _RotSpace = RotationalSpace.Self;

    /// <summary>Euler angles turned per second, before <see cref="speed"/>.</summary>
    public Vector3 Axis;

    public float speed = 5f;

    protected override void OnPhysicsStep()
    {
        // The last frame's real length, as the original did, although this runs per physics step.
        var turn = Axis * speed * Runtime.Time.UnscaledDeltaTime;
        switch (_RotSpace)
        {
            case RotationalSpace.Self: Transform.Rotate(turn); break;
            case RotationalSpace.World: Transform.RotateWorld(turn); break;
        }
    }
}
