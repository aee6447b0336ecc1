using System.Numerics;
using Engine.Core;

namespace Game.Modes.HideAndSeek;

/// <summary>
/// Drives a kinematic car back and forth along a path at a steady speed, turning to face where it goes, and
/// parks it when the level is over.
/// </summary>
public sealed class PatrolDrive : Behaviour
{
    /// <summary>Points on the ground, driven first to last, then back.</summary>
    public Vector3[] Path = [];

    /// <summary>Speed in metres per second of game time.</summary>
    public float Speed = 6f;

    private int _target = 1;
    private int _step = 1;

    protected override void OnStart()
    {
        if (Path.Length > 0) Transform.Position = Path[0];
    }

    protected override void OnPhysicsStep()
    {
        if (Path.Length < 2 || HideNSeekGameManager.instance is { GameOver: true }) return;
        var position = Transform.Position;
        var to = Path[_target] - position;
        to.Y = 0f;
        float left = to.Length();
        float move = Speed * Runtime.Time.DeltaTime;
        if (left <= move)
        {
            Transform.Position = new Vector3(Path[_target].X, position.Y, Path[_target].Z);
            if (_target + _step < 0 || _target + _step >= Path.Length) _step = -_step;
            _target += _step;
            return;
        }
        var direction = to / left;
        Transform.SetPositionAndRotation(position + direction * move, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(direction.X, direction.Z)));
    }
}
