using System.Numerics;
using Engine.Core;

namespace Game.App;

/// <summary>Drives its object from <see cref="From"/> to <see cref="To"/> over and over, on real time.</summary>
public sealed class LoadingCarLoop : Behaviour
{
    public Vector3 From;

    public Vector3 To;

    /// <summary>Seconds for one pass.</summary>
    public float PassSeconds = 1.4f;

    private float _elapsed;

    protected override void OnFrame()
    {
        _elapsed += Runtime.Time.UnscaledDeltaTime;
        float k = _elapsed / PassSeconds % 1f;
        var p = Vector3.Lerp(From, To, k);
        p.Y += MathF.Abs(MathF.Sin(_elapsed * 16f)) * 3f;
        Transform.LocalPosition = p;
    }
}
