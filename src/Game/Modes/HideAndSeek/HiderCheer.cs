/*
 * Polls the manager each frame until a completion screen is active, then turns the hider to the
 * seeker once and hops from the height stored at that moment.
 */
using System.Numerics;
using Engine.Core;

namespace Game.Modes.HideAndSeek;

/// <summary>On the hider: once found, they turn to the seeker and jump for joy.</summary>
public sealed class HiderCheer : Behaviour
{
    /// <summary>Metres of each jump.</summary>
    public float JumpHeight = 0.6f;

    /// <summary>Jumps per second.</summary>
    public float JumpsPerSecond = 1.6f;

    /// <summary>
    /// Negative while waiting, then the seconds spent cheering.
    /// </summary>
    private float _cheeringFor = -1f;
    private float _groundY;

    protected override void OnFrame()
    {
        var manager = HideNSeekGameManager.instance;
        if (manager is null) return;
        if (_cheeringFor < 0f)
        {
            bool found = manager.CompleteScreen is { ActiveSelf: true } || manager.GameCompleteScreen is { ActiveSelf: true };
            if (!found) return;
            _cheeringFor = 0f;
            _groundY = Transform.Position.Y;
            if (manager.selectedVehicle is { Exists: true } seeker)
            {
                var to = seeker.Transform.Position - Transform.Position;
                // Yaw only, height ignored: a seeker due +X gives Atan2(1, 0), 90 degrees.
                Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(to.X, to.Z));
            }
        }
        _cheeringFor += Runtime.Time.DeltaTime;
        var p = Transform.Position;
        // Abs makes each half wave one jump: at 1.6 per second, 0.625 s long.
        float hop = MathF.Abs(MathF.Sin(_cheeringFor * JumpsPerSecond * MathF.PI)) * JumpHeight;
        // Adding to p.Y instead would pile up the hops.
        Transform.Position = new Vector3(p.X, _groundY + hop, p.Z);
    }
}
