using System.Numerics;
using Engine.Desktop.Rendering;
using Engine.Rendering;

namespace Game.Tests.Rendering;

/// <summary>
/// The screen tiles where shadows are looked up: every point a caster can shade must lie on a marked tile (a point
/// outside them is drawn lit), and a small caster must leave most of the screen unmarked.
/// </summary>
public class ShadowReceiverMaskTests
{
    private const int Width = 1280, Height = 720;
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f));
    private static readonly Vector3 BoxHalf = PrimitiveGeometry.HalfExtents(PrimitiveMesh.Box);

    /// <summary>A camera 3 m up at <paramref name="position"/>'s x and z, looking along +z and a little down.</summary>
    private static ViewSetup Camera(Vector3 position, float pitch = 0.2f)
    {
        var rotation = Quaternion.CreateFromYawPitchRoll(0f, pitch, 0f);
        // Whichever way the pitch turns, look down towards the ground.
        if (Vector3.Transform(Vector3.UnitZ, rotation).Y > 0f) rotation = Quaternion.CreateFromYawPitchRoll(0f, -pitch, 0f);
        return new ViewSetup(position, rotation, 60f, (float)Width / Height, 0.1f, 500f);
    }

    /// <summary>Whether any marked tile lies under the screen rectangle of a cube of half size <paramref name="radius"/> around a point.</summary>
    private static bool Touches(ShadowReceiverMask mask, Vector3 centre, float radius) =>
        mask.MarkedShareUnder(Matrix4x4.CreateTranslation(centre), new Vector3(radius)) > 0f;

    private static bool OnScreen(in ViewSetup view, Vector3 point)
    {
        var clip = Vector4.Transform(new Vector4(point, 1f), view.ViewProjection);
        return clip.W > view.Near && MathF.Abs(clip.X / clip.W) < 0.999f && MathF.Abs(clip.Y / clip.W) < 0.999f;
    }

    /// <summary>Points of the caster's box and of its sweep along the light down to the floor.</summary>
    private static IEnumerable<Vector3> ShadedPoints(Matrix4x4 world, Random random, float floorY)
    {
        for (var i = 0; i < 300; i++)
        {
            var local = new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f);
            var point = Vector3.Transform(local, world);
            var depth = (point.Y - floorY) / -Light.Y;
            yield return point + Light * (depth * random.NextSingle());
        }
    }

    [Theory]
    [InlineData(1, 0f)]
    [InlineData(2, 0f)]
    [InlineData(3, -1.5f)]
    public void Every_point_a_caster_can_shade_lies_on_a_marked_tile(int seed, float floorY)
    {
        var random = new Random(seed);
        var view = Camera(new Vector3(0f, 3f, 0f));
        var mask = new ShadowReceiverMask();
        mask.Begin(view, Width, Height, Light, floorY, 120f);
        var casters = new List<Matrix4x4>();
        for (var i = 0; i < 12; i++)
        {
            // Long, flat, tall and tilted boxes, some beside or behind the camera, some close enough to cross its near plane.
            var scale = Matrix4x4.CreateScale(0.2f + random.NextSingle() * 8f, 0.2f + random.NextSingle() * 5f, 0.2f + random.NextSingle() * 8f);
            var turn = Matrix4x4.CreateFromYawPitchRoll(random.NextSingle() * 6.3f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f);
            var at = Matrix4x4.CreateTranslation(random.NextSingle() * 40f - 20f, floorY + random.NextSingle() * 6f, random.NextSingle() * 50f - 8f);
            var world = scale * turn * at;
            casters.Add(world);
            mask.AddCaster(world, BoxHalf, 0f);
        }

        var checkedPoints = 0;
        foreach (var world in casters)
        foreach (var point in ShadedPoints(world, random, floorY))
        {
            if (!OnScreen(view, point)) continue;
            checkedPoints++;
            Assert.True(Touches(mask, point, 1e-4f), $"{point} can be shaded by the caster at {world.Translation} but lies on no marked tile.");
        }
        Assert.True(checkedPoints > 500, $"Only {checkedPoints} points landed on screen: the fixture does not test much.");
    }

    [Fact]
    public void Standing_in_a_casters_shadow_marks_the_screen_around_the_camera()
    {
        // A roof over the camera towards the light: its sweep to the ground passes through the near plane.
        var view = Camera(new Vector3(0f, 1.5f, 0f));
        var mask = new ShadowReceiverMask();
        mask.Begin(view, Width, Height, Light, 0f, 120f);
        var roof = Matrix4x4.CreateScale(6f, 0.3f, 6f) * Matrix4x4.CreateTranslation(-Light * 4f + new Vector3(0f, 1.5f, 0f));
        mask.AddCaster(roof, BoxHalf, 0f);

        // The ground just ahead of the camera lies in the roof's shadow.
        var ground = new Vector3(0f, 0f, 3f);
        Assert.True(OnScreen(view, ground));
        Assert.True(Touches(mask, ground, 1e-4f));
    }

    [Fact]
    public void A_small_caster_marks_a_small_part_of_the_screen()
    {
        var view = Camera(new Vector3(0f, 3f, 0f));
        var mask = new ShadowReceiverMask();
        mask.Begin(view, Width, Height, Light, 0f, 120f);
        mask.AddCaster(Matrix4x4.CreateTranslation(0f, 0.5f, 15f), BoxHalf, 0.15f);

        Assert.InRange(mask.MarkedShare, 0.001f, 0.05f);
        // Far off to the side, and the sky above it: nothing there to shade.
        Assert.False(Touches(mask, new Vector3(12f, 0f, 15f), 1e-4f));
        Assert.False(Touches(mask, new Vector3(0f, 8f, 15f), 1e-4f));
    }

    [Fact]
    public void The_share_marked_under_a_shape_tells_the_car_from_the_ground_it_stands_on()
    {
        // A shape wholly on marked tiles is drawn once with the lookup, one partly on them twice.
        var view = Camera(new Vector3(0f, 3f, 0f));
        var mask = new ShadowReceiverMask();
        mask.Begin(view, Width, Height, Light, 0f, 120f);
        var car = Matrix4x4.CreateScale(2f, 1.5f, 4f) * Matrix4x4.CreateTranslation(0f, 0.75f, 12f);
        Assert.Equal(0f, mask.MarkedShareUnder(car, BoxHalf));
        mask.AddCaster(car, BoxHalf, 0.15f);

        // The caster itself, and a part of it.
        Assert.Equal(1f, mask.MarkedShareUnder(car, BoxHalf));
        Assert.Equal(1f, mask.MarkedShareUnder(Matrix4x4.CreateScale(0.8f, 0.5f, 1f) * Matrix4x4.CreateTranslation(0.3f, 1f, 11f), BoxHalf));
        // The ground under everything: touched, mostly unmarked.
        Assert.InRange(mask.MarkedShareUnder(Matrix4x4.CreateScale(500f, 0.01f, 500f) * Matrix4x4.CreateTranslation(0f, -0.01f, 0f), BoxHalf), 0.001f, 0.2f);
        // Beside the car, and behind the camera.
        Assert.Equal(0f, mask.MarkedShareUnder(Matrix4x4.CreateTranslation(15f, 0.5f, 12f), BoxHalf));
        Assert.Equal(0f, mask.MarkedShareUnder(Matrix4x4.CreateTranslation(0f, 0.5f, -10f), BoxHalf));
    }
}
