using System.Numerics;
using Engine.Core;

namespace Game.App;

/// <summary>A wave through its children: each hops in turn, on real time.</summary>
public sealed class LoadingDots : Behaviour
{
    /// <summary>Canvas units of a hop.</summary>
    public float HopHeight = 26f;

    /// <summary>Seconds for the wave to pass all children once.</summary>
    public float PeriodSeconds = 0.9f;

    private float _elapsed;
    private float[] _restY = [];

    protected override void OnStart()
    {
        var dots = SceneObject.Children;
        _restY = new float[dots.Count];
        for (int i = 0; i < dots.Count; i++) _restY[i] = dots[i].Transform.LocalPosition.Y;
    }

    protected override void OnFrame()
    {
        _elapsed += Runtime.Time.UnscaledDeltaTime;
        var dots = SceneObject.Children;
        for (int i = 0; i < dots.Count && i < _restY.Length; i++)
        {
            float phase = (_elapsed / PeriodSeconds - i / (float)_restY.Length) * MathF.Tau;
            float hop = MathF.Max(0f, MathF.Sin(phase));
            var p = dots[i].Transform.LocalPosition;
            p.Y = _restY[i] + hop * HopHeight;
            dots[i].Transform.LocalPosition = p;
            float s = 1f + 0.25f * hop;
            dots[i].Transform.LocalScale = new Vector3(s, s, 1f);
        }
    }
}
