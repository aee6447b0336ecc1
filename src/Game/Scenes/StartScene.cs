using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Game.App;
using Game.Content;
using Game.Content.Sounds;
using static Game.Scenes.SceneKit;

namespace Game.Scenes;

/// <summary>
/// "Start", the first scene of every launch: the title splash. The letters of FAMILY DRIVE pop in over the
/// countryside while the family car drives in along the road, then the main menu opens.
/// </summary>
public static class StartScene
{
    public const string TitleText = "FAMILY DRIVE";

    /// <summary>Seconds the splash plays; the main menu follows 0.2 s later.</summary>
    public const float SplashSeconds = 1.6f;

    public static void Build(Runtime runtime)
    {
        SoundPlayerObject.Create(runtime); // the one sound player; it stays for the whole run
        var canvas = Canvas();
        var backdrop = Backdrop(canvas);

        var title = UiObject.Create("Title", canvas, Top, new Vector2(0f, -300f), new Vector2(1500f, 220f));
        var letters = new List<SceneObject?>();
        const float spacing = 112f;
        float x = -(TitleText.Length - 1) * spacing / 2f;
        foreach (char c in TitleText)
        {
            if (c != ' ')
            {
                var letter = Text(title, "Letter" + letters.Count, c.ToString(), Center, new Vector2(x, 0f), new Vector2(150f, 200f),
                    180f, Palette.Cream, FontStyle.Bold);
                letter.ShadowColor = new Engine.Rendering.Color(0.1f, 0.15f, 0.3f, 0.55f);
                letter.ShadowOffset = new Vector2(6f, -8f);
                letters.Add(letter.SceneObject);
            }
            x += spacing;
        }

        var tagline = Text(canvas, "Tagline", "A road trip for the whole family", Top, new Vector2(0f, -470f), new Vector2(1200f, 80f),
            56f, Palette.Navy, FontStyle.Bold);

        var car = Icon(canvas, "Car", UiIcon.Car, Bottom, new Vector2(-1200f, 190f), 260f, Palette.Coral);

        var loader = new SceneObject("StartLoading");
        loader.AddComponent<OrvoStartLoading>().AnimationTime = SplashSeconds;
        var splash = loader.AddComponent<SplashAnimation>();
        splash.Letters = letters.ToArray();
        splash.Car = car.SceneObject;
        splash.CarFrom = car.SceneObject.Transform.LocalPosition;
        splash.CarTo = splash.CarFrom + new Vector3(1200f, 0f, 0f);
        splash.CarDriveSeconds = 1.0f;
        splash.RoadDashes = backdrop.Find("RoadDashes");
        splash.Tagline = tagline.SceneObject;
        splash.TaglineStartSeconds = 0.75f;
    }
}
