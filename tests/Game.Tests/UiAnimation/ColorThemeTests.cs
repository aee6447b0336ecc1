/*
 * Tests how a colour theme travels from a selector through saved preferences to the elements on
 * screen, and how clicking a swatch colours a wall. A test that needs a runtime opens a headless
 * host on a preferences file in its own temporary folder, builds objects with moments deferred,
 * steps frames and then reads the resulting colours. Opening a second host on the same file stands
 * for a restart. Hosts are disposed inside the test, before Dispose removes the folder.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Ui;
using Game.App;
using Game.UiAnimation;
using UiImage = Engine.Ui.Image;

namespace Game.Tests.UiAnimation;

public sealed class ColorThemeTests : IDisposable
{
    /// <summary>
    /// Only SecondaryTextColor has an alpha below 1, which lets a test see that inverting a colour
    /// leaves its alpha alone.
    /// </summary>
    private static readonly UI_ColorBlock Theme = new()
    {
        MainColor = new Color(0.2f, 0.4f, 0.6f, 1f),
        SecondaryColor = new Color(0.9f, 0.1f, 0.3f, 1f),
        TextColor = new Color(1f, 1f, 0.5f, 1f),
        SecondaryTextColor = new Color(0.1f, 0.2f, 0.3f, 0.5f),
    };

    /// <summary>
    /// xUnit makes a new instance for each test, so the fresh Guid keeps tests from reading each
    /// other's saved themes.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "theme-test-" + Guid.NewGuid().ToString("N"));

    private string PrefsFile => Path.Combine(_dir, "preferences.json");

    public void Dispose()
    {
        // The key test opens no host and so leaves no folder; deleting without this check would
        // throw there.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    private HeadlessHost NewHost() => new(new RuntimeOptions { PreferencesFile = PrefsFile });

    /// <summary>
    /// Deferral ends before the step, so whatever the callback sets on its components is in place
    /// when their moments run in that frame.
    /// </summary>
    private static T Build<T>(HeadlessHost host, Func<T> build)
    {
        T result;
        using (host.Runtime.DeferMoments()) result = build();
        host.Step();
        return result;
    }

    /// <summary>
    /// Call this inside Build: Type and Inverted are set only after the component is added. Part
    /// types other than the three tested here are ignored without an error.
    /// </summary>
    private static UI_ColorApply Applier(string name, ContentType type, bool inverted, params Type[] parts)
    {
        var o = UiObject.Create(name);
        foreach (var part in parts)
        {
            if (part == typeof(Button)) o.AddComponent<Button>();
            if (part == typeof(UiImage)) o.AddComponent<UiImage>();
            if (part == typeof(TextLabel)) o.AddComponent<TextLabel>();
        }
        var apply = o.AddComponent<UI_ColorApply>();
        apply.Type = type;
        apply.Inverted = inverted;
        return apply;
    }

    [Fact]
    public void The_channel_keys_survive_runtimes_on_several_threads_asking_at_once()
    {
        // Every runtime of the process shares the keys; the tests run several runtimes at once.
        var names = Enumerable.Range(0, 20_000).Select(i => "Race" + i).ToArray();
        // The names are all different, so the eight workers keep adding new entries to the shared
        // keys at the same time.
        Parallel.ForEach(names, new ParallelOptions { MaxDegreeOfParallelism = 8 },
            name => Assert.Equal(4, Game.UiAnimation.ThemeChannels.For(name).Length));
        // Asking twice must give the same array instance, so an entry lost or replaced during the
        // race shows up here.
        Assert.All(names, name => Assert.Same(Game.UiAnimation.ThemeChannels.For(name), Game.UiAnimation.ThemeChannels.For(name)));
    }

    [Fact]
    public void Selector_saves_the_theme_in_sixteen_keys_that_outlive_a_restart()
    {
        using (var host = NewHost())
        {
            Build(host, () => new SceneObject("Selector").AddComponent<UI_ColorSelector>().SelectedColorBlock = Theme);
            host.Step();
            Assert.Equal(0.4f, host.Runtime.Prefs.Get(PrefKeys.ThemeChannel(PrefKeys.MainColor, 'G')));
            // The literal name pins the stored key format, colour name plus channel letter. A
            // missing key would give -1, which cannot pass for the saved alpha of 0.5.
            Assert.Equal(0.5f, host.Runtime.Prefs.GetFloat("SecondaryTextColorA", -1f));
            // Four colours times four channels (R, G, B, A) makes 16.
            Assert.Equal(16, host.Runtime.Prefs.Keys.Count(k => k.Contains("Color")));
            host.Runtime.Prefs.Flush();
        }
        using (var host = NewHost())
        {
            // This host has no selector, so the colour can only come from the file flushed by the
            // first one.
            var image = Build(host, () => Applier("Panel", ContentType.Secondary, false, typeof(UiImage))).GetComponent<UiImage>()!;
            host.Step();
            Assert.Equal(Theme.SecondaryColor, image.Color);
        }
    }

    [Fact]
    public void Appliers_colour_images_texts_and_buttons_from_the_saved_theme()
    {
        using var host = NewHost();
        var (image, inverted, text, button, buttonWithImage, buttonWithText) = Build(host, () => (
            Applier("Image", ContentType.Main, false, typeof(UiImage)),
            Applier("Inverted", ContentType.Main, true, typeof(UiImage)),
            Applier("Label", ContentType.Secondary, true, typeof(TextLabel)),
            Applier("Button", ContentType.Secondary, true, typeof(Button)),
            Applier("Button Image", ContentType.Main, false, typeof(Button), typeof(UiImage)),
            Applier("Button Label", ContentType.Main, false, typeof(Button), typeof(TextLabel))));
        // The appliers have already run a frame without a theme, so they must also pick up one
        // that is saved later.
        var selector = Build(host, () => new SceneObject("Selector").AddComponent<UI_ColorSelector>());
        selector.SelectedColorBlock = Theme;
        host.Step();
        host.Step();

        Assert.Equal(Theme.MainColor, image.GetComponent<UiImage>()!.Color);
        // Inverting takes each of R, G and B from 1: 0.2, 0.4, 0.6 becomes 0.8, 0.6, 0.4, with
        // alpha still 1. The tolerance absorbs float rounding.
        Assert.Equal(new Color(0.8f, 0.6f, 0.4f, 1f), inverted.GetComponent<UiImage>()!.Color, new ColorTolerance());
        Assert.Equal(new Color(0.9f, 0.8f, 0.7f, 0.5f), text.GetComponent<TextLabel>()!.Color, new ColorTolerance());

        var colors = button.GetComponent<Button>()!.Colors; // buttons ignore Inverted
        // A button takes its own type's colour for normal and highlighted, and the opposite type's
        // colour for pressed.
        Assert.Equal((Theme.SecondaryColor, Theme.SecondaryColor, Theme.MainColor), (colors.NormalColor, colors.HighlightedColor, colors.PressedColor));
        Assert.Equal(new ColorBlock().DisabledColor, colors.DisabledColor);

        Assert.Equal(Theme.MainColor, buttonWithImage.GetComponent<Button>()!.Colors.NormalColor);
        Assert.Equal(Color.White, buttonWithImage.GetComponent<UiImage>()!.Color); // left to the button
        Assert.Equal(Theme.SecondaryColor, buttonWithText.GetComponent<Button>()!.Colors.PressedColor);
        Assert.Equal(Theme.TextColor, buttonWithText.GetComponent<TextLabel>()!.Color);
    }

    [Fact]
    public void Without_a_saved_theme_elements_turn_transparent()
    {
        using var host = NewHost();
        var (image, inverted) = Build(host, () => (
            Applier("Image", ContentType.Main, false, typeof(UiImage)),
            Applier("Inverted", ContentType.Main, true, typeof(UiImage))));
        host.Step();
        Assert.Equal(Color.Clear, image.GetComponent<UiImage>()!.Color);
        // Clear is all zeros, so inversion gives 1 for R, G and B while alpha stays 0: still
        // invisible.
        Assert.Equal(new Color(1f, 1f, 1f, 0f), inverted.GetComponent<UiImage>()!.Color);
        // Appliers only read; looking up a missing theme must not store default keys.
        Assert.Empty(host.Runtime.Prefs.Keys);
    }

    [Fact]
    public void Clicking_a_swatch_paints_the_wall_and_shows_its_name()
    {
        using var host = NewHost();
        string[] names = ["Sky", "Grass", "Sunset"];
        var (picker, wall, label) = Build(host, () =>
        {
            var row = UiObject.Create("Swatches");
            foreach (var (name, i) in names.Select((n, i) => (n, i)))
            {
                var swatch = UiObject.Create(name, row);
                swatch.AddComponent<Button>();
                swatch.AddComponent<UiImage>().Color = new Color(0.1f * i, 0.5f, 1f);
            }
            var pick = row.AddComponent<ColorPick>();
            pick.Wall = UiObject.Create("Wall").AddComponent<UiImage>();
            pick.Name = UiObject.Create("Name").AddComponent<TextLabel>();
            return (pick, pick.Wall, pick.Name);
        });

        // Child 2 is "Sunset", whose red is 0.1 * 2 = 0.2. No frame is stepped afterwards, so the
        // picker has to react within the press itself.
        picker.SceneObject.GetChild(2).GetComponent<Button>()!.Press();

        Assert.Equal(new Color(0.2f, 0.5f, 1f), wall.Color);
        Assert.Equal("Sunset", label.Text);
        Assert.True(host.Runtime.Log.Contains("Color Selected Index 2"));
    }

    private sealed class ColorTolerance : IEqualityComparer<Color>
    {
        public bool Equals(Color a, Color b) =>
            MathF.Abs(a.R - b.R) < 1e-4f && MathF.Abs(a.G - b.G) < 1e-4f && MathF.Abs(a.B - b.B) < 1e-4f && MathF.Abs(a.A - b.A) < 1e-4f;

        /// <summary>
        /// Colours within tolerance count as equal and must share a hash code, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Color c) => 0;
    }
}
