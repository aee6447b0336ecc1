using System.Numerics;
using Engine.Core;

namespace Game.App;

/// <summary>Turns its object about the screen axis at a steady speed, on real time (loading ignores the time scale).</summary>
public sealed class LoadingSpinner : Behaviour
{
    /// <summary>Degrees per second; negative turns clockwise.</summary>
    public float DegreesPerSecond = -270f;

    private float _angle;

    protected override void OnFrame()
    {
        _angle = (_angle + DegreesPerSecond * Runtime.Time.UnscaledDeltaTime) % 360f;
        Transform.LocalEulerAngles = new Vector3(0f, 0f, _angle);
    }
}
