using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Game.UiAnimation;

/// <summary>Drops the object into place each time it is enabled: it starts <see cref="yDisplacement"/> above its
/// creation position and travels down to it at <see cref="Speed"/> with the chosen ease.</summary>
public sealed class SpringBehavior : Behaviour
{
    /// <summary>World position captured on creation.</summary>
    public Vector3 InitialPosition;

    public float yDisplacement = 0.5f;

    /// <summary>Speed of the drop in units per second.</summary>
    public float Speed = 1f;

    public EaseType Type = EaseType.EaseInQuad;

    protected override void OnCreated() => InitialPosition = Transform.Position;

    protected override void OnEnabled() => Move();

    protected override void OnDisabled() => TweenSystem.Of(Runtime).StopFirst(SceneObject);

    /// <summary>Starts the drop.</summary>
    public void Move()
    {
        Transform.Position = InitialPosition + Vector3.UnitY * yDisplacement;
        SceneObject.MoveTo(new TweenRequest
        {
            { "position", InitialPosition },
            { "easetype", Type },
            { "speed", Speed },
        });
    }
}
