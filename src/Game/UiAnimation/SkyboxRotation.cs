using Engine.Core;
using Engine.Rendering;

namespace Game.UiAnimation;

/// <summary>Turns the scene's sky by <see cref="RotationSpeed"/> degrees per second of game time.</summary>
public sealed class SkyboxRotation : Behaviour
{
    public float RotationSpeed = 1f;

    /// <summary>Working value: the sky's current rotation in degrees.</summary>
    public float StartingRotation;

    protected override void OnStart() => StartingRotation = Sky.GetFloat(Material.Sky.Rotation);

    protected override void OnFrame()
    {
        StartingRotation += RotationSpeed * Runtime.Time.DeltaTime;
        Sky.SetFloat(Material.Sky.Rotation, StartingRotation);
    }

    private Material Sky => Lighting.Of(Runtime).SkyMaterial;
}
