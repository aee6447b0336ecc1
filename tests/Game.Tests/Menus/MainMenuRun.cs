using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Ui;
using Game.App;
using Game.Menus;

namespace Game.Tests.Menus;

/// <summary>The real "MainMenu" scene, headless, past its welcome panel, played with the pointer.</summary>
internal sealed class MainMenuRun : IDisposable
{
    /// <param name="prepare">Saved values to put in place before the menu starts.</param>
    public MainMenuRun(Action<Runtime>? prepare = null)
    {
        Host = new HeadlessHost();
        GameScenes.RegisterAll(Runtime);
        Runtime.Prefs.Set(PrefKeys.SceneVisited(SceneNames.MainMenu), 1);
        prepare?.Invoke(Runtime);
        Runtime.Scenes.LoadNow(SceneNames.MainMenu);
        MenuCover.WaitUntilLifted(Host);
    }

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public MainMenuSceneHandler Menu => Runtime.FindObjectOfType<MainMenuSceneHandler>()!;

    public VehiclesController Garage => Runtime.FindObjectOfType<VehiclesController>()!;

    public SceneObject At(string path) => Runtime.FindByPath(path) ?? throw new InvalidOperationException("No object at " + path);

    public string TextAt(string path) => At(path).GetComponent<TextLabel>()!.Text;

    /// <summary>Clicks the middle of the element at the path, then runs two frames.</summary>
    public void Click(string path)
    {
        var obj = At(path);
        Assert.True(obj.ActiveInHierarchy, path + " is hidden");
        Span<Vector3> corners = stackalloc Vector3[4];
        obj.Rect().GetWorldCorners(corners);
        var middle = (corners[0] + corners[2]) / 2f;
        // World positions on a screen canvas are window pixels with y up; the pointer counts from the top.
        Host.Input.Click(new Vector2(middle.X, Runtime.Input.ScreenSize.Y - middle.Y));
        Host.RunFrames(2);
    }

    /// <summary>Gives the window a new size and runs two frames for the layout to follow.</summary>
    public void Resize(int width, int height)
    {
        Host.Input.ScreenSize = new Vector2(width, height);
        Host.RunFrames(2);
    }

    /// <summary>Whether the screen rectangles of the two elements overlap (touching edges do not count).</summary>
    public bool Overlaps(string a, string b)
    {
        Span<Vector3> x = stackalloc Vector3[4];
        Span<Vector3> y = stackalloc Vector3[4];
        At(a).Rect().GetWorldCorners(x);
        At(b).Rect().GetWorldCorners(y);
        return x[0].X < y[2].X && y[0].X < x[2].X && x[0].Y < y[2].Y && y[0].Y < x[2].Y;
    }

    /// <summary>Loads the menu again, as the next visit or launch would.</summary>
    public void Reload()
    {
        Runtime.Scenes.LoadNow(SceneNames.MainMenu);
        MenuCover.WaitUntilLifted(Host);
    }

    public void Dispose() => Host.Dispose();
}
