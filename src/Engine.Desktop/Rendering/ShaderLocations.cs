namespace Engine.Desktop.Rendering;

/// <summary>Vertex attribute slots shared by every shader that draws primitive instances.</summary>
internal static class ShaderLocations
{
    public const uint Position = 0;
    public const uint InstanceRow0 = 10;
    public const uint InstanceColor = 14;
}
