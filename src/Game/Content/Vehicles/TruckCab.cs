/*
 * Assembles a truck cab from boxes under one "Cab" node, sizing the shell as fractions of the
 * given height, width and depth and the small fittings in fixed units. The body and roof take the
 * caller's paint, while glass, trim and chrome come from VehiclePalette. Lights, mirrors and seats
 * are delegated to BodyKit, and the steering wheel to the VehicleBuilder, which ties it to the
 * vehicle's rigid body. The builder's root must be the vehicle being assembled, since the cab is
 * attached there at once.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Content.Vehicles;

/// <summary>A flat-fronted truck cab sitting over the front axle, with its seats and steering wheel.</summary>
public static class TruckCab
{
    /// <summary>
    /// Adds the cab with its front face at <paramref name="frontZ"/>; floor at <paramref name="floorY"/>.
    /// Returns the driver's eye point in the vehicle's space.
    /// </summary>
    public static Vector3 Add(VehicleBuilder v, float frontZ, float floorY, float width, float depth, float height, Material paint)
    {
        SceneObject root = v.Root;
        float centreZ = frontZ - depth / 2f;
        float halfWidth = width / 2f;
        SceneObject cab = Parts.Node(root, "Cab", Vector3.Zero);
        // Lower body, glass and roof stack by height: with floorY 1 and height 2 they span 1 to
        // 1.88, 1.88 to 2.84 and 2.8 to 3, so the roof overlaps the glass and leaves no gap.
        v.Box(cab, "Lower", new Vector3(0f, floorY + height * 0.22f, centreZ), new Vector3(width, height * 0.44f, depth), paint);
        v.Box(cab, "Glasshouse", new Vector3(0f, floorY + height * 0.68f, centreZ - 0.03f), new Vector3(width - 0.06f, height * 0.48f, depth - 0.06f), VehiclePalette.Glass);
        v.Box(cab, "Roof", new Vector3(0f, floorY + height * 0.95f, centreZ), new Vector3(width, height * 0.1f, depth), paint);
        v.Box(cab, "Visor", new Vector3(0f, floorY + height * 0.97f, frontZ + 0.08f), new Vector3(width * 0.9f, 0.05f, 0.2f), VehiclePalette.Trim);
        foreach (float side in new[] { -1f, 1f })
        {
            // The glass is inset 0.03 at each side and 0.06 at the front, so pillars flush with
            // the shell stand proud of it.
            v.Box(cab, "PillarFront", new Vector3(side * (halfWidth - 0.05f), floorY + height * 0.68f, frontZ - 0.05f), new Vector3(0.1f, height * 0.5f, 0.1f), paint);
            v.Box(cab, "PillarBack", new Vector3(side * (halfWidth - 0.05f), floorY + height * 0.68f, frontZ - depth + 0.05f), new Vector3(0.1f, height * 0.5f, 0.1f), paint);
            v.Box(cab, "Step", new Vector3(side * (halfWidth + 0.02f), floorY - 0.15f, centreZ + 0.1f), new Vector3(0.12f, 0.06f, 0.5f), VehiclePalette.Trim);
            v.Box(cab, "Handle", new Vector3(side * (halfWidth + 0.01f), floorY + height * 0.4f, centreZ - 0.1f), new Vector3(0.03f, 0.04f, 0.18f), VehiclePalette.Chrome);
        }
        v.Box(cab, "Grille", new Vector3(0f, floorY + height * 0.2f, frontZ + 0.01f), new Vector3(width * 0.55f, height * 0.26f, 0.04f), VehiclePalette.Trim);
        // Sits 0.01 further forward than the grille's face, which keeps the bar visible.
        v.Box(cab, "GrilleBar", new Vector3(0f, floorY + height * 0.2f, frontZ + 0.03f), new Vector3(width * 0.5f, 0.05f, 0.02f), VehiclePalette.Chrome);
        BodyKit.Lights(cab, frontZ + 0.01f, frontZ - depth, floorY + height * 0.12f, halfWidth, floorY + height * 0.12f);
        BodyKit.Mirrors(cab, halfWidth, floorY + height * 0.7f, frontZ - 0.1f, VehiclePalette.Trim);
        v.Box(cab, "Bumper", new Vector3(0f, floorY - 0.12f, frontZ + 0.05f), new Vector3(width + 0.05f, 0.26f, 0.18f), VehiclePalette.DarkSteel);

        SceneObject interior = Parts.Node(cab, "Interior", Vector3.Zero);
        // The offset width * 0.24 is shared with the steering wheel and the returned eye point;
        // change all three together to keep the driver lined up.
        BodyKit.Seats(interior, width * 0.24f, floorY + 0.45f, centreZ - depth * 0.15f);
        v.Box(interior, "Dashboard", new Vector3(0f, floorY + height * 0.42f, frontZ - 0.22f), new Vector3(width - 0.2f, 0.16f, 0.3f), VehiclePalette.Interior);
        v.SteeringWheel(interior, new Vector3(-width * 0.24f, floorY + height * 0.47f, frontZ - 0.42f), 0.44f, -55f);
        // The cab nodes have zero offset, so these coordinates are already in the root's space;
        // 0.66 of the height falls within the glass band.
        return new Vector3(-width * 0.24f, floorY + height * 0.66f, centreZ - depth * 0.18f);
    }
}
