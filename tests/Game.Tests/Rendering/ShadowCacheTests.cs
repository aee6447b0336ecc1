using System.Numerics;
using Engine.Desktop.Rendering;
using Engine.Rendering;

namespace Game.Tests.Rendering;

/// <summary>
/// What decides when the cached shadow map is drawn again: which casters count as still, and where the map
/// stands as the camera drives.
/// </summary>
public class ShadowCacheTests
{
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f));

    private static Matrix4x4 At(float x) => Matrix4x4.CreateScale(2f, 1f, 4f) * Matrix4x4.CreateTranslation(x, 0.5f, 0f);

    /// <summary>One frame of casters: (placement, shape, casts); returns whether each counts as still.</summary>
    private static bool[] Frame(ShadowCasterTracker tracker, params (Matrix4x4 World, PrimitiveMesh Mesh, bool Casts)[] instances)
    {
        tracker.BeginFrame();
        var still = instances.Select(i => tracker.Observe(i.World, (byte)i.Mesh, i.Casts)).ToArray();
        tracker.EndFrame();
        return still;
    }

    [Fact]
    public void A_moving_caster_leaves_the_cached_map_and_returns_once_it_has_stood_still()
    {
        var tracker = new ShadowCasterTracker();
        var house = (At(0f), PrimitiveMesh.Box, true);
        var tree = (At(10f), PrimitiveMesh.Cylinder, true);

        // A level just loaded: everything is cached at once, and stays so while nothing moves.
        Assert.Equal([true, true, true], Frame(tracker, house, (At(5f), PrimitiveMesh.Box, true), tree));
        var loaded = tracker.StillVersion;
        Assert.Equal([true, true, true], Frame(tracker, house, (At(5f), PrimitiveMesh.Box, true), tree));
        Assert.Equal(loaded, tracker.StillVersion);

        // The car drives off: the cached map is stale once, then the car is drawn each frame on its own.
        Assert.Equal([true, false, true], Frame(tracker, house, (At(5.5f), PrimitiveMesh.Box, true), tree));
        var driving = tracker.StillVersion;
        Assert.NotEqual(loaded, driving);
        for (var x = 6f; x < 9f; x += 0.5f)
            Assert.Equal([true, false, true], Frame(tracker, house, (At(x), PrimitiveMesh.Box, true), tree));
        Assert.Equal(driving, tracker.StillVersion);

        // It parks, its springs settling by less than a millimetre: still moving until it has stood long enough.
        Assert.Equal([true, false, true], Frame(tracker, house, (At(9f), PrimitiveMesh.Box, true), tree));
        for (var i = 1; i < ShadowCasterTracker.FramesToSettle; i++)
            Assert.Equal([true, false, true], Frame(tracker, house, (At(9f + (i % 2) * 0.0005f), PrimitiveMesh.Box, true), tree));
        Assert.Equal(driving, tracker.StillVersion);
        Assert.Equal([true, true, true], Frame(tracker, house, (At(9f), PrimitiveMesh.Box, true), tree));
        Assert.NotEqual(driving, tracker.StillVersion);
    }

    [Theory]
    [InlineData("nothing changes", false)]
    [InlineData("a caster's springs settle by half a millimetre", false)]
    [InlineData("a shape that casts no shadow moves", false)]
    [InlineData("a shape that casts no shadow disappears", false)]
    [InlineData("a caster moves by a centimetre", true)]
    [InlineData("a caster disappears", true)]
    [InlineData("a caster stops casting", true)]
    [InlineData("a caster changes shape", true)]
    [InlineData("a caster appears", true)]
    public void The_cached_map_is_stale_exactly_when_the_still_casters_change(string change, bool stale)
    {
        var tracker = new ShadowCasterTracker();
        (Matrix4x4, PrimitiveMesh, bool)[] before = [(At(0f), PrimitiveMesh.Box, true), (At(6f), PrimitiveMesh.Box, true), (At(3f), PrimitiveMesh.Sphere, false)];
        Frame(tracker, before);
        var version = tracker.StillVersion;

        var after = before.ToList();
        switch (change)
        {
            case "a caster's springs settle by half a millimetre": after[1] = (At(6.0005f), PrimitiveMesh.Box, true); break;
            case "a shape that casts no shadow moves": after[2] = (At(4f), PrimitiveMesh.Sphere, false); break;
            case "a shape that casts no shadow disappears": after.RemoveAt(2); break;
            case "a caster moves by a centimetre": after[1] = (At(6.01f), PrimitiveMesh.Box, true); break;
            // The render world fills a hole with its last renderer: here the shape after the caster takes its place.
            case "a caster disappears": after.RemoveAt(1); break;
            case "a caster stops casting": after[0] = (At(0f), PrimitiveMesh.Box, false); break;
            case "a caster changes shape": after[0] = (At(0f), PrimitiveMesh.Cylinder, true); break;
            case "a caster appears": after.Add((At(9f), PrimitiveMesh.Box, true)); break;
        }
        Frame(tracker, after.ToArray());

        Assert.Equal(stale, tracker.StillVersion != version);
    }

    [Fact]
    public void A_frame_nobody_ended_is_ended_by_the_next_one()
    {
        // A capture gathers again without drawing: a caster gone in between must still make the map stale.
        var tracker = new ShadowCasterTracker();
        Frame(tracker, (At(0f), PrimitiveMesh.Box, true), (At(6f), PrimitiveMesh.Box, true));
        tracker.BeginFrame();
        tracker.Observe(At(0f), (byte)PrimitiveMesh.Box, true);
        var version = tracker.StillVersion;
        tracker.BeginFrame();
        tracker.Observe(At(0f), (byte)PrimitiveMesh.Box, true);
        tracker.EndFrame();
        Assert.NotEqual(version, tracker.StillVersion);
    }

    private static ViewSetup Camera(Vector3 position, float headingDegrees) =>
        new(position, Quaternion.CreateFromYawPitchRoll(headingDegrees * MathF.PI / 180f, 0.25f, 0f), 60f, 16f / 9f, 0.1f, 500f);

    /// <summary>A world point in map coordinates (0..1 across the map).</summary>
    private static Vector2 OnMap(Vector3 point, in Matrix4x4 lightViewProjection)
    {
        var clip = Vector4.Transform(new Vector4(point, 1f), lightViewProjection);
        return new Vector2(clip.X, clip.Y) * 0.5f + new Vector2(0.5f);
    }

    [Theory]
    [InlineData(28f)]
    [InlineData(40f)]
    public void The_shadowed_area_follows_the_focus_and_stays_inside_the_map(float radius)
    {
        var random = new Random(5);
        for (var i = 0; i < 500; i++)
        {
            var view = Camera(new Vector3(random.NextSingle() * 400f - 200f, 1f + random.NextSingle() * 10f, random.NextSingle() * 400f - 200f), random.NextSingle() * 360f);
            var matrix = ShadowMap.LightViewProjection(view, Light, radius, out var area);

            Assert.True(area.X > 0f && area.Y > 0f && area.Z < 1f && area.W < 1f, $"{area} leaves the map");
            var focusPoint = view.Position + view.Forward * (radius * 0.8f);
            var focus = OnMap(focusPoint, matrix);
            Assert.Equal((area.X + area.Z) / 2f, focus.X, 1e-4f);
            Assert.Equal((area.Y + area.W) / 2f, focus.Y, 1e-4f);
            // The area reaches the radius from the focus: a point that far along the map's x axis lies on its edge.
            var alongX = Vector3.Normalize(new Vector3(matrix.M11, matrix.M21, matrix.M31));
            Assert.Equal(area.Z, OnMap(focusPoint + alongX * radius, matrix).X, 1e-4f);
        }
    }

    [Theory]
    [InlineData(1024, 28f)]
    [InlineData(2048, 40f)]
    public void Driving_moves_the_map_rarely_and_by_whole_texels(int size, float radius)
    {
        // 100 m in 2 cm moves, a long frame's worth each at highway speed.
        var previous = ShadowMap.LightViewProjection(Camera(Vector3.Zero, 30f), Light, radius, out _);
        var changes = 0;
        var landmark = new Vector3(12f, 0f, 30f);
        for (var d = 0.02f; d <= 100f; d += 0.02f)
        {
            var matrix = ShadowMap.LightViewProjection(Camera(new Vector3(d * 0.5f, 0f, d * 0.866f), 30f), Light, radius, out _);
            if (matrix == previous) continue;
            changes++;
            // Shadow edges do not crawl: a still point lands on the same place within its texel.
            var shift = (OnMap(landmark, matrix) - OnMap(landmark, previous)) * size;
            Assert.Equal(MathF.Round(shift.X), shift.X, 0.01f);
            Assert.Equal(MathF.Round(shift.Y), shift.Y, 0.01f);
            previous = matrix;
        }
        // A step is a sixteenth of the map (3.7 m at 28 m): a few dozen redraws over 5,000 moves.
        var step = radius * 2f / (ShadowMap.StepsAcross - 1);
        Assert.InRange(changes, 1, (int)(3 * (100f / step + 1)));
    }
}
