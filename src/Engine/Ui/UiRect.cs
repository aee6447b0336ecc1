using System.Numerics;

namespace Engine.Ui;

/// <summary>An axis-aligned rectangle in interface units, y up: (X, Y) is the lower-left corner.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    /// <summary>Lower-left corner.</summary>
    public Vector2 Min => new(X, Y);

    /// <summary>Upper-right corner.</summary>
    public Vector2 Max => new(X + Width, Y + Height);

    /// <summary>Middle point.</summary>
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>Width and height.</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>True when the point lies inside or on the edge.</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.Y >= Y && p.X <= X + Width && p.Y <= Y + Height;

    /// <summary>The point's position inside the rectangle as 0..1 fractions (not clamped).</summary>
    public Vector2 Normalize(Vector2 p) => new(
        Width != 0f ? (p.X - X) / Width : 0f,
        Height != 0f ? (p.Y - Y) / Height : 0f);
}
