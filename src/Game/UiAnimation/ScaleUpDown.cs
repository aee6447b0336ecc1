using System.Numerics;
using Engine.Core;

namespace Game.UiAnimation;

/// <summary>A pulsing uniform scale between <see cref="targetScale"/> and <see cref="targetScale"/> + <see cref="length"/>,
/// driven by the game clock (with the defaults between 1 and 1.1, every 2 seconds).</summary>
public sealed class ScaleUpDown : Behaviour
{
    /// <summary>Working value: game time since start × <see cref="scalingSpeed"/>.</summary>
    public float scalingTime;

    public float length = 0.1f;
    public float scalingSpeed = 0.1f;
    public float targetScale = 1f;

    /// <summary>Pulse on real time instead, so the label keeps pulsing over a slowed or paused game.</summary>
    public bool RealTime;

    protected override void OnFrame()
    {
        double time = (RealTime ? Runtime.Time.UnscaledTime : Runtime.Time.Time) * scalingSpeed;
        scalingTime = (float)time;
        float pulse = 0f;
        if (length > 0f)
        {
            // Ping-pong of the time within 0 .. length (a zero length would divide by zero).
            double period = 2.0 * length;
            double r = time - Math.Floor(time / period) * period;
            pulse = (float)(length - Math.Abs(r - length));
        }
        Transform.LocalScale = new Vector3(targetScale + pulse);
    }
}
