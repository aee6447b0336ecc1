using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Game.UiAnimation;

/// <summary>Swings for ever between the object's starting local rotation and <see cref="Rotation"/>,
/// <see cref="AnimationTime"/> seconds each way.</summary>
public sealed class RotationToandFro : Behaviour
{
    /// <summary>The tween request, built on first activation.</summary>
    public TweenRequest? SwingRequest;

    /// <summary>Local Euler angles in degrees of the far end of the swing.</summary>
    public Vector3 Rotation;

    /// <summary>Seconds of one swing.</summary>
    public float AnimationTime;

    protected override void OnStart()
    {
        SwingRequest = new TweenRequest
        {
            { "rotation", Rotation },
            { "time", AnimationTime },
            { "islocal", true },
            { "easeType", (int)EaseType.EaseInOutCubic },
            { "looptype", (int)LoopType.PingPong },
        };
        SceneObject.RotateTo(SwingRequest);
    }
}
