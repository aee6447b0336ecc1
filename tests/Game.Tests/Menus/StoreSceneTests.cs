/*
 * Clicks through the character store and follows what the player sees and what is saved. The
 * nested Store installs a clip recorder and a scene-load listener before anything loads; a test
 * writes its preferences first and then calls Open, which creates the sound player and loads the
 * scene. The tests compare Picker, one line summing up name, price, buttons and the models on the
 * stage. Characters are paid for from the purse under PrefKeys.Coins, which is separate from the
 * TotalCoins wallet.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Engine.Ui;
using Game.App;
using Game.Content.Characters;
using Game.Content.Sounds;
using Game.Tests.Audio;

namespace Game.Tests.Menus;

/// <summary>The real "Store" scene, headless, clicked through with the pointer.</summary>
public class StoreSceneTests
{
    private sealed class Store : IDisposable
    {
        public Store()
        {
            Host = new HeadlessHost();
            AudioSystem.Install(Runtime, Sounds);
            GameScenes.RegisterAll(Runtime);
            Runtime.Scenes.SceneLoaded += s => Loaded.Add(s.Name);
        }

        public HeadlessHost Host { get; }

        public Runtime Runtime => Host.Runtime;

        public ClipRecorder Sounds { get; } = new();

        public List<string> Loaded { get; } = new();

        public int Clicks => Sounds.Started.Count(c => c == GameSounds.ButtonClick.Name);

        public void Open()
        {
            // The sound player comes from the start-up scene and outlives it.
            using (Runtime.DeferMoments()) SoundPlayerObject.Create(Runtime);
            Runtime.Scenes.LoadNow(SceneNames.Store);
            Host.RunFrames(2);
        }

        public SceneObject At(string path) => Runtime.FindByPath(path) ?? throw new InvalidOperationException("No object at " + path);

        public string Label(string path) => At(path).GetComponent<TextLabel>()!.Text;

        public bool Shown(string path) => At(path).ActiveInHierarchy;

        /// <summary>Clicks the middle of a visible element.</summary>
        public void Click(string path)
        {
            var obj = At(path);
            Assert.True(obj.ActiveInHierarchy, path + " is hidden");
            Span<Vector3> corners = stackalloc Vector3[4];
            obj.Rect().GetWorldCorners(corners);
            // Corners 0 and 2 are diagonally opposite, so this is the centre. Its y counts up from
            // the bottom while the pointer counts down from the top, hence the flip below: on a
            // screen 720 high, y 100 becomes 620.
            var middle = (corners[0] + corners[2]) / 2f;
            Host.Input.Click(new Vector2(middle.X, Runtime.Input.ScreenSize.Y - middle.Y));
            Host.RunFrames(2);
        }

        /// <summary>Name, price, which of play / buy and price badge show, and the models on the stage.</summary>
        public string Picker =>
            $"{Label("Canvas/Picker/NameCard/Name")} {Label("Canvas/Picker/NameCard/PriceTag/Price")} " +
            (Shown("Canvas/Picker/NameCard/PlayButton") ? "play" : "") + (Shown("Canvas/Picker/NameCard/BuyButton") ? "buy" : "") +
            (Shown("Canvas/Picker/NameCard/PriceTag") ? "+price" : "") + " " +
            string.Join(",", At("Stage/Players").Children.Where(c => c.ActiveSelf).Select(c => c.Name));

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Next_and_buy_unlock_a_family_member_with_the_purse_and_play_goes_to_the_levels()
    {
        using var store = new Store();
        var prefs = store.Runtime.Prefs;
        prefs.Set(PrefKeys.Coins, 500);
        prefs.Set(PrefKeys.TotalCoins, 1250);
        prefs.Set(PrefKeys.TotalDiamonds, 12);
        store.Open();
        var (dad, mum, teen) = (Family.Members[0], Family.Members[1], Family.Members[2]);
        // Guards the figures the test rests on: 500 coins must buy the second member but not the
        // third as well. If prices change, this fails with a plain reason instead of a later
        // check.
        Assert.True(mum.Price <= 500 && mum.Price + teen.Price > 500, "the prices suit this run");

        // The price is part of the text even though its badge is hidden, because Picker reads the
        // label whether or not it shows.
        Assert.Equal($"{dad.Name} {dad.Price} play {dad.Name}", store.Picker);
        Assert.Equal(("1250", "12", "500"), (store.Label("Canvas/Wallet/Coins/Count"), store.Label("Canvas/Wallet/Diamonds/Count"), store.Label("Canvas/Picker/Purse/Coins")));
        // A baseline, so that sounds made while opening are left out of the count at the end.
        int clicks = store.Clicks;

        store.Click("Canvas/Picker/NextButton");
        Assert.Equal($"{mum.Name} {mum.Price} buy+price {mum.Name}", store.Picker);
        store.Click("Canvas/Picker/NameCard/BuyButton");

        Assert.Equal($"{mum.Name} {mum.Price} play {mum.Name}", store.Picker);
        Assert.True(store.Shown("Canvas/Celebration"));
        Assert.Equal(mum.Name + " joins the drive!", store.Label("Canvas/Celebration/Label"));
        Assert.Equal(500 - mum.Price, prefs.Get(PrefKeys.Coins));
        Assert.Equal((500 - mum.Price).ToString(), store.Label("Canvas/Picker/Purse/Coins"));
        Assert.Equal(1, prefs.Get(PrefKeys.UnlockedPlayer(1)));
        Assert.Equal(1, prefs.Get(PrefKeys.SelectedPlayer));
        Assert.Equal(1250, prefs.Get(PrefKeys.TotalCoins));
        Assert.Equal("1250", store.Label("Canvas/Wallet/Coins/Count"));

        // Too few coins for the next one: the buy changes nothing and says so, naming the purse.
        store.Click("Canvas/Picker/NextButton");
        store.Click("Canvas/Picker/NameCard/BuyButton");
        Assert.Equal($"{teen.Name} {teen.Price} buy+price {teen.Name}", store.Picker);
        Assert.Equal(500 - mum.Price, prefs.Get(PrefKeys.Coins));
        Assert.True(store.Shown("Canvas/NotEnoughDialog"));
        Assert.Contains("family purse holds " + (500 - mum.Price), store.Label("Canvas/NotEnoughDialog/Card/Body"));
        store.Click("Canvas/NotEnoughDialog/Card/OkButton");
        Assert.False(store.Shown("Canvas/NotEnoughDialog"));
        store.Host.RunRealSeconds(2f);
        Assert.False(store.Shown("Canvas/Celebration"));

        store.Click("Canvas/Picker/PreviousButton");
        Assert.Equal($"{mum.Name} {mum.Price} play {mum.Name}", store.Picker);
        // Six presses since the baseline: next, buy, next, buy, OK and previous. The refused buy
        // counts too, as the sound belongs to the press.
        Assert.Equal(clicks + 6, store.Clicks); // one click per press, not two

        store.Click("Canvas/Picker/NameCard/PlayButton");
        // A loading scene comes in between, so the level selection is waited for and the list
        // below holds three scenes.
        store.Host.RunUntil(() => store.Runtime.Scenes.ActiveSceneName == SceneNames.LevelSelection, 10, "the level selection");
        Assert.Equal(new[] { SceneNames.Store, SceneNames.OrvoInGameLoadingAnimated, SceneNames.LevelSelection }, store.Loaded);
        Assert.DoesNotContain(store.Runtime.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Stepping_back_from_the_first_shows_the_last_and_a_dot_picks_where_stepping_goes_on()
    {
        using var store = new Store();
        store.Open();

        var seen = new List<string>();
        // One step back per member goes the whole way round, from the last down to the first,
        // which is why the expected list is reversed and ends on the first member.
        foreach (var _ in Family.Members)
        {
            store.Click("Canvas/Picker/PreviousButton");
            seen.Add(store.Picker);
        }

        // The first member can be played from the start; the others are still for sale and show
        // their price.
        var expected = Family.Members.Reverse().Select(m => m == Family.Members[0]
            ? $"{m.Name} {m.Price} play {m.Name}"
            : $"{m.Name} {m.Price} buy+price {m.Name}");
        Assert.Equal(expected, seen);

        // Dots count from 0, so Dot3 is the member at index 3 and the next step leads to index 4.
        store.Click("Canvas/Picker/NameCard/Dots/Dot3");
        Assert.StartsWith(Family.Members[3].Name + " ", store.Picker);
        store.Click("Canvas/Picker/NextButton");
        Assert.StartsWith(Family.Members[4].Name + " ", store.Picker);
        store.Host.Step();
        // The current dot is told by its scale above 1, and no other dot may still be enlarged.
        var marked = store.At("Canvas/Picker/NameCard/Dots").Children.Where(d => d.Transform.LocalScale.X > 1f).Select(d => d.Name);
        Assert.Equal(new[] { "Dot4" }, marked);
    }
}
