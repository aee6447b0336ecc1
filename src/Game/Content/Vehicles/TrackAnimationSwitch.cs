using Engine.Animation;
using Engine.Core;
using Engine.Vehicles;

namespace Game.Content.Vehicles;

/// <summary>Runs a crawler's track animators while it moves faster than 3 km/h, and stops them when it stands.</summary>
public sealed class TrackAnimationSwitch : Behaviour
{
    /// <summary>Speed in km/h above which the tracks run. Default 3.</summary>
    public float MovingSpeedKmh = 3f;

    [NotCopied] private CarController? _controller;
    [NotCopied] private Animator? _left;
    [NotCopied] private Animator? _right;

    protected override void OnStart()
    {
        _controller = GetComponent<CarController>();
        _left = SceneObject.Find("ExcavatorChainL")?.GetComponent<Animator>();
        _right = SceneObject.Find("ExcavatorChainR")?.GetComponent<Animator>();
    }

    protected override void OnFrame()
    {
        if (_controller is null) return;
        bool moving = _controller.SpeedKmh > MovingSpeedKmh;
        if (_left is not null) _left.Enabled = moving;
        if (_right is not null) _right.Enabled = moving;
    }
}
