using System.Numerics;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The shadow map a view samples: its matrix, texture, texel size, filter taps (0 = no shadows) and strength; the
/// rectangle of the map's coordinates (min x, min y, max x, max y) that the casters cover: seen from the light a
/// shadow lies where its caster is, so a point outside the rectangle is lit without a lookup; and the area around
/// the camera's focus where shadows show (same form), fading out towards its edge.
/// </summary>
internal readonly record struct ShadowSetup(Matrix4x4 LightViewProjection, uint DepthTextureId, float TexelSize, int Taps, float Strength,
    Vector4 CasterBounds, Vector4 Area);
