using Engine.Desktop.Rendering;
using Engine.Rendering;

namespace Game.Tests.Rendering;

public class OpaqueDrawOrderTests
{
    /// <summary>A level as the driving camera sees it: (name, shape, distance ahead, bounding radius, lies flat).</summary>
    private static readonly (string Name, PrimitiveMesh Mesh, float Distance, float Radius, bool Flat)[] Level =
    [
        ("ground", PrimitiveMesh.Box, 100f, 520f, false),
        ("road", PrimitiveMesh.Box, 35f, 60f, true),
        ("lane line", PrimitiveMesh.Box, 12f, 1.5f, true),
        ("marking", PrimitiveMesh.Plane, 8f, 1f, false),
        ("river", PrimitiveMesh.Plane, 30f, 40f, false),
        ("far house", PrimitiveMesh.Box, 80f, 6f, false),
        ("truck bed", PrimitiveMesh.Box, 6f, 2f, false),
        ("wheel", PrimitiveMesh.Cylinder, 5f, 0.7f, false),
        ("tree", PrimitiveMesh.Cone, 40f, 3f, false),
    ];

    private static string[] Drawn(IEnumerable<(string Name, PrimitiveMesh Mesh, float Distance, float Radius, bool Flat)> shapes) =>
        shapes.OrderBy(s => OpaqueDrawOrder.Key(s.Mesh, s.Distance, s.Radius, OpaqueDrawOrder.IsBackdrop(s.Radius, s.Flat)))
            .Select(s => s.Name).ToArray();

    [Fact]
    public void Everything_standing_is_drawn_nearest_first_before_the_grounds_and_the_planes_come_last()
    {
        // The truck and the scenery first, nearest first; then what they stand on, in the order those surfaces always
        // had among themselves (the ground under the road, the lane line on the road); planes after all.
        Assert.Equal(["truck bed", "wheel", "tree", "far house", "ground", "road", "lane line", "marking", "river"], Drawn(Level));
    }
}
