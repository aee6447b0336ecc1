namespace Engine.Rendering;

/// <summary>
/// The built-in meshes that scenes are made of. Sizes at scale 1, centred on the object's origin:
/// Box 1 x 1 x 1; Sphere diameter 1; Cylinder diameter 1, height 2; Cone base diameter 1, height 1
/// (base at y = -0.5); Plane 10 x 10 in x and z, facing +y; Capsule diameter 1, height 2.
/// </summary>
public enum PrimitiveMesh
{
    Box,
    Sphere,
    Cylinder,
    Cone,
    Plane,
    Capsule,
}
