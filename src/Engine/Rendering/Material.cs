namespace Engine.Rendering;

/// <summary>
/// How a surface looks: a colour (alpha below 1 draws see-through) plus named float and colour
/// parameters. Renderers that share a material change together. The sky material of
/// <see cref="Lighting"/> reads the parameters named in <see cref="Sky"/>.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);

    /// <summary>A material of one colour (default white).</summary>
    public Material(Color? color = null) => Color = color ?? Color.White;

    /// <summary>A copy with the same colour and parameters.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = source.Name;
        Color = source.Color;
        Glows = source.Glows;
        foreach (var p in source._floats) _floats[p.Key] = p.Value;
        foreach (var p in source._colors) _colors[p.Key] = p.Value;
    }

    /// <summary>Name for logs. Default "".</summary>
    public string Name { get; set; } = "";

    /// <summary>The main colour. Default white.</summary>
    public Color Color { get; set; }

    /// <summary>
    /// Whether the surface gives off its own light (a lamp, a lit window): it shows its colour whatever light falls on
    /// it, still fading into the fog with distance, and casts no shadow. Default false.
    /// </summary>
    public bool Glows { get; set; }

    /// <summary>Whether a float parameter of that name was set.</summary>
    public bool HasFloat(string name) => _floats.ContainsKey(name);

    /// <summary>A float parameter; 0 when it was never set.</summary>
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>Sets a float parameter.</summary>
    public void SetFloat(string name, float value) => _floats[name] = value;

    /// <summary>Whether a colour parameter of that name was set.</summary>
    public bool HasColor(string name) => _colors.ContainsKey(name);

    /// <summary>A colour parameter; <paramref name="fallback"/> (default transparent black) when it was never set.</summary>
    public Color GetColor(string name, Color fallback = default) => _colors.TryGetValue(name, out var v) ? v : fallback;

    /// <summary>Sets a colour parameter.</summary>
    public void SetColor(string name, Color value) => _colors[name] = value;

    /// <summary>Names of the sky material's parameters and a maker of sky materials.</summary>
    public static class Sky
    {
        /// <summary>Float: turn of the sky (its clouds) about the vertical axis, in degrees.</summary>
        public const string Rotation = "_Rotation";

        /// <summary>Colour overhead.</summary>
        public const string TopColor = "_TopColor";

        /// <summary>Colour at the horizon.</summary>
        public const string HorizonColor = "_HorizonColor";

        /// <summary>Colour below the horizon.</summary>
        public const string BottomColor = "_BottomColor";

        /// <summary>Float 0-1: how much of the sky the clouds cover. Default 0.4.</summary>
        public const string CloudCover = "_CloudCover";

        /// <summary>A sky material with a gradient from <paramref name="bottom"/> through <paramref name="horizon"/> to <paramref name="top"/>.</summary>
        public static Material Create(Color top, Color horizon, Color bottom, float cloudCover = 0.4f, float rotationDegrees = 0f)
        {
            var m = new Material(horizon) { Name = "Sky" };
            m.SetColor(TopColor, top);
            m.SetColor(HorizonColor, horizon);
            m.SetColor(BottomColor, bottom);
            m.SetFloat(CloudCover, cloudCover);
            m.SetFloat(Rotation, rotationDegrees);
            return m;
        }
    }
}
