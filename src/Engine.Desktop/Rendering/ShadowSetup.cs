using System.Numerics;

namespace Engine.Desktop.Rendering;

/// <summary>The shadow map a view samples: its matrix, texture, texel size, filter taps (0 = no shadows) and strength.</summary>
internal readonly record struct ShadowSetup(Matrix4x4 LightViewProjection, uint DepthTextureId, float TexelSize, int Taps, float Strength);
