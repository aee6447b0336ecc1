using Color = Engine.Rendering.Color;

namespace Game.Content.Characters;

/// <summary>
/// Everything that makes one family member look like themselves: colours, hair, build and the extras.
/// Sizes are factors of a grown-up about 1.8 m tall.
/// </summary>
public sealed record CharacterLook
{
    public Color Skin { get; init; } = Color.FromHex("#F2C7A5");
    public Color Hair { get; init; } = Color.FromHex("#5A3A22");
    public HairStyle HairStyle { get; init; } = HairStyle.Short;

    /// <summary>Shirt, jumper or dress top (and the sleeves).</summary>
    public Color Top { get; init; } = Palette.Teal;

    /// <summary>Trousers, skirt or overalls.</summary>
    public Color Bottom { get; init; } = Palette.Navy;
    public Color Shoes { get; init; } = Color.FromHex("#3B2A20");

    /// <summary>Height of the body (legs and torso) against a grown-up's.</summary>
    public float Height { get; init; } = 1f;

    /// <summary>Width of the body against a grown-up's.</summary>
    public float Width { get; init; } = 1f;

    /// <summary>Size of the head; a little over life size suits everyone, and children keep nearly a grown-up's.</summary>
    public float HeadSize { get; init; } = 1.2f;

    /// <summary>A skirt from the waist instead of trouser legs over the upper leg.</summary>
    public bool Skirt { get; init; }

    /// <summary>A bib over the chest in the <see cref="Bottom"/> colour, with two buttons.</summary>
    public bool Overalls { get; init; }

    /// <summary>A row of buttons down the front of the top (a cardigan).</summary>
    public bool Buttons { get; init; }

    /// <summary>A hood lying at the back of the neck (a hoodie).</summary>
    public bool Hood { get; init; }

    public bool Glasses { get; init; }
    public bool Moustache { get; init; }
    public bool Beard { get; init; }

    /// <summary>A walking stick in the right hand.</summary>
    public bool WalkingStick { get; init; }

    /// <summary>Colour of the cap, hair ties or hood trim.</summary>
    public Color Accent { get; init; } = Palette.Coral;
}
