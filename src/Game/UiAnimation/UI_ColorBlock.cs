using Engine.Rendering;

namespace Game.UiAnimation;

/// <summary>One interface colour theme: four colours, set in the scene.</summary>
public sealed class UI_ColorBlock
{
    public Color MainColor;
    public Color SecondaryColor;
    public Color TextColor;
    public Color SecondaryTextColor;
}
