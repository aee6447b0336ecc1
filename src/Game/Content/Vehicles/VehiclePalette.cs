/*
 * Holds one Material per colour, created through Paint when the class is initialised and then
 * handed out by reference. Vehicle parts that use the same field therefore share one object, and
 * altering that object's colour at run time would recolour them together. A part that needs its
 * own changing colour needs its own Material.
 */
using Engine.Rendering;

namespace Game.Content.Vehicles;

/// <summary>The flat colours the vehicles are painted in, shared by every copy.</summary>
public static class VehiclePalette
{
    public static readonly Material Tyre = Paint("#26272B");
    public static readonly Material Rim = Paint("#C9CED6");
    public static readonly Material Glass = Paint("#3E5F7E");
    public static readonly Material Trim = Paint("#3A3D44");
    public static readonly Material Chrome = Paint("#DDE3EA");
    public static readonly Material Headlight = Paint("#FFF4C2");
    public static readonly Material Taillight = Paint("#D4332E");
    public static readonly Material Indicator = Paint("#F2A03A");
    public static readonly Material Interior = Paint("#4B4540");
    public static readonly Material Seat = Paint("#6B5B4E");
    public static readonly Material SteeringWheel = Paint("#1E1F22");
    public static readonly Material Dirt = Paint("#7A5632");
    public static readonly Material DirtDark = Paint("#5E4126");
    public static readonly Material Steel = Paint("#7D848D");
    public static readonly Material Concrete = Paint("#A3A39B");
    public static readonly Material DarkSteel = Paint("#4F555C");
    public static readonly Material Track = Paint("#2F3134");
    public static readonly Material Cleat = Paint("#55585E");

    /// <summary>
    /// Body paints, named after a vehicle or its drum; code such as TruckCab.Add receives its paint
    /// as an argument instead of choosing one here.
    /// </summary>
    public static readonly Material CarRed = Paint("#D9483B");
    public static readonly Material PickupBlue = Paint("#2F6FB5");
    public static readonly Material TruckYellow = Paint("#F2B632");
    public static readonly Material SmallTruckGreen = Paint("#4FA36B");
    public static readonly Material MixerOrange = Paint("#E8762D");
    public static readonly Material DrumWhite = Paint("#EDEBE4");
    public static readonly Material ExcavatorYellow = Paint("#F5C02C");

    /// <summary>
    /// Names the material by its hex code, not its field, so two fields given the same code would
    /// be separate objects with equal names. An exception here would surface as a type
    /// initialisation failure wherever the palette is first used.
    /// </summary>
    private static Material Paint(string hex) => new(Color.FromHex(hex)) { Name = hex };
}
