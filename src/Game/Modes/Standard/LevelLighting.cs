using Engine.Core;
using Engine.Rendering;
using Game.Scenes;

namespace Game.Modes.Standard;

/// <summary>A level with its own time of day: when its root is opened the scene takes on its light.</summary>
public sealed class LevelLighting : Behaviour
{
    public LightingPreset Preset = LightingPreset.Night;
    public DirectionalLight? Sun;

    protected override void OnEnabled() => Preset.ApplyTo(Runtime, Sun!);
}
