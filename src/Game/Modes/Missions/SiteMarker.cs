using System.Numerics;
using Engine.Core;

namespace Game.Modes.Missions;

/// <summary>Bobs and spins the arrow over an unloading site so it catches the eye from far away.</summary>
public sealed class SiteMarker : Behaviour
{
    public float BobHeight = 0.8f;
    public float BobSeconds = 1.6f;
    public float SpinDegreesPerSecond = 90f;

    private Vector3 _rest;

    protected override void OnStart() => _rest = Transform.LocalPosition;

    protected override void OnFrame()
    {
        float t = (float)Runtime.Time.Time;
        Transform.LocalPosition = _rest + new Vector3(0f, BobHeight * MathF.Sin(t * MathF.Tau / BobSeconds), 0f);
        Transform.LocalRotation = Angles.FromEuler(0f, t * SpinDegreesPerSecond % 360f, 0f);
    }
}
