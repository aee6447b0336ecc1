namespace Game.Content;

/// <summary>
/// What the two coin wallets are called on screen and where their coins come from, so every screen that shows
/// one says which it is. "TotalCoins" pays for vehicles and products, "Coins" (the family purse) for the family.
/// </summary>
public static class WalletNames
{
    public const string GarageCoins = "Garage coins";
    public const string GarageCoinsSource = "won in missions, tasks and hide-and-seek";
    public const string Purse = "Family purse";
    public const string PurseSource = "earned in standard levels and hide-and-seek";

    /// <summary>The caption under a garage-coins balance.</summary>
    public const string GarageCaption = GarageCoins + ": " + GarageCoinsSource;
}
