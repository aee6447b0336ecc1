using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Game.App;
using Game.Content;
using Game.Content.Characters;
using Game.Content.Vehicles;
using Game.Menus;
using Game.UiAnimation;
using static Game.Scenes.SceneKit;
using Color = Engine.Rendering.Color;

namespace Game.Scenes;

/// <summary>
/// "Store": the character picker. The family stands one at a time on a turning stage in the back garden,
/// with the name, the price and lock, previous and next buttons, buy or play, the purse the characters are
/// paid from, the wallet display and the back button that returns to the scene that opened the store.
/// </summary>
public static class StoreScene
{
    private static readonly Color Stage = Color.FromHex("#F4EDE0");
    private static readonly Color StageRim = Color.FromHex("#E9A23B");

    /// <summary>Degrees per second the stage turns.</summary>
    private const float StageSpeed = 28f;

    public static void Build(Runtime runtime)
    {
        var picker = new SceneObject("CharacterSelection");
        var selection = picker.AddComponent<CharacterSelection>();
        StoreGarden.Build(runtime);
        var stage = BuildStage();
        var players = Parts.Node(stage, "Players", new Vector3(0f, 0.22f, 0f));
        selection.root3dPlayers = players;
        selection._item = Family.Members.Select(m => new CharacterSelection.Item
        {
            ItemName = m.Name,
            itemPrice = m.Price,
            ItemObject = Placed(CharacterBuilder.Build(m.Name, m.Look), players),
        }).ToArray();

        var canvas = Canvas();
        Title(canvas, "Who's driving today?", new Vector2(0f, -50f), 68f);
        var handler = new SceneObject("StoreScene");
        handler.AddComponent<StoreSceneHandler>();
        Button(canvas, "BackButton", "", TopLeft, new Vector2(60f, -60f), new Vector2(130f, 130f), Palette.Navy, UiIcon.Back)
            .OnClick(handler, nameof(StoreSceneHandler.StoreBackPressed))
            .SceneObject.AddComponent<BackKeyButton>();
        BuildWallet(canvas);
        BuildPickerPanel(canvas, picker, selection);
        selection.Feedback = PurchaseFeedbackKit.Build(canvas);
        MenuTheme.Apply(canvas);
    }

    /// <summary>
    /// The wallet display in the top right corner ("Wallet"): the "TotalCoins" and "TotalDiamonds" balances,
    /// each on a chip with its icon, one above the other ("Wallet/Coins/Count", "Wallet/Diamonds/Count").
    /// </summary>
    public static CoinsDiamondsDisplayCount BuildWallet(SceneObject canvas)
    {
        var wallet = UiObject.Create("Wallet", canvas, TopRight, new Vector2(-60f, -60f), new Vector2(230f, 208f));
        var display = wallet.AddComponent<CoinsDiamondsDisplayCount>();
        display.CoinsCountDisplay = Chip(wallet, "Coins", UiIcon.Coin, Palette.Sun, TopRight, Vector2.Zero);
        display.DiamondsCountDisplay = Chip(wallet, "Diamonds", UiIcon.Diamond, Color.FromHex("#7FD3F7"), BottomRight, Vector2.Zero);
        WalletCaption(wallet, WalletNames.GarageCaption + " (not spent here)");
        return display;
    }

    /// <summary>A small line under a wallet saying which one it is and where its coins come from.</summary>
    public static TextLabel WalletCaption(SceneObject wallet, string text)
    {
        var caption = Text(wallet, "Caption", text, BottomRight, new Vector2(0f, -46f), new Vector2(640f, 40f), 24f, Palette.Cream, FontStyle.Bold, TextAnchor.MiddleRight);
        caption.ShadowColor = Palette.Shadow;
        return caption;
    }

    /// <summary>A dark rounded chip with an icon and a number; returns the number's label.</summary>
    private static TextLabel Chip(SceneObject parent, string name, UiIcon icon, Color iconColor, Vector2 anchor, Vector2 position, float width = 230f)
    {
        var chip = Card(parent, name, anchor, position, new Vector2(width, 96f), Palette.Navy.WithAlpha(0.82f), 48f);
        Face(chip).RaycastTarget = false;
        Icon(chip, "Icon", icon, Left, new Vector2(22f, 0f), 60f, iconColor);
        return Text(chip, "Count", "0", Right, new Vector2(-28f, 0f), new Vector2(width - 100f, 80f), 42f, Palette.Cream, FontStyle.Bold, TextAnchor.MiddleRight);
    }

