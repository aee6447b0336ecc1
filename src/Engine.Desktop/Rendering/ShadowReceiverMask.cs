using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Where on screen a shadow can fall. A caster's shadow lies inside a box along the light, as wide as the caster and
/// reaching from it down past the lowest surface in view; the screen rectangles of those boxes are marked in a grid
/// of tiles, and the marked tiles go into the stencil. The shadow lookup, the dearest part of lighting a pixel on a
/// software renderer, then runs only on the marked pixels; the rest are lit without it. The boxes hold every texel a
/// caster can write into the shadow map, widened by the filter's reach, so a pixel outside them is lit either way.
/// </summary>
internal sealed class ShadowReceiverMask : IDisposable
{
    /// <summary>Tile edge in pixels: small enough to follow a shadow's outline, large enough to keep the quads few.</summary>
    public const int TileSize = 16;

    private bool[] _tiles = [];
    private int _columns, _rows, _width, _height, _marked;
    private int _markedX0, _markedY0, _markedX1, _markedY1;
    private Matrix4x4 _viewProjection;
    private float _near;
    private Vector3 _lightForward;
    private float _floorY, _maxLength;
    private readonly ClipSpaceQuads _quads = new();

    /// <summary>The pixels (from the view's lower left corner) of the rectangle around the marked tiles.</summary>
    public (int X, int Y, int Width, int Height) MarkedBounds =>
        _marked == 0 ? default : (_markedX0 * TileSize, _markedY0 * TileSize,
            Math.Min((_markedX1 + 1) * TileSize, _width) - _markedX0 * TileSize, Math.Min((_markedY1 + 1) * TileSize, _height) - _markedY0 * TileSize);

    /// <summary>The share of the view's tiles marked so far (0 to 1).</summary>
    public float MarkedShare => _columns * _rows == 0 ? 0f : (float)_marked / (_columns * _rows);

    /// <summary>
    /// Starts an empty mask for a view of <paramref name="width"/> x <paramref name="height"/> pixels lit along
    /// <paramref name="lightDirection"/>: shadows reach down to <paramref name="floorY"/> (the lowest surface in view),
    /// and no further than <paramref name="maxLength"/> along the light.
    /// </summary>
    public void Begin(in ViewSetup view, int width, int height, Vector3 lightDirection, float floorY, float maxLength)
    {
        _width = width;
        _height = height;
        var columns = (width + TileSize - 1) / TileSize;
        var rows = (height + TileSize - 1) / TileSize;
        if (_tiles.Length < columns * rows) _tiles = new bool[columns * rows];
        else Array.Clear(_tiles, 0, columns * rows);
        _columns = columns;
        _rows = rows;
        _marked = 0;
        (_markedX0, _markedY0, _markedX1, _markedY1) = (int.MaxValue, int.MaxValue, -1, -1);
        _viewProjection = view.ViewProjection;
        _near = view.Near;
        _lightForward = Vector3.Normalize(lightDirection);
        _floorY = floorY;
        _maxLength = maxLength;
    }

    /// <summary>
    /// Marks where the shadow of a caster can fall: the box of a mesh with <paramref name="halfExtents"/> placed by
    /// <paramref name="world"/>, widened by <paramref name="margin"/>, swept along the light down to the floor.
    /// </summary>
    public void AddCaster(in Matrix4x4 world, Vector3 halfExtents, float margin)
    {
        // The box's corners, and where each lands on the floor along the light: the shadow lies in their hull.
        Span<Vector3> points = stackalloc Vector3[16];
        BoxCorners(world, halfExtents, margin, points);
        for (var i = 0; i < 8; i++)
        {
            var corner = points[i];
            var length = _lightForward.Y < -0.05f ? (corner.Y - _floorY) / -_lightForward.Y : _maxLength;
            points[i + 8] = corner + _lightForward * Math.Clamp(length, 0f, _maxLength);
        }
        if (TileRange(points, out var x0, out var y0, out var x1, out var y1)) Mark(x0, y0, x1, y1);
    }

    /// <summary>The eight corners of the box of a mesh with <paramref name="halfExtents"/> placed by <paramref name="world"/>, widened by <paramref name="margin"/>.</summary>
    private static void BoxCorners(in Matrix4x4 world, Vector3 halfExtents, float margin, Span<Vector3> corners)
    {
        var centre = world.Translation;
        var x = Widened(new Vector3(world.M11, world.M12, world.M13) * halfExtents.X, margin);
        var y = Widened(new Vector3(world.M21, world.M22, world.M23) * halfExtents.Y, margin);
        var z = Widened(new Vector3(world.M31, world.M32, world.M33) * halfExtents.Z, margin);
        for (var i = 0; i < 8; i++)
            corners[i] = centre + ((i & 1) != 0 ? x : -x) + ((i & 2) != 0 ? y : -y) + ((i & 4) != 0 ? z : -z);
    }

