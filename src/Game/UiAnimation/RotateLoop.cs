using System.Numerics;
using Engine.Core;

namespace Game.UiAnimation;

/// <summary>Endless turning: about the object's own x axis, and about the world's up and forward axes.</summary>
public sealed class RotateLoop : Behaviour
{
    /// <summary>Degrees per second of game time.</summary>
    public float Speed = 1f;

    public bool RotateX;
    public bool RotateY;
    public bool RotateZ;

    protected override void OnFrame()
    {
        float degrees = Speed * Runtime.Time.DeltaTime;
        if (RotateX) Transform.Rotate(new Vector3(degrees, 0f, 0f));
        if (RotateY) Transform.RotateWorld(new Vector3(0f, degrees, 0f));
        if (RotateZ) Transform.RotateWorld(new Vector3(0f, 0f, degrees));
    }
}
