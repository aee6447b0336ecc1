using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Game.App;
using Game.Content;
using Game.Menus;
using static Game.Scenes.SceneKit;

namespace Game.Scenes;

/// <summary>
/// "ProductPurchase": the product shelf, a row of product cards sliding across the screen (drag, wheel or
/// arrows) built from one card template, the two wallet balances and the back button that returns to the
/// scene that opened the store. Every card shows the product's picture, name, units per purchase, what the
/// player owns and its coin and diamond buy buttons.
/// </summary>
public static class ProductPurchaseScene
{
    public static readonly Vector2 CellSize = new(420f, 700f);

    public static void Build(Runtime runtime)
    {
        var canvas = Canvas();
        // No sun: the wallet balances take its corner.
        Backdrop(canvas, withRoad: false, withSun: false);
        // Beside the back button, leaving the top right to the wallet on narrow (4:3) windows too.
        var title = Title(canvas, "Products", new Vector2(0f, -70f), 100f);
        title.Alignment = TextAnchor.MiddleLeft;
        title.Rect.Place(TopLeft, new Vector2(230f, -56f), new Vector2(640f, 140f));
        var handler = new SceneObject("ProductScene");
        handler.AddComponent<ProductSceneHandler>();
        Button(canvas, "BackButton", "", TopLeft, new Vector2(60f, -60f), new Vector2(130f, 130f), Palette.Navy, UiIcon.Back)
            .OnClick(handler, nameof(ProductSceneHandler.StoreBackPressed))
            .SceneObject.AddComponent<BackKeyButton>();
        Wallet(canvas);

        // As wide as the window, whatever its shape, so the shelf starts at its left edge.
        var viewport = UiObject.Create("ShelfView", canvas, Center, new Vector2(0f, -60f), new Vector2(1920f, CellSize.Y + 20f));
        var view = viewport.Rect();
        view.SetAnchors(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f));
        view.Pivot = Center;
        view.SizeDelta = new Vector2(0f, CellSize.Y + 20f);
        view.AnchoredPosition = new Vector2(0f, -60f);
        var area = viewport.AddComponent<ScrollArea>();
        var shelf = UiObject.Create("Shelf", viewport, TopLeft, Vector2.Zero, new Vector2(1920f, CellSize.Y + 20f));
        area.Content = shelf.Rect();
        var row = shelf.AddComponent<RowLayout>();
        row.Padding = 90f;
        row.Spacing = 40f;

        var store = new SceneObject("ProductsPurchaseHandler").AddComponent<ProductsPurchaseHandler>();
        store.ProductsGPSettings = ProductCatalog.Products();
        store.Products = ProductCatalog.Shelf();
        store.ProducUIParent = shelf;
        store.ProductUICell = Cell(shelf);

