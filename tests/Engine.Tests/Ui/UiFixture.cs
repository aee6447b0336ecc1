using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Color = Engine.Rendering.Color;
using Engine.Ui;

namespace Engine.Tests.Ui;

/// <summary>A headless runtime with one screen canvas at 1920 x 1080 (one canvas unit per pixel) and helpers that
/// click and press like a player.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 1920, int height = 1080)
    {
        Host = new HeadlessHost();
        Host.Input.ScreenSize = new Vector2(width, height);
        Host.Step(); // the input reports the window size from the first poll on
        Canvas = UiObject.CreateCanvas("Canvas");
    }

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public Canvas Canvas { get; }

    public EventSystem Events => EventSystem.Of(Runtime);

    /// <summary>An image of a size whose centre is at a point of the canvas (canvas units, y up from the bottom).</summary>
    public Image Panel(string name, Vector2 center, Vector2 size, SceneObject? parent = null)
    {
        var o = UiObject.Create(name, parent ?? Canvas.SceneObject);
        var rect = o.Rect();
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.AnchoredPosition = center;
        rect.SizeDelta = size;
        var image = o.AddComponent<Image>();
        image.Color = Color.Gray;
        return image;
    }

    public Button Button(string name, Vector2 center, Vector2 size, List<string>? clicks = null, SceneObject? parent = null)
    {
        var image = Panel(name, center, size, parent);
        var button = image.SceneObject.AddComponent<Button>();
        if (clicks is not null) button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>Window pixels (origin top-left) of a canvas point (y up), for a 1:1 canvas.</summary>
    public Vector2 ToWindow(Vector2 canvasPoint) => new(canvasPoint.X, Runtime.Input.ScreenSize.Y - canvasPoint.Y);

    /// <summary>Clicks at a canvas point and runs the press and release frames.</summary>
    public void ClickAt(Vector2 canvasPoint)
    {
        Host.Input.Click(ToWindow(canvasPoint));
        Host.RunFrames(2);
    }

    public void Press(Engine.Input.Key key)
    {
        Host.Input.Press(key);
        Host.RunFrames(2);
    }

    public void Dispose() => Host.Dispose();
}
