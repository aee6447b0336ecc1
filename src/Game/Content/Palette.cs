/*
 * Keeps the shared colours in one place, each built once when the class initialises and readonly
 * after that, so an edit here reaches whatever reads the field.
 */
using Color = Engine.Rendering.Color;

namespace Game.Content;

/// <summary>The game's colours: a sunny road-trip look of sky, grass, tarmac and bright paint.</summary>
public static class Palette
{
    public static readonly Color SkyTop = Color.FromHex("#3D8FD9");
    public static readonly Color SkyHorizon = Color.FromHex("#A9DAF5");
    /// <summary>
    /// Meadow.Build gives the grass this colour, so changing it recolours the ground of the level
    /// scenes.
    /// </summary>
    public static readonly Color Hill = Color.FromHex("#6DBE4B");
    /// <summary>
    /// Also the crowns of the trees around the meadow, so it has to stand out against Hill.
    /// </summary>
    public static readonly Color HillFar = Color.FromHex("#4E9E3F");
    public static readonly Color Tarmac = Color.FromHex("#3A3F4B");
    public static readonly Color RoadPaint = Color.FromHex("#F4F1E6");
    public static readonly Color Sun = Color.FromHex("#FFD23F");
    public static readonly Color Coral = Color.FromHex("#FF6B57");
    public static readonly Color CoralDark = Color.FromHex("#D94B3A");
    public static readonly Color Teal = Color.FromHex("#1FA99A");
    public static readonly Color Plum = Color.FromHex("#7B5EA7");
    public static readonly Color Navy = Color.FromHex("#1E2A44");
    public static readonly Color Cream = Color.FromHex("#FFF8EC");
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.28f);
    public static readonly Color Dim = new(0.06f, 0.08f, 0.14f, 0.62f);
    public static readonly Color Locked = Color.FromHex("#8C93A3");
}