    private static Vector3 Widened(Vector3 halfAxis, float margin)
    {
        var length = halfAxis.Length();
        return length > 1e-6f ? halfAxis * ((length + margin) / length) : halfAxis;
    }

    /// <summary>
    /// The share of the tiles under the screen rectangle of a mesh's box (<paramref name="halfExtents"/> placed by
    /// <paramref name="world"/>) that are marked: 0 when it is off screen or clear of the marks, 1 when every pixel the
    /// shape can cover lies on a marked tile.
    /// </summary>
    public float MarkedShareUnder(in Matrix4x4 world, Vector3 halfExtents)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        BoxCorners(world, halfExtents, 0f, corners);
        if (!TileRange(corners, out var x0, out var y0, out var x1, out var y1)) return 0f;
        if (x1 < _markedX0 || x0 > _markedX1 || y1 < _markedY0 || y0 > _markedY1) return 0f;
        var marked = 0;
        for (var row = y0; row <= y1; row++)
        for (var column = x0; column <= x1; column++)
            if (_tiles[row * _columns + column]) marked++;
        return (float)marked / ((x1 - x0 + 1) * (y1 - y0 + 1));
    }

    /// <summary>
    /// The tiles under the screen rectangle of the hull of <paramref name="points"/> (at most 16), the part in front of
    /// the near plane only; false when none of it is on screen.
    /// </summary>
    private bool TileRange(ReadOnlySpan<Vector3> points, out int x0, out int y0, out int x1, out int y1)
    {
        Span<Vector4> clip = stackalloc Vector4[16];
        var count = points.Length;
        for (var i = 0; i < count; i++) clip[i] = Vector4.Transform(new Vector4(points[i], 1f), _viewProjection);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (var i = 0; i < count; i++)
        {
            var a = clip[i];
            if (a.W >= _near)
            {
                Include(a, ref minX, ref minY, ref maxX, ref maxY);
                continue;
            }
            // Where the hull crosses the near plane, it does so on a segment between a point behind and one in front.
            for (var j = 0; j < count; j++)
            {
                var b = clip[j];
                if (b.W >= _near) Include(Vector4.Lerp(a, b, (_near - a.W) / (b.W - a.W)), ref minX, ref minY, ref maxX, ref maxY);
            }
        }
        x0 = y0 = x1 = y1 = 0;
        if (minX > maxX || maxX < -1f || minX > 1f || maxY < -1f || minY > 1f) return false;
        x0 = Math.Clamp((int)((minX * 0.5f + 0.5f) * _width / TileSize), 0, _columns - 1);
        x1 = Math.Clamp((int)((maxX * 0.5f + 0.5f) * _width / TileSize), 0, _columns - 1);
        y0 = Math.Clamp((int)((minY * 0.5f + 0.5f) * _height / TileSize), 0, _rows - 1);
        y1 = Math.Clamp((int)((maxY * 0.5f + 0.5f) * _height / TileSize), 0, _rows - 1);
        return true;
    }

    private static void Include(Vector4 point, ref float minX, ref float minY, ref float maxX, ref float maxY)
    {
        float x = point.X / point.W, y = point.Y / point.W;
        minX = MathF.Min(minX, x);
        minY = MathF.Min(minY, y);
        maxX = MathF.Max(maxX, x);
        maxY = MathF.Max(maxY, y);
    }

    private void Mark(int x0, int y0, int x1, int y1)
    {
        _markedX0 = Math.Min(_markedX0, x0);
        _markedY0 = Math.Min(_markedY0, y0);
        _markedX1 = Math.Max(_markedX1, x1);
        _markedY1 = Math.Max(_markedY1, y1);
        for (var row = y0; row <= y1; row++)
        for (var column = x0; column <= x1; column++)
        {
            ref var tile = ref _tiles[row * _columns + column];
            if (tile) continue;
            tile = true;
            _marked++;
        }
    }

    /// <summary>
    /// Writes 1 into the bound target's stencil on the marked tiles (its viewport set to the view), colour and depth
    /// untouched.
    /// </summary>
    public void DrawIntoStencil(DepthShader shader)
    {
        _quads.Clear();
        for (var row = 0; row < _rows; row++)
        {
            var start = -1;
            for (var column = 0; column <= _columns; column++)
            {
                var marked = column < _columns && _tiles[row * _columns + column];
                if (marked && start < 0) start = column;
                if (marked || start < 0) continue;
                _quads.Add(Clip(start * TileSize, _width), Clip(row * TileSize, _height), Clip(column * TileSize, _width), Clip((row + 1) * TileSize, _height));
                start = -1;
            }
        }
        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.ColorMask(false, false, false, false);
        GlStencil.BeginMarking();
        _quads.Draw(shader);
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.EnableDepthMask();
        Rlgl.EnableDepthTest();
    }

    private static float Clip(int pixel, int size) => MathF.Min(pixel, size) / size * 2f - 1f;

    public void Dispose() => _quads.Dispose();
}
