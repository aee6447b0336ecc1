/*
 * Holds the fixed list of playable people, each a name, a price in coins and a look that
 * CharacterBuilder can turn into a figure. An entry states only what differs from the defaults in
 * CharacterLook, so changing a default alters everyone who doesn't set that value; Dad, for one,
 * relies on the default skin, shoes, height and head size.
 */
using Color = Engine.Rendering.Color;

namespace Game.Content.Characters;

/// <summary>The family the player can drive as, in the store's order. The first one comes free.</summary>
public static class Family
{
    /// <summary>
    /// Must stay above Members: static fields are initialised from top to bottom, and Grandma
    /// Rose's hair would otherwise read this colour before it is set.
    /// </summary>
    private static readonly Color Grey = Color.FromHex("#D9D6D0");

    /// <summary>
    /// The order matters, since the free member comes first and each later one costs 300 more, up
    /// to 1500. The field is read-only but the array's slots are not, so callers must not write to
    /// them.
    /// </summary>
    public static readonly FamilyMember[] Members =
    [
        new("Dad", 0, new CharacterLook
        {
            Hair = Color.FromHex("#4A3020"), Top = Color.FromHex("#3F7CC4"), Bottom = Color.FromHex("#3A4256"),
            Beard = true, Width = 1.05f,
        }),
        new("Mum", 300, new CharacterLook
        {
            Skin = Color.FromHex("#E8B48F"), Hair = Color.FromHex("#A0522D"), HairStyle = HairStyle.Bob,
            Top = Palette.Coral, Bottom = Color.FromHex("#F2B134"), Skirt = true, Height = 0.96f, Width = 0.95f,
            Shoes = Color.FromHex("#7A2E2E"),
        }),
        new("Teen Maya", 600, new CharacterLook
        {
            Skin = Color.FromHex("#C68A62"), Hair = Color.FromHex("#2B1C14"), HairStyle = HairStyle.Cap,
            Top = Palette.Plum, Bottom = Color.FromHex("#4A5A7A"), Hood = true, Accent = Palette.Teal,
            Height = 0.93f, Width = 0.9f, Shoes = Color.FromHex("#F4F1E6"),
        }),
        new("Little Lily", 900, new CharacterLook
        {
            Skin = Color.FromHex("#F5D0B0"), Hair = Color.FromHex("#E0A040"), HairStyle = HairStyle.Pigtails,
            Top = Color.FromHex("#FFD23F"), Bottom = Color.FromHex("#3D8FD9"), Overalls = true, Accent = Palette.Coral,
            Height = 0.62f, Width = 0.8f, HeadSize = 1.02f, Shoes = Palette.CoralDark,
        }),
        new("Grandma Rose", 1200, new CharacterLook
        {
            Skin = Color.FromHex("#EEC4A8"), Hair = Grey, HairStyle = HairStyle.Bun, Glasses = true,
            Top = Color.FromHex("#C77DB5"), Bottom = Color.FromHex("#5E4B73"), Skirt = true, Buttons = true,
            Accent = Palette.Cream, Height = 0.88f, Width = 0.98f,
        }),
        new("Grandpa Joe", 1500, new CharacterLook
        {
            Skin = Color.FromHex("#E3B08E"), Hair = Color.FromHex("#EDEBE6"), HairStyle = HairStyle.Bald, Glasses = true,
            Moustache = true, Top = Color.FromHex("#6E8B3D"), Bottom = Color.FromHex("#8A7560"), Buttons = true,
            Accent = Color.FromHex("#D9C27A"), WalkingStick = true, Height = 0.94f, Width = 1f,
        }),
    ];
}