        Text(canvas, "Hint", "Drag or scroll the shelf to see every product", Bottom, new Vector2(0f, 24f), new Vector2(1200f, 60f),
            34f, Palette.Cream, FontStyle.Bold).ShadowColor = Palette.Shadow;
        store.Feedback = PurchaseFeedbackKit.Build(canvas);
        MenuTheme.Apply(canvas);
    }

    /// <summary>The coin and diamond balances in the top right corner ("Canvas/Wallet/Coins/Count", ".../Diamonds/Count").</summary>
    private static void Wallet(SceneObject canvas)
    {
        var wallet = Group(canvas, "Wallet");
        var display = wallet.AddComponent<WalletBalanceDisplay>();
        display.DiamondsLabel = Balance(wallet, "Diamonds", UiIcon.Diamond, Palette.SkyHorizon, new Vector2(-60f, -70f));
        display.CoinsLabel = Balance(wallet, "Coins", UiIcon.Coin, Palette.Sun, new Vector2(-380f, -70f));
        var caption = Text(wallet, "Caption", WalletNames.GarageCaption, TopRight, new Vector2(-60f, -186f), new Vector2(700f, 40f), 24f, Palette.Cream,
            FontStyle.Bold, TextAnchor.MiddleRight);
        caption.ShadowColor = Palette.Shadow;
    }

    private static TextLabel Balance(SceneObject wallet, string name, UiIcon icon, Engine.Rendering.Color iconColor, Vector2 position)
    {
        var size = new Vector2(290f, 110f);
        var pill = Card(wallet, name, TopRight, position, size, Palette.Navy, 55f);
        Icon(pill, "Icon", icon, Left, new Vector2(22f, 0f), 70f, iconColor);
        var count = Text(pill, "Count", "0", Right, new Vector2(-30f, 0f), new Vector2(180f, 90f), 52f, Palette.Cream, FontStyle.Bold, TextAnchor.MiddleRight);
        return count;
    }

    /// <summary>The card template, inactive under the shelf: a <see cref="ProductUI"/> with every part assigned.</summary>
    private static SceneObject Cell(SceneObject shelf)
    {
        var cell = Card(shelf, "ProductCell", Left, Vector2.Zero, CellSize, Palette.Cream, 40f);
        var ui = cell.AddComponent<ProductUI>();

        var back = Box(cell, "PictureBack", Top, new Vector2(0f, -28f), new Vector2(264f, 264f), Palette.SkyHorizon);
        back.Sprite = Sprite.Circle;
        back.RaycastTarget = false;
        var icon = Box(cell, "Icon", Top, new Vector2(0f, -40f), new Vector2(240f, 240f), Engine.Rendering.Color.White);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        ui.Icon = icon;

        // Units per purchase, in a badge over the picture's corner.
        var amount = Box(cell, "AmountBadge", TopLeft, new Vector2(22f, -22f), new Vector2(116f, 68f), Palette.Coral, 34f);
        amount.RaycastTarget = false;
        Icon(amount.SceneObject, "Plus", UiIcon.Plus, Left, new Vector2(12f, 0f), 34f, Palette.Cream);
        ui.Ammount = Text(amount.SceneObject, "Amount", "1", Right, new Vector2(-14f, 0f), new Vector2(70f, 60f), 40f, Palette.Cream, FontStyle.Bold, TextAnchor.MiddleRight);

        // A one-off upgrade not bought yet.
        var upgrade = Box(cell, "UpgradeBadge", TopRight, new Vector2(-22f, -22f), new Vector2(150f, 60f), Palette.Plum, 30f);
        upgrade.RaycastTarget = false;
        Text(upgrade.SceneObject, "Label", "Upgrade", Center, Vector2.Zero, new Vector2(140f, 56f), 28f, Palette.Cream, FontStyle.Bold);
        ui.NonConsumableLockedImage = upgrade.SceneObject;

        ui.Name = Text(cell, "Name", "Product", Top, new Vector2(0f, -288f), new Vector2(400f, 64f), 46f, Palette.Navy, FontStyle.Bold);

        // The owned count of a supply; its caption hides with it.
        var owned = Text(cell, "OwnedCount", "0", Top, new Vector2(60f, -350f), new Vector2(120f, 44f), 34f, Palette.Teal, FontStyle.Bold, TextAnchor.MiddleLeft);
        Text(owned.SceneObject, "Caption", "Owned:", Left, new Vector2(-212f, 0f), new Vector2(200f, 44f), 32f, Palette.Navy, alignment: TextAnchor.MiddleRight);
        ui.ConsumablePurchasedCount = owned;
        ui.Description = Text(cell, "Description", "", Top, new Vector2(0f, -398f), new Vector2(380f, 58f), 23f, Palette.Navy.WithAlpha(0.8f));
        ui.Description.Wrap = true;

        var ownedBadge = Box(cell, "OwnedBadge", Bottom, new Vector2(0f, 40f), new Vector2(360f, 110f), Palette.Teal, 40f);
        ownedBadge.RaycastTarget = false;
        Icon(ownedBadge.SceneObject, "Check", UiIcon.Check, Left, new Vector2(40f, 0f), 60f, Palette.Cream);
        Text(ownedBadge.SceneObject, "Label", "Owned", Center, new Vector2(30f, 0f), new Vector2(220f, 90f), 46f, Palette.Cream, FontStyle.Bold);
        ownedBadge.SceneObject.SetActive(false);
        ui.NonConsumablePurchasedImage = ownedBadge.SceneObject;

        var size = new Vector2(360f, 96f);
        ui.CoinPurchaseButton = Button(cell, "CoinButton", "0", Bottom, new Vector2(0f, 144f), size, Palette.Coral, UiIcon.Coin);
        ui.PriceInCoins = ui.CoinPurchaseButton.SceneObject.Find("Label")!.GetComponent<TextLabel>();
        ui.DiamondPurchaseButton = Button(cell, "DiamondButton", "0", Bottom, new Vector2(0f, 32f), size, Palette.Plum, UiIcon.Diamond);
        ui.PriceInDiamonds = ui.DiamondPurchaseButton.SceneObject.Find("Label")!.GetComponent<TextLabel>();

        // What the cell's record says about itself; a diagnostic, never shown.
        ui.DebugStat = Text(cell, "DebugStat", "", Bottom, new Vector2(0f, 4f), new Vector2(400f, 26f), 18f, Palette.Locked);
        ui.DebugStat.SceneObject.SetActive(false);

        cell.SetActive(false);
        return cell;
    }
}
