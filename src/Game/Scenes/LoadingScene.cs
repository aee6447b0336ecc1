/*
 * Builds the screen's objects in code and leaves running it to the components it attaches. Build
 * draws from back to front: the night backdrop, the road and its dashes, the caption, the loading
 * animations and the progress bar. SpinningTyre, HoppingDots and DrivingCar each hang one tagged
 * alternative under a shared parent, and the selector on that parent settles which one stays. The
 * alternatives must therefore exist before the selector is asked for its length, and the loader
 * object comes last, when the screen is complete.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Game.App;
using Game.Content;
using static Game.Scenes.SceneKit;
using Color = Engine.Rendering.Color;

namespace Game.Scenes;

/// <summary>
/// "OrvoInGameLoadingAnimated", the loading screen between two scenes: a night road, one of three loading
/// animations (a spinning tyre, hopping dots, the car driving by) and a progress bar. It hands over to the
/// saved target as soon as it starts.
/// </summary>
public static class LoadingScene
{
    public static void Build(Runtime runtime)
    {
        var canvas = Canvas();
        Fill(canvas, "Night", Palette.Navy);
        Fill(canvas, "Road", Palette.Tarmac, 0f, 0.22f);
        var dashes = UiObject.Create("RoadDashes", canvas, new Vector2(0.5f, 0.11f), Vector2.Zero, new Vector2(1920f, 14f));
        // The dashes are 160 apart and centred on the road: the first sits at -880 and the last at
        // -880 + 11 * 160 = 880. Each is 84 wide, which leaves gaps of 76.
        for (int i = 0; i < 12; i++)
            Box(dashes, "Dash" + i, Center, new Vector2(-880f + i * 160f, 0f), new Vector2(84f, 12f), Palette.RoadPaint, 6f);

        Text(canvas, "Loading", "Loading", Center, new Vector2(0f, 190f), new Vector2(800f, 110f), 84f, Palette.Cream, FontStyle.Bold);

        var animations = UiObject.Create("LoadingAnimations", canvas, Center, new Vector2(0f, -10f), new Vector2(600f, 240f));
        var selector = animations.AddComponent<LoadingAnimationSelector>();
        SpinningTyre(animations);
        HoppingDots(animations);
        DrivingCar(animations);
        // Prepare the screen: keep one alternative, which then counts as the first.
        selector.LoadedAnimationIndex = runtime.Random.Range(0, selector.GetLength());
        selector.Finalize();
        selector.LoadedAnimationIndex = 0;

        var track = Box(canvas, "ProgressTrack", Center, new Vector2(0f, -220f), new Vector2(900f, 36f), new Color(1f, 1f, 1f, 0.18f), 18f);
        // The fill is 30 shorter and 20 lower than its track, so an even margin of the track shows
        // around it.
        var fill = Box(track.SceneObject, "ProgressFill", Center, Vector2.Zero, new Vector2(870f, 16f), Palette.Sun);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        var bar = track.SceneObject.AddComponent<LoadingProgressBar>();
        bar.Fill = fill;

        // Added last, because this component leaves for the next scene; by now the selector is
        // settled and the bar has its fill.
        new SceneObject("InGameLoading").AddComponent<OrvoInGameLoading>();
    }

    private static SceneObject Alternative(SceneObject parent, string name)
    {
        var obj = UiObject.Create(name, parent);
        obj.Rect().FillParent();
        obj.Tag = LoadingAnimationSelector.AlternativeTag;
        return obj;
    }

    private static void SpinningTyre(SceneObject parent)
    {
        var tyre = UiObject.Create("SpinningTyre", parent, Center, Vector2.Zero, new Vector2(200f, 200f));
        tyre.Tag = LoadingAnimationSelector.AlternativeTag;
        var rubber = Box(tyre, "Rubber", Center, Vector2.Zero, new Vector2(200f, 200f), Color.FromHex("#15161A"));
        rubber.Sprite = Sprite.Circle;
        var rim = Box(tyre, "Rim", Center, Vector2.Zero, new Vector2(120f, 120f), Color.FromHex("#C8CCD2"));
        rim.Sprite = Sprite.Circle;
        // Each bar runs through the centre, so three of them at 0, 60 and 120 degrees look like
        // six spokes.
        for (int i = 0; i < 3; i++)
        {
            var spoke = Box(tyre, "Spoke" + i, Center, Vector2.Zero, new Vector2(16f, 118f), Color.FromHex("#7D8590"), 8f);
            spoke.Transform.LocalEulerAngles = new Vector3(0f, 0f, i * 60f);
        }
        var hub = Box(tyre, "Hub", Center, Vector2.Zero, new Vector2(36f, 36f), Palette.Coral);
        hub.Sprite = Sprite.Circle;
        tyre.AddComponent<LoadingSpinner>();
    }

    private static void HoppingDots(SceneObject parent)
    {
        var dots = Alternative(parent, "HoppingDots");
        Color[] colours = [Palette.Coral, Palette.Sun, Palette.Teal, Palette.Cream];
        // Centres lie at -150, -50, 50 and 150, symmetric about the middle; a fifth colour would
        // need a new starting offset.
        for (int i = 0; i < colours.Length; i++)
        {
            var dot = Box(dots, "Dot" + i, Center, new Vector2(-150f + i * 100f, -30f), new Vector2(56f, 56f), colours[i]);
            dot.Sprite = Sprite.Circle;
        }
        dots.AddComponent<LoadingDots>();
    }

    private static void DrivingCar(SceneObject parent)
    {
        var scene = Alternative(parent, "DrivingCar");
        Box(scene, "Lane", Center, new Vector2(0f, -46f), new Vector2(600f, 10f), Palette.RoadPaint, 5f);
        var car = Icon(scene, "Car", UiIcon.Car, Center, new Vector2(-240f, 0f), 150f, Palette.Coral);
        var loop = car.SceneObject.AddComponent<LoadingCarLoop>();
        // The run is symmetric about zero and 520 long, against a lane of 600.
        loop.From = new Vector3(-260f, 0f, 0f);
        loop.To = new Vector3(260f, 0f, 0f);
    }
}
