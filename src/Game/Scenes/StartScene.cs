using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Game.App;
using Game.Content;
using static Game.Scenes.SceneKit;

namespace Game.Scenes;

/// <summary>
/// "Start", the first scene of every launch: the title splash. The letters of FAMILY DRIVE pop in over the
/// countryside while the family car drives in along the road, then the main menu opens.
/// </summary>
public static class StartScene
{
    public const string TitleText = "FAMILY DRIVE";

    /// <summary>Seconds the splash plays (until the car has arrived and the tagline settled), the hand-over's own default;
    /// the main menu follows 0.2 s later.</summary>
    public const float SplashSeconds = 1f;

    public static void Build(Runtime runtime)
    {
        // The objects that stay for the whole run: the sound player, the ad manager, the analytics start-up and the rating prompt.
        LongLivedObjects.Ensure(runtime);
        var canvas = Canvas();
        // The sun where the main menu after it has it.
        var backdrop = Backdrop(canvas, sunFromTopRight: MainMenuScene.SunFromTopRight);

        var title = UiObject.Create("Title", canvas, Top, new Vector2(0f, -300f), new Vector2(1500f, 220f));
        var letters = new List<SceneObject?>();
        const float fontSize = 180f;
        float width = 0f;
        foreach (char c in TitleText) width += LetterWidth(c) * fontSize * 0.92f;
        float x = -width / 2f;
        foreach (char c in TitleText)
        {
            float w = LetterWidth(c) * fontSize * 0.92f;
            if (c != ' ')
            {
                var letter = Text(title, "Letter" + letters.Count, c.ToString(), Center, new Vector2(x + w / 2f, 0f), new Vector2(w + 40f, 220f),
                    fontSize, Palette.Cream, FontStyle.Bold);
                letter.ShadowColor = new Engine.Rendering.Color(0.1f, 0.15f, 0.3f, 0.55f);
                letter.ShadowOffset = new Vector2(6f, -8f);
                letters.Add(letter.SceneObject);
            }
            x += w;
        }

        var tagline = Text(canvas, "Tagline", "A road trip for the whole family", Top, new Vector2(0f, -500f), new Vector2(1200f, 80f),
            56f, Palette.Navy, FontStyle.Bold);

        var car = Icon(canvas, "Car", UiIcon.Car, Bottom, new Vector2(-1200f, 100f), 240f, Palette.Coral);

        var loader = new SceneObject("StartLoading");
        loader.AddComponent<OrvoStartLoading>().AnimationTime = SplashSeconds;
        var splash = loader.AddComponent<SplashAnimation>();
        splash.Letters = letters.ToArray();
        splash.Car = car.SceneObject;
        splash.CarFrom = car.SceneObject.Transform.LocalPosition;
        splash.CarTo = splash.CarFrom + new Vector3(1200f, 0f, 0f);
        splash.CarDriveSeconds = SplashSeconds - splash.CarStartSeconds;
        splash.RoadDashes = backdrop.Find("RoadDashes");
        splash.Tagline = tagline.SceneObject;
        splash.TaglineStartSeconds = SplashSeconds - SplashAnimation.TaglineScaleSeconds;
    }

    // Advance of each title letter in the bold face, as a share of the font size.
    private static float LetterWidth(char c) => c switch
    {
        'I' => 0.40f,
        'M' => 1.0f,
        'D' => 0.84f,
        'A' or 'R' or 'V' => 0.78f,
        'Y' => 0.74f,
        ' ' => 0.45f,
        _ => 0.7f,
    };
}
