using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Game.UiAnimation;

/// <summary>
/// A window that slides in from a screen edge each time it is enabled: it starts a screen away and closes a
/// fixed fraction of the remaining distance every frame. <see cref="CloseWindow"/> sends a vertical slide off
/// the top of the screen.
/// </summary>
public sealed class UI_SlideIn : Behaviour
{
    public SlideType slideType = SlideType.FromBottom;

    /// <summary>The element's layout rectangle, found on creation.</summary>
    public LayoutRect? rectObject;

    /// <summary>The slide's target (the anchored position on creation).</summary>
    public Vector2 anchoredPosition;

    /// <summary>The position being animated.</summary>
    public Vector2 startingPosition;

    /// <summary>Per-frame fraction control, limited to 0..1 and smooth-stepped (0.25 closes 15.625 % a frame).</summary>
    public float smooth = 0.25f;

    protected override void OnCreated()
    {
        rectObject = SceneObject.Rect();
        startingPosition = rectObject.AnchoredPosition;
        anchoredPosition = rectObject.AnchoredPosition;
    }

    protected override void OnEnabled() => OpenWindow();

    protected override void OnFrame()
    {
        float t = Math.Clamp(smooth, 0f, 1f);
        float s = t * t * (3f - 2f * t);
        if (IsVertical) startingPosition.Y += (anchoredPosition.Y - startingPosition.Y) * s;
        else startingPosition.X += (anchoredPosition.X - startingPosition.X) * s;
        Rect.AnchoredPosition = startingPosition;
    }

    /// <summary>Moves the start a screen away from the current position, then slides in.</summary>
    public void OpenWindow()
    {
        var screen = Runtime.Input.ScreenSize;
        switch (slideType)
        {
            case SlideType.FromBottom: startingPosition.Y = -screen.Y - startingPosition.Y; break;
            case SlideType.FromTop: startingPosition.Y += screen.Y; break;
            case SlideType.FromLeft: startingPosition.X = -screen.X - startingPosition.X; break;
            case SlideType.FromRight: startingPosition.X += screen.X; break;
        }
        Rect.AnchoredPosition = startingPosition;
    }

    /// <summary>Retargets the slide to 1.25 screen heights up; a horizontal slide does not move.</summary>
    public void CloseWindow() => anchoredPosition.Y = 1.25f * Runtime.Input.ScreenSize.Y;

    private bool IsVertical => slideType is SlideType.FromBottom or SlideType.FromTop;

    private LayoutRect Rect => rectObject ?? throw new InvalidOperationException($"{SceneObject.Path} is not an interface element.");
}
