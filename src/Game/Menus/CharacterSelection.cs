using Engine.Core;
using Engine.Ui;
using Game.App;
using Game.Audio;

using Game.Content;

namespace Game.Menus;

/// <summary>
/// The character picker: shows one character model at a time with its name and price, steps through the
/// list or picks one directly, and buys a locked character with the "Coins" wallet. An unlocked character
/// gets the play button in place of the buy button and is saved as the selected one.
/// </summary>
public sealed class CharacterSelection : Behaviour
{
    /// <summary>One character of the picker.</summary>
    public sealed class Item
    {
        /// <summary>Display name.</summary>
        public string ItemName = "Bus";

        /// <summary>The model, shown while this character is on display.</summary>
        public SceneObject? ItemObject;

        /// <summary>Price in coins.</summary>
        public int itemPrice;
    }

    public SceneObject? BuyButon;
    public SceneObject? PlayButton;

    /// <summary>The price badge, shown while the displayed character is locked.</summary>
    public SceneObject? priceTag;

    /// <summary>Parent of the models (kept for the scene; the picker itself does not use it).</summary>
    public SceneObject? root3dPlayers;

    public TextLabel? priceText;
    public TextLabel? namePlayer;

    /// <summary>Shows the "Coins" balance.</summary>
    public TextLabel? CoinsText;

    /// <summary>Kept for the scene; the picker does not use it.</summary>
    public string PurchasedPlayer = "";

    public string currentPlayerName = "";

    /// <summary>Index of the displayed character.</summary>
    public int currentPlayer;

    /// <summary>The balance at the last buy attempt (after the price when it succeeded).</summary>
    public int Coins;

    /// <summary>The price read at the last buy attempt.</summary>
    public int currentPlayerprice;

    /// <summary>Stepping position of <see cref="Next"/> and <see cref="Pre"/>.</summary>
    public int count;

    /// <summary>The characters; the index is the character's number in the saved keys.</summary>
    public Item[] _item = [];

    /// <summary>Character <paramref name="index"/> is unlocked when its key holds the index itself (0 always is).</summary>
    public static bool IsUnlocked(Engine.Prefs.PreferenceStore prefs, int index) => prefs.Get(PrefKeys.UnlockedPlayer(index)) == index;

    protected override void OnEnabled() => OnCharacterClick(0);

    /// <summary>Shows character <paramref name="index"/>; stepping goes on from it.</summary>
    public void OnCharacterClick(int index)
    {
        // Buttons only pass indexes of the list; anything else (or an empty list) shows nothing new.
        if (index < 0 || index >= _item.Length) return;
        currentPlayer = index;
        currentPlayerName = _item[index].ItemName;
        // Next and Pre step from the character on display, also after a direct pick.
        count = index;
        ActiveNewCar();
        CheckPurchased();
        SoundsController.Instance?.ButtonSound();
    }

    public void Next()
    {
        count = count < _item.Length - 1 ? count + 1 : 0;
        OnCharacterClick(count);
    }

    public void Pre()
    {
        if (count <= 0) count = _item.Length;
        count--;
        OnCharacterClick(count);
    }

    /// <summary>Says "not enough" or celebrates a purchase; none: the store stays silent.</summary>
    public PurchaseFeedback? Feedback;

    /// <summary>Buys the displayed character when the "Coins" wallet covers its price; a failed buy changes nothing but says why.</summary>
    public void BuyPlayer()
    {
        Coins = Runtime.Prefs.Get(PrefKeys.Coins);
        currentPlayerprice = _item[currentPlayer].itemPrice;
        if (Coins - currentPlayerprice >= 0)
        {
            Coins -= currentPlayerprice;
            CoinsText!.Text = Coins.ToString();
            Runtime.Prefs.Set(PrefKeys.UnlockedPlayer(currentPlayer), currentPlayer);
            Runtime.Prefs.Set(PrefKeys.Coins, Coins);
            CheckPurchased();
            Feedback?.Celebrate(_item[currentPlayer].ItemName + " joins the drive!");
        }
        else
        {
            Feedback?.ShowNotEnough("coins", $"{_item[currentPlayer].ItemName} costs {currentPlayerprice}; the {WalletNames.Purse.ToLowerInvariant()} holds {Coins}. " +
                $"Its coins are {WalletNames.PurseSource}.");
        }
        SoundsController.Instance?.ButtonSound();
    }

    public void UpdateCoins() => CoinsText!.Text = Runtime.Prefs.Get(PrefKeys.Coins).ToString();

    /// <summary>Shows the displayed character's model alone, with its name and price.</summary>
    public void ActiveNewCar()
    {
        foreach (var item in _item) item.ItemObject!.SetActive(false);
        var shown = _item[currentPlayer];
        shown.ItemObject!.SetActive(true);
        namePlayer!.Text = shown.ItemName;
        priceText!.Text = shown.itemPrice.ToString();
    }

    /// <summary>Play button for an unlocked character (saved as the selected one), buy button and price otherwise.</summary>
    public void CheckPurchased()
    {
        UpdateCoins();
        bool unlocked = IsUnlocked(Runtime.Prefs, currentPlayer);
        PlayButton!.SetActive(unlocked);
        BuyButon!.SetActive(!unlocked);
        priceTag!.SetActive(!unlocked);
        if (!unlocked) return;
        Runtime.Prefs.Set(PrefKeys.SelectedPlayer, currentPlayer);
        Runtime.Prefs.Flush();
    }
}
