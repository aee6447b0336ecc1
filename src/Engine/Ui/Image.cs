using System.Numerics;

namespace Engine.Ui;

/// <summary>
/// An interface picture: a sprite (a white square when none) tinted by <see cref="Graphic.Color"/>. Sliced
/// sprites such as <see cref="Sprite.RoundedRectangle"/> keep their corners at any size; filled images show a
/// part of the sprite (progress bars, timers).
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;
    private float _alphaHitThreshold;

    /// <summary>The sprite drawn; null draws a plain rectangle.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>How the sprite fills the rectangle. Default <see cref="ImageType.Simple"/>; a sprite with borders is drawn sliced unless set otherwise.</summary>
    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Direction of a filled image. Default horizontal.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Part shown by a filled image, 0..1. Default 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Keep the sprite's width-to-height ratio inside the rectangle (simple and filled images). Default false.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sprite alpha a point must reach to count as a hit, 0..1. 0 (default) makes the whole rectangle hit.</summary>
    public float AlphaHitThreshold
    {
        get => _alphaHitThreshold;
        set => _alphaHitThreshold = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sets a sprite and chooses sliced drawing for sprites with borders.</summary>
    public Image Show(Sprite sprite)
    {
        Sprite = sprite;
        Type = sprite.HasBorder ? ImageType.Sliced : ImageType.Simple;
        return this;
    }

    /// <summary>The part of the rectangle the sprite covers (relative to the pivot), after preserving its aspect.</summary>
    public UiRect DrawRect
    {
        get
        {
            var r = Rect.Rect;
            if (!PreserveAspect || Sprite is null || Type == ImageType.Sliced || Sprite.Height == 0 || r.Height == 0f) return r;
            float spriteAspect = (float)Sprite.Width / Sprite.Height;
            float rectAspect = r.Width / r.Height;
            if (rectAspect > spriteAspect)
            {
                float w = r.Height * spriteAspect;
                return new UiRect(r.X + (r.Width - w) * Rect.Pivot.X, r.Y, w, r.Height);
            }
            float h = r.Width / spriteAspect;
            return new UiRect(r.X, r.Y + (r.Height - h) * Rect.Pivot.Y, r.Width, h);
        }
    }

    internal override bool HitsLocalPoint(Vector2 local)
    {
        if (!Rect.Rect.Contains(local)) return false;
        if (_alphaHitThreshold <= 0f || Sprite is null) return true;
        var r = DrawRect;
        if (!r.Contains(local)) return false;
        var inside = local - r.Min;
        if (Type == ImageType.Filled && !InsideFill(r.Normalize(local))) return false;
        float alpha = Type == ImageType.Sliced && Sprite.HasBorder
            ? Sprite.AlphaAtSliced(inside, r.Size)
            : Sprite.AlphaAt(r.Normalize(local));
        return alpha >= _alphaHitThreshold;
    }

    /// <summary>True when a point (fractions of the rectangle) is inside the filled part.</summary>
    public bool InsideFill(Vector2 uv)
    {
        switch (FillMethod)
        {
            case FillMethod.Horizontal: return uv.X <= _fillAmount;
            case FillMethod.Vertical: return uv.Y <= _fillAmount;
            default:
                // Clockwise from the top.
                float angle = MathF.Atan2(uv.X - 0.5f, uv.Y - 0.5f);
                if (angle < 0f) angle += MathF.Tau;
                return angle <= _fillAmount * MathF.Tau;
        }
    }
}
