namespace Engine.Tweening;

/// <summary>
/// The ease curves as pure functions of a pass's progress t in 0..1 (clamped). Every curve starts at 0;
/// all but <see cref="EaseType.Punch"/> end at 1. Back, elastic and spring overshoot on the way.
/// </summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;
    private const float HalfPi = MathF.PI / 2f;

    /// <summary>The eased progress of <paramref name="t"/> (0..1, clamped) on the curve.</summary>
    public static float Evaluate(EaseType ease, float t)
    {
        t = t <= 0f ? 0f : t >= 1f ? 1f : t;
        switch (ease)
        {
            case EaseType.EaseInQuad: return t * t;
            case EaseType.EaseOutQuad: return 1f - (1f - t) * (1f - t);
            case EaseType.EaseInOutQuad: return t < 0.5f ? 2f * t * t : 1f - Pow(-2f * t + 2f, 2) / 2f;
            case EaseType.EaseInCubic: return t * t * t;
            case EaseType.EaseOutCubic: return 1f - Pow(1f - t, 3);
            case EaseType.EaseInOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) / 2f;
            case EaseType.EaseInQuart: return Pow(t, 4);
            case EaseType.EaseOutQuart: return 1f - Pow(1f - t, 4);
            case EaseType.EaseInOutQuart: return t < 0.5f ? 8f * Pow(t, 4) : 1f - Pow(-2f * t + 2f, 4) / 2f;
            case EaseType.EaseInQuint: return Pow(t, 5);
            case EaseType.EaseOutQuint: return 1f - Pow(1f - t, 5);
            case EaseType.EaseInOutQuint: return t < 0.5f ? 16f * Pow(t, 5) : 1f - Pow(-2f * t + 2f, 5) / 2f;
            case EaseType.EaseInSine: return 1f - MathF.Cos(t * HalfPi);
            case EaseType.EaseOutSine: return MathF.Sin(t * HalfPi);
            case EaseType.EaseInOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case EaseType.EaseInExpo: return t == 0f ? 0f : Exp2(10f * t - 10f);
            case EaseType.EaseOutExpo: return t == 1f ? 1f : 1f - Exp2(-10f * t);
            case EaseType.EaseInOutExpo:
                if (t == 0f || t == 1f) return t;
                return t < 0.5f ? Exp2(20f * t - 10f) / 2f : (2f - Exp2(-20f * t + 10f)) / 2f;
            case EaseType.EaseInCirc: return 1f - MathF.Sqrt(1f - t * t);
            case EaseType.EaseOutCirc: return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case EaseType.EaseInOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                    : (MathF.Sqrt(1f - Pow(-2f * t + 2f, 2)) + 1f) / 2f;
            case EaseType.Linear: return t;
            case EaseType.Spring: return Spring(t);
            case EaseType.EaseInBounce: return 1f - OutBounce(1f - t);
            case EaseType.EaseOutBounce: return OutBounce(t);
            case EaseType.EaseInOutBounce: return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f;
            case EaseType.EaseInBack: return (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t;
            case EaseType.EaseOutBack:
            {
                float u = t - 1f;
                return 1f + (BackOvershoot + 1f) * u * u * u + BackOvershoot * u * u;
            }
            case EaseType.EaseInOutBack:
            {
                const float s = BackOvershoot * 1.525f;
                return t < 0.5f
                    ? Pow(2f * t, 2) * ((s + 1f) * 2f * t - s) / 2f
                    : (Pow(2f * t - 2f, 2) * ((s + 1f) * (t * 2f - 2f) + s) + 2f) / 2f;
            }
            case EaseType.EaseInElastic:
            {
                if (t == 0f || t == 1f) return t;
                const float c = 2f * MathF.PI / 3f;
                return -Exp2(10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * c);
            }
            case EaseType.EaseOutElastic:
            {
                if (t == 0f || t == 1f) return t;
                const float c = 2f * MathF.PI / 3f;
                return Exp2(-10f * t) * MathF.Sin((t * 10f - 0.75f) * c) + 1f;
            }
            case EaseType.EaseInOutElastic:
            {
                if (t == 0f || t == 1f) return t;
                const float c = 2f * MathF.PI / 4.5f;
                return t < 0.5f
                    ? -(Exp2(20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * c)) / 2f
                    : Exp2(-20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * c) / 2f + 1f;
            }
            case EaseType.Punch: return PunchShape(t);
            default: return t;
        }
    }

    /// <summary>
    /// Spring: rushes past the end and settles on it in a few shrinking swings. 1 − e^(−6t)·cos(4.5πt): the
    /// cosine is zero at t = 1, so the curve ends exactly at 1.
    /// </summary>
    public static float Spring(float t) => 1f - MathF.Exp(-6f * t) * MathF.Cos(4.5f * MathF.PI * t);

    /// <summary>
    /// Punch: a kick out to about 1, a smaller swing back past 0, settling at 0 at t = 1, so a tween on this
    /// curve returns to where it began. 2·e^(−5t)·sin(3πt).
    /// </summary>
    public static float PunchShape(float t) => 2f * MathF.Exp(-5f * t) * MathF.Sin(3f * MathF.PI * t);

    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    // 2^x through exp: the same curve, a good deal cheaper than a general power.
    private static float Exp2(float x) => MathF.Exp(x * 0.6931472f);

    private static float Pow(float x, int n)
    {
        float r = x;
        for (int i = 1; i < n; i++) r *= x;
        return r;
    }
}
