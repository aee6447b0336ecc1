using System.Numerics;
using Engine.Core;

namespace Engine.Ui;

/// <summary>
/// A screen canvas: the root of a tree of interface elements drawn over the 3D view. Its rectangle covers the
/// window; elements are laid out in canvas units, which are window pixels divided by <see cref="ScaleFactor"/>.
/// The scale follows the window from <see cref="ReferenceResolution"/>, matching its width, its height or a
/// blend (<see cref="MatchWidthOrHeight"/>). Canvases draw in <see cref="SortOrder"/>, higher on top, then in
/// hierarchy order. A canvas inside another canvas's tree is drawn as part of that tree.
/// </summary>
public sealed class Canvas : Behaviour
{
    private Vector2 _referenceResolution = new(1920f, 1080f);
    private float _match = 0.5f;
    private int _sortOrder;
    [NotCopied] internal int RegistrationIndex;
    [NotCopied] internal bool Registered;
    [NotCopied] private bool _fitted;

    /// <summary>The window size the interface is designed for, in pixels. Default 1920 x 1080.</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (!(value.X > 0f && value.Y > 0f)) throw new ArgumentException("The reference resolution must be positive.", nameof(value));
            _referenceResolution = value;
            FitToScreen();
        }
    }

    /// <summary>0 scales with the window's width, 1 with its height, values between blend the two (logarithmically). Default 0.5.</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set { _match = Math.Clamp(value, 0f, 1f); FitToScreen(); }
    }

    /// <summary>Drawing and hit-testing order among canvases: higher is in front. Default 0.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set => _sortOrder = value;
    }

    /// <summary>Window pixels per canvas unit, updated every frame from the window size.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The window size in pixels the canvas was last fitted to.</summary>
    public Vector2 ScreenSize { get; private set; }

    /// <summary>True when no canvas up the hierarchy contains this one.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var p = SceneObject.Parent; p is not null; p = p.Parent)
                if (p.GetComponent<Canvas>() is not null) return false;
            return true;
        }
    }

    /// <summary>The canvas's own layout rectangle.</summary>
    public LayoutRect Rect => (LayoutRect)Transform;

    /// <summary>Converts a window position (pixels, origin top-left, as the input reports it) to canvas units
    /// (origin lower-left, y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 windowPixels) =>
        new(windowPixels.X / ScaleFactor, (ScreenSize.Y - windowPixels.Y) / ScaleFactor);

    /// <summary>The scale for a window of <paramref name="screen"/> pixels.</summary>
    public static float ComputeScale(Vector2 screen, Vector2 reference, float match)
    {
        if (screen.X <= 0f || screen.Y <= 0f) return 1f;
        float logWidth = MathF.Log2(screen.X / reference.X);
        float logHeight = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }

    protected internal override void OnAttached()
    {
        if (Transform is not LayoutRect)
            throw new InvalidOperationException($"A canvas needs an interface element; create {SceneObject.Name} with UiObject.Create.");
        EventSystem.Of(Runtime).Register(this);
        FitToScreen();
    }

    protected internal override void OnDetached()
    {
        EventSystem.Of(Runtime).Unregister(this);
        if (Transform is LayoutRect rect) rect.ReleaseFromCanvas();
    }

    /// <summary>Fits a root canvas to the window size the input reports; nested canvases are left alone.</summary>
    internal void FitToScreen()
    {
        if (!HasOwner || !Exists) return;
        if (!IsRootCanvas) return;
        var screen = Runtime.Input.ScreenSize;
        float scale = ComputeScale(screen, _referenceResolution, _match);
        if (screen == ScreenSize && scale == ScaleFactor && Rect.Size != Vector2.Zero && _fitted) return;
        _fitted = true;
        ScreenSize = screen;
        ScaleFactor = scale;
        Rect.DriveByCanvas(screen / scale, screen, scale);
    }
}
