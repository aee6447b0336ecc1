namespace Engine.Ui;

/// <summary>How an image fills its rectangle with its sprite.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine-slice: the sprite's borders keep their size, the middle stretches.</summary>
    Sliced,
    /// <summary>Only a part shows, per <see cref="Image.FillAmount"/> and <see cref="Image.FillMethod"/>; a sprite with
    /// borders (a rounded bar) grows along the fill instead of being cut, so its ends stay round.</summary>
    Filled,
}
