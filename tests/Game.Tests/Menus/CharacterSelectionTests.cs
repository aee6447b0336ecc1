/*
 * Drives the character picker through PickerFixture, which is built from a price list whose
 * position is the character's index. A test first writes the saved values it needs, then calls
 * Open, then acts through Pre, Next, OnCharacterClick or BuyPlayer. Results are read from Screen,
 * one string of index, name, price and the buttons on show, and from the saved preferences.
 * Preferences must be set before Open, because opening already shows the first character and saves
 * it as selected.
 */
using Game.App;

namespace Game.Tests.Menus;

public class CharacterSelectionTests
{
    [Fact]
    public void Opens_on_the_first_character_unlocked_and_saves_it_as_selected()
    {
        using var f = new PickerFixture(0, 100, 200);
        f.Runtime.Prefs.Set(PrefKeys.Coins, 40);
        // A selection of 2 is stored so that the 0 read back below must have been written by
        // opening the picker.
        f.Runtime.Prefs.Set(PrefKeys.SelectedPlayer, 2);

        f.Open();

        Assert.Equal("0 Character0 0 play", f.Screen);
        Assert.Equal("40", f.Picker.CoinsText!.Text);
        Assert.Equal(0, f.Runtime.Prefs.Get(PrefKeys.SelectedPlayer));
        // Flushed at once, not left to the delayed save.
        Assert.Contains("\"SelectedPlayer\":{\"int\":0}", f.SavedFile);
    }

    [Fact]
    public void Steps_both_ways_with_wrap_around_and_continues_from_a_direct_pick()
    {
        using var f = new PickerFixture(0, 100, 200, 300, 400);
        f.Open();
        var seen = new List<string>();

        // With five characters, Pre from 0 wraps to 4 and Next from 4 wraps to 0.
        f.Picker.Pre();
        seen.Add(f.Screen);
        f.Picker.Next();
        seen.Add(f.Screen);
        f.Picker.Next();
        seen.Add(f.Screen);
        f.Picker.OnCharacterClick(3);
        seen.Add(f.Screen);
        f.Picker.Next();
        seen.Add(f.Screen);
        f.Picker.OnCharacterClick(1);
        f.Picker.Pre();
        seen.Add(f.Screen);

        Assert.Equal(new[]
        {
            "4 Character4 400 buy+price",
            "0 Character0 0 play",
            "1 Character1 100 buy+price",
            "3 Character3 300 buy+price",
            "4 Character4 400 buy+price",
            "0 Character0 0 play",
        }, seen);
        // Five steps and two direct picks make seven clicks; the pick of 1 adds no entry to the
        // list, which therefore has only six.
        Assert.Equal(7, f.Clicks);
    }

    [Fact]
    public void Showing_the_picker_again_returns_to_the_first_character()
    {
        using var f = new PickerFixture(0, 100, 200);
        f.Open().OnCharacterClick(2);

        f.Picker.SceneObject.SetActive(false);
        f.Picker.SceneObject.SetActive(true);

        Assert.Equal("0 Character0 0 play", f.Screen);
        // Checks the position as well as the display: had it stayed at 2, Next would wrap to 0
        // instead of reaching 1.
        f.Picker.Next();
        Assert.Equal(1, f.Picker.currentPlayer);
    }

    [Theory]
    [InlineData(500, 2, 500, true, 0)]
    [InlineData(500, 2, 501, false, 500)]
    [InlineData(120, 4, 100, true, 20)]
    [InlineData(0, 1, 0, true, 0)] // a free character costs nothing, even from an empty wallet
    [InlineData(0, 1, 1, false, 0)]
    public void Buys_with_Coins_only_when_the_wallet_covers_the_price(int coins, int character, int price, bool bought, int coinsAfter)
    {
        // Only the price under test is replaced, so character 0 stays free and open in each row.
        var prices = new[] { 0, 50, 50, 50, 50 };
        prices[character] = price;
        using var f = new PickerFixture(prices);
        f.Runtime.Prefs.Set(PrefKeys.Coins, coins);
        // A second balance, large enough to pay for anything here, which shows that the purchase
        // neither counts it nor draws on it.
        f.Runtime.Prefs.Set(PrefKeys.TotalCoins, 9000);
        f.Open().OnCharacterClick(character);
        string locked = f.Screen;
        int clicks = f.Clicks;

        f.Picker.BuyPlayer();

        Assert.Equal(coinsAfter, f.Runtime.Prefs.Get(PrefKeys.Coins));
        Assert.Equal(9000, f.Runtime.Prefs.Get(PrefKeys.TotalCoins));
        // The button clicks once whether or not the purchase goes through.
        Assert.Equal(clicks + 1, f.Clicks);
        Assert.Equal(price, f.Picker.currentPlayerprice);
        if (bought)
        {
            // The unlock key stores the character's own index, so buying character 4 saves 4 and
            // not 1.
            Assert.Equal(character, f.Runtime.Prefs.Get(PrefKeys.UnlockedPlayer(character)));
            Assert.Equal($"{character} Character{character} {price} play", f.Screen);
            Assert.Equal(coinsAfter.ToString(), f.Picker.CoinsText!.Text);
            Assert.Equal(character, f.Runtime.Prefs.Get(PrefKeys.SelectedPlayer));
            Assert.Contains($"\"SelectedPlayer\":{{\"int\":{character}}}", f.SavedFile);
        }
        else
        {
            Assert.False(f.Runtime.Prefs.Has(PrefKeys.UnlockedPlayer(character)));
            Assert.Equal(locked, f.Screen);
            // Opening saved 0, and showing a locked character does not replace it.
            Assert.Equal(0, f.Runtime.Prefs.Get(PrefKeys.SelectedPlayer));
        }
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(1, false)] // any other stored number leaves it locked
    [InlineData(0, false)]
    public void A_character_is_unlocked_only_when_its_key_holds_its_own_index(int stored, bool unlocked)
    {
        using var f = new PickerFixture(0, 10, 10, 10);
        f.Runtime.Prefs.Set(PrefKeys.UnlockedPlayer(3), stored);
        f.Runtime.Prefs.Set(PrefKeys.Coins, 7);
        f.Open().OnCharacterClick(3);

        Assert.Equal(unlocked ? "3 Character3 10 play" : "3 Character3 10 buy+price", f.Screen);
        // Showing an unlocked character is enough to save it as selected, without a purchase.
        Assert.Equal(unlocked ? 3 : 0, f.Runtime.Prefs.Get(PrefKeys.SelectedPlayer));
        Assert.Equal("7", f.Picker.CoinsText!.Text);
    }

    [Fact]
    public void An_index_outside_the_list_leaves_the_display_as_it_was()
    {
        using var f = new PickerFixture(0, 100);
        f.Open().OnCharacterClick(1);

        // With two characters the valid indexes are 0 and 1, so these calls test one step past
        // each end.
        f.Picker.OnCharacterClick(2);
        f.Picker.OnCharacterClick(-1);

        Assert.Equal("1 Character1 100 buy+price", f.Screen);
        Assert.Equal(1, f.Picker.count);
    }
}
