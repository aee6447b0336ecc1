using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Engine.Ui;
using Game.App;
using Game.Menus;
using Game.Tests.Audio;

namespace Game.Tests.Menus;

/// <summary>
/// A headless runtime with a character picker of priced characters (models "Model0"...), its labels and
/// buttons, a sound player whose clicks are recorded, and the preferences kept in a file of a temp folder.
/// </summary>
internal sealed class PickerFixture : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("picker").FullName;

    public PickerFixture(params int[] prices)
    {
        Host = new HeadlessHost(new RuntimeOptions { PreferencesFile = PrefsFile });
        Runtime.Prefs.SaveDelaySeconds = 1000f; // only the picker's own flush reaches the file
        AudioSystem.Install(Runtime, Sounds);
        Prices = prices;
    }

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public ClipRecorder Sounds { get; } = new();

    public string PrefsFile => Path.Combine(_folder, "preferences.json");

    public int[] Prices { get; }

    /// <summary>The preferences file as written so far, without white space.</summary>
    public string SavedFile => string.Concat(File.ReadAllText(PrefsFile).Where(c => !char.IsWhiteSpace(c)));

    public CharacterSelection Picker { get; private set; } = null!;

    /// <summary>Builds the picker (and the sound player) with moments held until both are complete, then runs a frame.</summary>
    public CharacterSelection Open()
    {
        using (Runtime.DeferMoments())
        {
            SoundFixture.BuildPlayer();
            var obj = new SceneObject("Picker");
            Picker = obj.AddComponent<CharacterSelection>();
            Picker.BuyButon = new SceneObject("Buy");
            Picker.PlayButton = new SceneObject("Play");
            Picker.priceTag = new SceneObject("PriceTag");
            Picker.priceText = Label("Price");
            Picker.namePlayer = Label("Name");
            Picker.CoinsText = Label("CoinsText");
            Picker._item = Prices.Select((price, i) => new CharacterSelection.Item
            {
                ItemName = "Character" + i,
                ItemObject = new SceneObject("Model" + i),
                itemPrice = price,
            }).ToArray();
        }
        Host.Step();
        Sounds.Started.Clear();
        return Picker;
    }

    private static TextLabel Label(string name) => UiObject.Create(name).AddComponent<TextLabel>();

    /// <summary>Indexes of the models on show.</summary>
    public int[] ShownModels => Picker._item.Select((item, i) => (item, i)).Where(p => p.item.ItemObject!.ActiveSelf).Select(p => p.i).ToArray();

    /// <summary>What the screen says: the model, name, price and which of play, buy and price badge show.</summary>
    public string Screen =>
        $"{string.Join(",", ShownModels)} {Picker.namePlayer!.Text} {Picker.priceText!.Text} " +
        (Picker.PlayButton!.ActiveSelf ? "play" : "") + (Picker.BuyButon!.ActiveSelf ? "buy" : "") + (Picker.priceTag!.ActiveSelf ? "+price" : "");

    public int Clicks => Sounds.Started.Count(c => c == "click");

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
