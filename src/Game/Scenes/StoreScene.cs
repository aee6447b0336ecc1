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
    private static readonly Color Lawn = Color.FromHex("#7FBF4D");
    private static readonly Color Path = Color.FromHex("#E4D6BC");
    private static readonly Color Stage = Color.FromHex("#F4EDE0");
    private static readonly Color StageRim = Color.FromHex("#E9A23B");
    private static readonly Color Wall = Color.FromHex("#F6E7C8");
    private static readonly Color Roof = Color.FromHex("#C4533F");
    private static readonly Color Door = Color.FromHex("#2F6F8F");
    private static readonly Color Window = Color.FromHex("#A7D8F0");
    private static readonly Color Fence = Color.FromHex("#FFF8EC");
    private static readonly Color Trunk = Color.FromHex("#8B5E3C");
    private static readonly Color Leaves = Color.FromHex("#4E9A3F");
    private static readonly Color LeavesLight = Color.FromHex("#6DB34F");
    private static readonly Color[] Flowers = [Color.FromHex("#FF6B57"), Color.FromHex("#FFD23F"), Color.FromHex("#C77DB5"), Color.FromHex("#FFF8EC")];

    /// <summary>Degrees per second the stage turns.</summary>
    public const float StageSpeed = 28f;

    public static void Build(Runtime runtime)
    {
        var picker = new SceneObject("CharacterSelection");
        var selection = picker.AddComponent<CharacterSelection>();
        BuildGarden(runtime);
        var stage = BuildStage();
        selection.root3dPlayers = Parts.Node(stage, "Players", new Vector3(0f, 0.22f, 0f));
        selection._item = Family.Members.Select(m => new CharacterSelection.Item
        {
            ItemName = m.Name,
            itemPrice = m.Price,
            ItemObject = CharacterBuilder.Build(m.Name, m.Look) is var model ? Placed(model, selection.root3dPlayers) : null,
        }).ToArray();

        var canvas = Canvas();
        Title(canvas, "Who's driving today?", new Vector2(0f, -50f), 68f);
        var handler = new SceneObject("StoreScene");
        handler.AddComponent<StoreSceneHandler>();
        Button(canvas, "BackButton", "", TopLeft, new Vector2(60f, -60f), new Vector2(130f, 130f), Palette.Navy, UiIcon.Back)
            .OnClick(handler, nameof(StoreSceneHandler.StoreBackPressed));
        BuildWallet(canvas);
        BuildPickerPanel(canvas, picker, selection);
    }

    /// <summary>
    /// The wallet display in the top right corner ("Wallet"): the "TotalCoins" and "TotalDiamonds" balances,
    /// each on a chip with its icon ("Wallet/Coins/Count", "Wallet/Diamonds/Count").
    /// </summary>
    public static CoinsDiamondsDisplayCount BuildWallet(SceneObject canvas)
    {
        var wallet = UiObject.Create("Wallet", canvas, TopRight, new Vector2(-60f, -60f), new Vector2(480f, 130f));
        var display = wallet.AddComponent<CoinsDiamondsDisplayCount>();
        display.CoinsCountDisplay = Chip(wallet, "Coins", UiIcon.Coin, Palette.Sun, Right, new Vector2(-250f, 0f));
        display.DiamondsCountDisplay = Chip(wallet, "Diamonds", UiIcon.Diamond, Color.FromHex("#7FD3F7"), Right, new Vector2(0f, 0f));
        return display;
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
        var purse = Card(panel, "Purse", TopLeft, new Vector2(220f, -60f), new Vector2(330f, 130f), Palette.Navy.WithAlpha(0.82f), 40f);
        Face(purse).RaycastTarget = false;
        Text(purse, "Caption", "Family purse", Top, new Vector2(0f, -8f), new Vector2(300f, 46f), 32f, Palette.Cream.WithAlpha(0.8f));
        Icon(purse, "Coin", UiIcon.Coin, BottomLeft, new Vector2(34f, 14f), 56f, Palette.Sun);
        selection.CoinsText = Text(purse, "Coins", "0", BottomRight, new Vector2(-34f, 10f), new Vector2(200f, 66f), 50f, Palette.Cream, FontStyle.Bold, TextAnchor.MiddleRight);

        // The picker plays its own click on these, so their kit click would sound twice. Disabled, the kit
        // click never starts listening to its button; then it goes.
        pickerButtons.AddRange([previous, next, buy]);
        foreach (var button in pickerButtons)
        {
            var kitClick = button.GetComponent<Audio.ButtonClickSound>()!;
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

    private static void BuildGarden(Runtime runtime)
    {
        var lighting = Lighting.Of(runtime);
        lighting.AmbientColor = new Color(0.56f, 0.58f, 0.64f);
        lighting.FogColor = Color.FromHex("#CFE3F1");
        lighting.FogStart = 25f;
        lighting.FogEnd = 110f;
        lighting.SkyMaterial = Material.Sky.Create(
            top: Color.FromHex("#3D8FD9"), horizon: Color.FromHex("#CFE3F1"), bottom: Color.FromHex("#7E9C6A"), cloudCover: 0.5f);

        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().FieldOfView = 38f;
        camera.Transform.Position = new Vector3(0f, 1.45f, -4.5f);
        camera.Transform.LookAt(new Vector3(0f, 1.05f, 0f));

        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<DirectionalLight>().Intensity = 0.8f;

        var garden = new SceneObject("Garden");
        var lawn = Parts.Node(garden, "Lawn", Vector3.Zero);
        var lawnRenderer = lawn.AddComponent<MeshRenderer>();
        lawnRenderer.Mesh = PrimitiveMesh.Plane;
        lawnRenderer.Material = new Material(Lawn);
        lawnRenderer.CastShadows = false;
        lawn.Transform.LocalScale = new Vector3(12f, 1f, 12f);
        Parts.Box(garden, "Path", new Vector3(0f, 0.005f, 4.5f), new Vector3(1.4f, 0.01f, 7f), new Material(Path));

        BuildHouse(garden, new Vector3(-1.2f, 0f, 10f));
        BuildFence(garden, 6.5f);
        var car = FamilyCar.Build();
        car.Tag = "Untagged";
        car.GetComponent<Engine.Physics.RigidBody>()!.IsKinematic = true;
        car.Transform.Position = new Vector3(4.6f, 0f, 8.2f);
        car.Transform.EulerAngles = new Vector3(0f, -35f, 0f);
        Tree(garden, new Vector3(-5.2f, 0f, 5.5f), 1.2f, round: true);
        Tree(garden, new Vector3(-8.5f, 0f, 13f), 1.5f, round: false);
        Tree(garden, new Vector3(7.8f, 0f, 13.5f), 1.3f, round: true);
        Tree(garden, new Vector3(9.5f, 0f, 6f), 1.1f, round: false);
        for (int i = 0; i < 14; i++)
        {
            float x = -6f + i * 0.9f + (i % 3) * 0.15f;
            if (MathF.Abs(x) < 1.1f) continue; // the path
            Flower(garden, new Vector3(x, 0f, 6f + (i % 2) * 0.3f), Flowers[i % Flowers.Length]);
        }
    }

    private static void BuildHouse(SceneObject parent, Vector3 at)
    {
        var house = Parts.Node(parent, "House", at);
        var wall = new Material(Wall);
        Parts.Box(house, "Walls", new Vector3(0f, 1.6f, 0f), new Vector3(6f, 3.2f, 4f), wall);
        // A gable roof: two slabs leaning on each other, with the end walls filled by a turned box.
        var roof = new Material(Roof);
        Parts.Box(house, "RoofLeft", new Vector3(-1.55f, 3.95f, 0f), new Vector3(3.7f, 0.18f, 4.5f), roof, new Vector3(0f, 0f, 35f));
        Parts.Box(house, "RoofRight", new Vector3(1.55f, 3.95f, 0f), new Vector3(3.7f, 0.18f, 4.5f), roof, new Vector3(0f, 0f, -35f));
        Parts.Box(house, "Gable", new Vector3(0f, 3.2f, 0f), new Vector3(3.5f, 3.5f, 3.96f), wall, new Vector3(0f, 0f, 45f));
        Parts.Box(house, "Chimney", new Vector3(1.6f, 4.6f, 0.6f), new Vector3(0.5f, 1.2f, 0.5f), new Material(Color.FromHex("#9C4A3A")));
        Parts.Box(house, "Door", new Vector3(1.2f, 1.05f, -2.01f), new Vector3(1f, 2.1f, 0.05f), new Material(Door));
        var glass = new Material(Window);
        var frame = new Material(Fence);
        foreach (var (x, y) in new[] { (-1.6f, 1.6f), (1.2f, 2.75f), (-1.6f, 2.75f) })
        {
            Parts.Box(house, "WindowFrame", new Vector3(x, y, -2.01f), new Vector3(1.2f, 0.9f, 0.04f), frame);
            Parts.Box(house, "Window", new Vector3(x, y, -2.03f), new Vector3(1f, 0.72f, 0.04f), glass);
        }
    }

    private static void BuildFence(SceneObject parent, float z)
    {
        var fence = Parts.Node(parent, "Fence", new Vector3(0f, 0f, z));
        var white = new Material(Fence);
        for (int i = 0; i < 28; i++)
        {
            float x = -13.5f + i;
            if (MathF.Abs(x) < 1f) continue; // the garden gate stands open
            Parts.Box(fence, "Picket", new Vector3(x, 0.45f, 0f), new Vector3(0.14f, 0.9f, 0.05f), white);
        }
        foreach (float side in new[] { -1f, 1f })
        {
            Parts.Box(fence, "Rail", new Vector3(side * 7.25f, 0.65f, 0.04f), new Vector3(12.5f, 0.08f, 0.03f), white);
            Parts.Box(fence, "Rail", new Vector3(side * 7.25f, 0.3f, 0.04f), new Vector3(12.5f, 0.08f, 0.03f), white);
        }
    }

    private static void Tree(SceneObject parent, Vector3 at, float size, bool round)
    {
        var tree = Parts.Node(parent, "Tree", at);
        tree.Transform.LocalScale = new Vector3(size);
        Parts.Cylinder(tree, "Trunk", new Vector3(0f, 0.7f, 0f), 0.35f, 1.4f, new Material(Trunk));
        if (round)
        {
            Parts.Sphere(tree, "Crown", new Vector3(0f, 2.3f, 0f), new Vector3(2.2f, 2f, 2.2f), new Material(LeavesLight));
            return;
        }
        Parts.Cone(tree, "CrownLow", new Vector3(0f, 2f, 0f), 2.4f, 1.8f, new Material(Leaves));
        Parts.Cone(tree, "CrownHigh", new Vector3(0f, 3.1f, 0f), 1.7f, 1.5f, new Material(Leaves));
    }

    private static void Flower(SceneObject parent, Vector3 at, Color petals)
    {
        var flower = Parts.Node(parent, "Flower", at);
        Parts.Cylinder(flower, "Stem", new Vector3(0f, 0.15f, 0f), 0.03f, 0.3f, new Material(Leaves));
        Parts.Sphere(flower, "Bloom", new Vector3(0f, 0.32f, 0f), new Vector3(0.16f, 0.1f, 0.16f), new Material(petals));
    }
}