    // Elements are placed by their edge on the side of their anchor (by the middle for Center).
    private static void BuildPickerPanel(SceneObject canvas, SceneObject picker, CharacterSelection selection)
    {
        var panel = Group(canvas, "Picker");
        var pickerButtons = new List<Button>();
        var previous = Button(panel, "PreviousButton", "", Center, new Vector2(-500f, 60f), new Vector2(150f, 150f), Palette.Teal, UiIcon.ChevronLeft)
            .OnClick(picker, nameof(CharacterSelection.Pre));
        var next = Button(panel, "NextButton", "", Center, new Vector2(500f, 60f), new Vector2(150f, 150f), Palette.Teal, UiIcon.ChevronRight)
            .OnClick(picker, nameof(CharacterSelection.Next));

        var card = Card(panel, "NameCard", Bottom, new Vector2(0f, 36f), new Vector2(1240f, 190f), Palette.Cream, 44f);
        Face(card).RaycastTarget = false;
        selection.namePlayer = Text(card, "Name", "", Left, new Vector2(56f, 26f), new Vector2(520f, 100f), 60f, Palette.Navy, FontStyle.Bold, TextAnchor.MiddleLeft);
        // A dot in each one's colours picks that family member directly.
        var dotRow = UiObject.Create("Dots", card, Left, new Vector2(60f, -52f), new Vector2(Family.Members.Length * 62f, 56f));
        var dots = dotRow.AddComponent<CharacterPickerDots>();
        dots.Picker = selection;
        dots.Dots = Family.Members.Select((member, i) =>
        {
            var dot = Button(dotRow, "Dot" + i, "", Left, new Vector2(i * 62f + 20f, 0f), new Vector2(40f, 40f), member.Look.Top)
                .OnClick(picker, nameof(CharacterSelection.OnCharacterClick), EventArgument.Of(i));
            dot.SceneObject.Rect().Pivot = new Vector2(0.5f, 0.5f); // grows about its middle when marked
            pickerButtons.Add(dot);
            return dot.SceneObject;
        }).ToArray();

        // Locked: the price with a padlock, and the buy button; unlocked: the play button alone.
        var price = UiObject.Create("PriceTag", card, Right, new Vector2(-400f, 0f), new Vector2(260f, 96f));
        Box(price, "Badge", Center, Vector2.Zero, new Vector2(260f, 96f), Palette.Navy, 48f).RaycastTarget = false;
        Icon(price, "Lock", UiIcon.Lock, Left, new Vector2(26f, 0f), 44f, Palette.Cream.WithAlpha(0.85f));
        Icon(price, "Coin", UiIcon.Coin, Left, new Vector2(80f, 0f), 50f, Palette.Sun);
        selection.priceText = Text(price, "Price", "", Left, new Vector2(140f, 0f), new Vector2(110f, 80f), 44f, Palette.Cream, FontStyle.Bold, TextAnchor.MiddleLeft);
        selection.priceTag = price;

        var buy = Button(card, "BuyButton", "Buy", Right, new Vector2(-40f, 0f), new Vector2(320f, 112f), Palette.Coral, fontSize: 56f)
            .OnClick(picker, nameof(CharacterSelection.BuyPlayer));
        selection.BuyButon = buy.SceneObject;
        var routing = new SceneObject("SceneLoader");
        routing.AddComponent<SceneLoader>();
        var play = Button(card, "PlayButton", "Drive!", Right, new Vector2(-40f, 0f), new Vector2(380f, 112f), Palette.Teal, UiIcon.Play, 52f)
            .OnClick(routing, nameof(SceneLoader.LoadScene), EventArgument.Of(SceneNames.LevelSelection));
        selection.PlayButton = play.SceneObject;

        // The purse the characters are paid from (the wallet in the corner holds the other coins).
        var purse = Card(panel, "Purse", TopLeft, new Vector2(60f, -215f), new Vector2(330f, 130f), Palette.Navy.WithAlpha(0.82f), 40f);
        Face(purse).RaycastTarget = false;
        Text(purse, "Caption", WalletNames.Purse, Top, new Vector2(0f, -8f), new Vector2(300f, 46f), 32f, Palette.Cream.WithAlpha(0.8f));
        Icon(purse, "Coin", UiIcon.Coin, BottomLeft, new Vector2(34f, 14f), 56f, Palette.Sun);
        selection.CoinsText = Text(purse, "Coins", "0", BottomRight, new Vector2(-34f, 10f), new Vector2(200f, 66f), 50f, Palette.Cream, FontStyle.Bold, TextAnchor.MiddleRight);
        var source = Text(purse, "Source", "Pays for the family; " + WalletNames.PurseSource, BottomLeft, new Vector2(0f, -70f), new Vector2(440f, 64f), 24f,
            Palette.Cream, FontStyle.Bold, TextAnchor.UpperLeft);
        source.Wrap = true;
        source.ShadowColor = Palette.Shadow;

        // The picker plays its own click on these, so their kit click would sound twice. Disabled, the kit
        // click never starts listening to its button; then it goes.
        pickerButtons.AddRange([previous, next, buy]);
        foreach (var button in pickerButtons)
        {
            var kitClick = button.GetComponent<Audio.PlayerClickSound>()!;
            kitClick.Enabled = false;
            kitClick.Destroy();
        }
        panel.AddComponent<FocusOnStart>().Control = next;
    }

    private static SceneObject Placed(SceneObject model, SceneObject parent)
    {
        model.SetParent(parent, keepWorldPose: false);
        model.SetActive(false);
        return model;
    }

    /// <summary>The round stage the family member stands on; it turns slowly about its middle.</summary>
    private static SceneObject BuildStage()
    {
        var stage = new SceneObject("Stage");
        stage.Transform.EulerAngles = new Vector3(0f, 165f, 0f); // a second in, the face looks at the camera
        Parts.Cylinder(stage, "Base", new Vector3(0f, 0.1f, 0f), 2.3f, 0.2f, new Material(StageRim));
        Parts.Cylinder(stage, "Top", new Vector3(0f, 0.205f, 0f), 2.1f, 0.03f, new Material(Stage));
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12f;
            Parts.Sphere(stage, "Light", new Vector3(MathF.Sin(a) * 1.15f, 0.11f, MathF.Cos(a) * 1.15f), new Vector3(0.08f), new Material(Color.FromHex("#FFF3B0")));
        }
        var turn = stage.AddComponent<RotateLoop>();
        turn.RotateY = true;
        turn.Speed = StageSpeed;
        return stage;
    }
}
