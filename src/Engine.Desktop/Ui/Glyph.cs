namespace Engine.Desktop.Ui;

/// <summary>One character of a font at one size: its picture in the atlas and its placement, in font pixels.</summary>
internal readonly record struct Glyph(AtlasRegion Region, float OffsetX, float OffsetY, float Advance, bool HasPicture);
