namespace Engine.Vehicles;

/// <summary>Dead zone and sensitivity for analogue driving inputs.</summary>
public static class InputShaping
{
    /// <summary>
    /// Zero inside the dead zone, then rescaled so the output still spans the full -1..1
    /// (no jump at the edge of the dead zone).
    /// </summary>
    public static float ApplyDeadZone(float value, float deadZone)
    {
        value = Math.Clamp(value, -1f, 1f);
        deadZone = Math.Clamp(deadZone, 0f, 0.95f);
        float magnitude = MathF.Abs(value);
        if (magnitude <= deadZone) return 0f;
        return MathF.Sign(value) * (magnitude - deadZone) / (1f - deadZone);
    }

    /// <summary>Multiplies a steering value by the sensitivity and clamps it to -1..1.</summary>
    public static float ApplySensitivity(float value, float sensitivity) =>
        Math.Clamp(value * Math.Max(0f, sensitivity), -1f, 1f);

    /// <summary>Of several sources, the one pushed furthest wins (keeps its sign).</summary>
    public static float Strongest(float a, float b)
    {
        return MathF.Abs(b) > MathF.Abs(a) ? b : a;
    }
}
