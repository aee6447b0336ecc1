/*
 * Hangs plain boxes on a vehicle's node, each placed from the measurements the caller passes in.
 * The methods share no state and don't call one another, so their order doesn't matter. Paired
 * parts come from a loop over -1 and 1 that mirrors x about the centre line, and both halves get
 * the same name, so a name alone can't tell left from right.
 */
using System.Numerics;
using Engine.Core;

namespace Game.Content.Vehicles;

/// <summary>Details every road vehicle shares: lights, bumpers, mirrors, seats.</summary>
public static class BodyKit
{
    /// <summary>Head and tail lights with indicators, at the nose (<paramref name="frontZ"/>) and tail (<paramref name="rearZ"/>).</summary>
    public static void Lights(SceneObject root, float frontZ, float rearZ, float y, float halfWidth, float rearY = float.NaN)
    {
        // NaN stands for "not given", so that 0 stays a usable height; it never equals itself,
        // hence IsNaN and not a comparison.
        if (float.IsNaN(rearY)) rearY = y;
        foreach (float side in new[] { -1f, 1f })
        {
            Parts.Box(root, "Headlight", new Vector3(side * (halfWidth - 0.22f), y, frontZ), new Vector3(0.34f, 0.14f, 0.05f), VehiclePalette.Headlight);
            // Overlaps the outer 0.03 of the headlight, so it sits 0.01 further back to keep the
            // two front faces from coinciding.
            Parts.Box(root, "Indicator", new Vector3(side * (halfWidth - 0.04f), y, frontZ - 0.01f), new Vector3(0.08f, 0.12f, 0.05f), VehiclePalette.Indicator);
            Parts.Box(root, "Taillight", new Vector3(side * (halfWidth - 0.18f), rearY, rearZ), new Vector3(0.26f, 0.16f, 0.05f), VehiclePalette.Taillight);
        }
    }

    /// <summary>Dark bumpers across the nose and the tail.</summary>
    public static void Bumpers(SceneObject root, float frontZ, float rearZ, float y, float width)
    {
        Parts.Box(root, "FrontBumper", new Vector3(0f, y, frontZ), new Vector3(width, 0.18f, 0.14f), VehiclePalette.Trim);
        Parts.Box(root, "RearBumper", new Vector3(0f, y, rearZ), new Vector3(width, 0.18f, 0.14f), VehiclePalette.Trim);
    }

    /// <summary>Wing mirrors beside the cab.</summary>
    public static void Mirrors(SceneObject root, float halfWidth, float y, float z, Engine.Rendering.Material body)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            Parts.Box(root, "MirrorArm", new Vector3(side * (halfWidth + 0.06f), y - 0.04f, z), new Vector3(0.12f, 0.04f, 0.05f), VehiclePalette.Trim);
            // The arm ends 0.12 out from the body side and the mirror starts at 0.11, so they
            // join; together they add 0.17 to each side.
            Parts.Box(root, "Mirror", new Vector3(side * (halfWidth + 0.14f), y, z), new Vector3(0.06f, 0.14f, 0.2f), body);
        }
    }

    /// <summary>A driver's seat and a passenger seat facing +Z.</summary>
    public static void Seats(SceneObject root, float halfSpacing, float y, float z, float scale = 1f)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            Parts.Box(root, "Seat", new Vector3(side * halfSpacing, y, z), new Vector3(0.48f, 0.12f, 0.5f) * scale, VehiclePalette.Seat);
            // Only sizes and the offsets from the cushion follow the scale; the spacing, y and z
            // are used as given.
            Parts.Box(root, "SeatBack", new Vector3(side * halfSpacing, y + 0.3f * scale, z - 0.24f * scale), new Vector3(0.48f, 0.6f, 0.1f) * scale, VehiclePalette.Seat);
        }
    }
}
