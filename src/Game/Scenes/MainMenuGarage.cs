/*
 * Builds the menu's garage as two halves joined by one render texture: a 3D stage far below the
 * origin that the garage camera films, and an interface panel whose picture shows that film. Build
 * first creates the "Garage" object with its VehiclesController, because the stage's turntable and
 * the buttons both refer to it. BuildStage then makes the vehicles and the camera, after which
 * Build lays out the panel and stores the labels, bars and buttons in the controller's fields.
 * Nothing here reacts to presses or changes the displayed vehicle; that is left to the controller
 * and the menu's handler. The garage camera and the panel are handed over switched off, and the
 * returned Pieces are copied into the handler by the main menu scene.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Ui;
using Engine.Vehicles;
using Game.Content;
using Game.Content.Vehicles;
using Game.Menus;
using static Game.Scenes.SceneKit;
using Color = Engine.Rendering.Color;
using Image = Engine.Ui.Image;

namespace Game.Scenes;

/// <summary>
/// The main menu's garage: every vehicle of the catalogue on a turntable, filmed by the garage camera into
/// the showroom window, with its ratings, lock, price and buy and select buttons ("Canvas/VehicleSelection").
/// </summary>
public static class MainMenuGarage
{

    /// <summary>First part of each vehicle's bought key ("Vehicle2" for the third).</summary>
    public const string KeyPrefix = "Vehicle";

    /// <summary>Where the turntable stands, away from everything the main panel's camera sees.</summary>
    private static readonly Vector3 StagePosition = new(0f, -200f, 0f);

    /// <summary>The garage camera's vertical field of view, in degrees.</summary>
    private const float ShowroomFieldOfView = 38f;

    private static readonly Color StageBackground = Color.FromHex("#26324D");
    private static readonly Color Floor = Color.FromHex("#3A4766");
    private static readonly Color TurntableTop = Color.FromHex("#C9CFDB");

    /// <summary>The pieces of the garage the main menu's handler switches and fills.</summary>
    public readonly record struct Pieces(VehiclesController Controller, SceneObject Panel, SceneObject Performance, TextLabel Coins,
        SceneObject MainCamera, SceneObject GarageCamera);

    /// <summary>The two menu cameras, the turntable stage and the garage panel (hidden).</summary>
    public static Pieces Build(SceneObject canvas, SceneObject menu)
    {
        // The frame's size in canvas units; the picture sizes it to the pixels the frame covers once it shows.
        var showroom = new RenderTexture(1132, 832);
        var garage = new SceneObject("Garage");
        var vc = garage.AddComponent<VehiclesController>();
        // The controller must already sit on the garage object, since BuildStage fetches it from
        // there for the turntable. The array keeps catalogue order, so an index into it is also
        // the vehicle's lock id.
        vc.Vehicles = BuildStage(garage, showroom, out var garageCamera);

        // The main panel is all interface: its camera only clears the screen behind it.
        var mainCamera = new SceneObject("MM_Cam") { Tag = Camera.MainCameraTag };
        var clear = mainCamera.AddComponent<Camera>();
        clear.ClearMode = CameraClearMode.SolidColor;
        clear.BackgroundColor = Palette.SkyHorizon;
        mainCamera.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);

        var panel = Group(canvas, "VehicleSelection");
        // The showroom takes the width the ratings card leaves, on wide and on 4:3 windows alike.
        var window = Card(panel, "ShowroomCard", Center, Vector2.Zero, new Vector2(1160f, 860f), Palette.Navy, 40f);
        // Anchored to both side edges at mid-height, the window stretches with the panel and the
        // offsets replace the size given above. It keeps 40 units free on the left and 700 on the
        // right, so a panel 1920 wide gives 1920 - 740 = 1180. The ratings card takes 50 to 670
        // from the right edge, which leaves a gap of 30. Vertically it runs from -480 to 380, the
        // same 860 as that card.
        window.Rect().SetAnchors(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f));
        window.Rect().SetOffsets(new Vector2(40f, -480f), new Vector2(-700f, 380f));
        var picture = UiObject.Create("Showroom", window);
        // The 14 unit margin leaves the card's rim visible. It also explains the texture's
        // starting size: 1160 - 28 = 1132 by 860 - 28 = 832.
        picture.Rect().FillParent(14f, 14f, 14f, 14f);
        var raw = picture.AddComponent<RawImage>();
        raw.Texture = showroom;
        raw.RaycastTarget = false;
        var framing = picture.AddComponent<ShowroomPicture>();
        framing.Camera = garageCamera.GetComponent<Camera>();
        // BuildStage sets the same constant on the camera itself, so change the angle through the
        // constant and not in one of the two places.
        framing.FieldOfView = ShowroomFieldOfView;

        Text(panel, "Heading", "Garage", Top, new Vector2(0f, -40f), new Vector2(800f, 100f), 80f, Palette.Cream, FontStyle.Bold).ShadowColor = Palette.Shadow;
        // Leaving has two halves, registered in this order: the controller's cancel, then the
        // menu's return to the main panel.
        var back = Button(panel, "BackButton", "", TopLeft, new Vector2(60f, -25f), new Vector2(130f, 130f), Palette.Navy, UiIcon.Back)
            .OnClick(garage, nameof(VehiclesController.CancelBtnPressed))
            .OnClick(menu, nameof(MainMenuSceneHandler.BackToMainMenu));
        BackKeyCloses(panel, back);
        var coins = CoinPill(panel, "Coins", TopRight, new Vector2(-60f, -55f), WalletNames.GarageCaption);

        // Click handlers are given as a target object and a method name, so the method has to
        // exist on a component of the garage object. The controller stores the scene object and
        // not the Button, which is why the focus code below fetches the component again.
        vc.PrevBtn = Button(window, "PrevBtn", "", Left, new Vector2(30f, 0f), new Vector2(110f, 110f), Palette.Coral, UiIcon.ChevronLeft)
            .OnClick(garage, nameof(VehiclesController.PreviousVehicle)).SceneObject;
        vc.NextBtn = Button(window, "NextBtn", "", Right, new Vector2(-30f, 0f), new Vector2(110f, 110f), Palette.Coral, UiIcon.ChevronRight)
            .OnClick(garage, nameof(VehiclesController.NextVehicle)).SceneObject;

        var lockIcon = Box(window, "LockIcon", Top, new Vector2(0f, -40f), new Vector2(150f, 150f), Palette.Locked);
        lockIcon.Sprite = Sprite.Circle;
        lockIcon.RaycastTarget = false;
        Icon(lockIcon.SceneObject, "Icon", UiIcon.Lock, Center, Vector2.Zero, 84f, Palette.Cream);
        // The badge is not hidden here; the controller receives it to match the vehicle on
        // display.
        vc.LockIcon = lockIcon.SceneObject;

        // The button's own caption stays empty because its content is three separate children:
        // coin, label and price. Centred at -50 and 120, the label covers -130 to 30 and the price
        // 10 to 230, inside the button's half width of 260.
        var buy = Button(window, "PurchaseButton", "", Bottom, new Vector2(0f, 40f), new Vector2(520f, 120f), Palette.Coral)
            .OnClick(garage, nameof(VehiclesController.SelectOrBuy));
        Icon(buy.SceneObject, "Icon", UiIcon.Coin, Left, new Vector2(50f, 0f), 64f, Palette.Sun);
        Text(buy.SceneObject, "Label", "Buy", Center, new Vector2(-50f, 0f), new Vector2(160f, 100f), 48f, Palette.Cream, FontStyle.Bold).ShadowColor = Palette.Shadow;
        vc.VehiclePrice = Text(buy.SceneObject, "Price", "", Center, new Vector2(120f, 0f), new Vector2(220f, 100f), 48f, Palette.Sun, FontStyle.Bold);
        vc.PurchaseButton = buy.SceneObject;

        // The controller gets this container, so switching it takes the select button along. It
        // stands 100 to 220 above the window's lower edge and the purchase button 40 to 160, so
        // the two overlap if both are shown.
        var carMenu = UiObject.Create("CarMenu", window, Bottom, new Vector2(0f, 100f), new Vector2(1100f, 120f));
        // NextBtnPressed is the handler for confirming the choice; the right chevron calls
        // NextVehicle instead.
        Button(carMenu, "SelectButton", "Drive this", Center, Vector2.Zero, new Vector2(520f, 120f), Palette.Teal, UiIcon.Check)
            .OnClick(garage, nameof(VehiclesController.NextBtnPressed));
        vc.CarMenu = carMenu;

        var performance = Card(panel, "CarPerformance", Right, new Vector2(-50f, -50f), new Vector2(620f, 860f), Palette.Cream, 40f);
        vc.Name = Text(performance, "Name", "", Top, new Vector2(0f, -40f), new Vector2(560f, 80f), 58f, Palette.Navy, FontStyle.Bold);
        vc.DriveTrain = Text(performance, "DriveTrain", "", Top, new Vector2(0f, -115f), new Vector2(560f, 50f), 34f, Palette.Teal);
        // Running top edge for the rows, which RatingBar lowers by 86 per call: -190, -276, -362,
        // -448, -534, and -620 after the fifth. The totals row therefore starts at -630 and ends
        // at -690, while the "Driving now" row starts at -710. A sixth bar would push the totals
        // into it.
        float y = -190f;
        vc.Speed = RatingBar(performance, "Speed", ref y);
        vc.Acceleration = RatingBar(performance, "Acceleration", ref y);
        vc.Power = RatingBar(performance, "Power", ref y);
        vc.Brakes = RatingBar(performance, "Brakes", ref y);
        // The object keeps the name "Nos"; only the visible caption differs.
        vc.Nos = RatingBar(performance, "Nos", ref y, "Boost");
        Text(performance, "TotalPointsCaption", "Total points", TopLeft, new Vector2(40f, y - 10f), new Vector2(320f, 60f), 38f, Palette.Navy, FontStyle.Bold, TextAnchor.MiddleLeft);
        vc.TotalPointsText = Text(performance, "TotalPointsText", "", TopRight, new Vector2(-40f, y - 10f), new Vector2(200f, 60f), 46f, Palette.Coral, FontStyle.Bold, TextAnchor.MiddleRight);
        Text(performance, "ChosenCaption", "Driving now:", Bottom, new Vector2(-160f, 100f), new Vector2(300f, 50f), 32f, Palette.Navy, FontStyle.Normal, TextAnchor.MiddleRight);
        // The upper labels describe the vehicle on the turntable, while the two "Global" labels
        // describe the one currently chosen, so they can differ while browsing.
        vc.NameGlobal = Text(performance, "NameGlobal", "", Bottom, new Vector2(160f, 100f), new Vector2(300f, 50f), 34f, Palette.Navy, FontStyle.Bold, TextAnchor.MiddleLeft);
        Text(performance, "ChosenPointsCaption", "Points:", Bottom, new Vector2(-160f, 40f), new Vector2(300f, 50f), 32f, Palette.Navy, FontStyle.Normal, TextAnchor.MiddleRight);
        vc.TotalPointsTextGlobal = Text(performance, "TotalPointsTextGlobal", "", Bottom, new Vector2(160f, 40f), new Vector2(300f, 50f), 34f, Palette.Navy, FontStyle.Bold, TextAnchor.MiddleLeft);

        // Reads NextBtn back from the controller, so it has to come after the chevrons are built.
        panel.AddComponent<FocusOnShow>().Control = vc.NextBtn.GetComponent<Button>();
        // Added to the panel after the window and the ratings card, so that it lies on top of
        // them.
        vc.NotEnoughCoinsDialog = NotEnoughCoins(panel, garage);
        panel.SetActive(false);
        return new Pieces(vc, panel, performance, coins, mainCamera, garageCamera);
    }

    /// <summary>A rounded pill with a coin and the balance; returns the balance label.</summary>
    public static TextLabel CoinPill(SceneObject parent, string name, Vector2 anchor, Vector2 position, string? caption = null)
    {
        // A corner radius of 50 on a height of 100 makes the ends full half circles.
        var pill = Card(parent, name, anchor, position, new Vector2(300f, 100f), Palette.Navy, 50f);
        // Which wallet this is, under it: the game keeps two coin balances.
        if (caption is not null)
        {
            // Hangs below the pill as its child: 60 tall at -66, it begins 6 units under the lower
            // edge. Upper alignment keeps a single line close to the pill when the text does not
            // wrap.
            var line = Text(pill, "Caption", caption, Bottom, new Vector2(0f, -66f), new Vector2(320f, 60f), 22f, Palette.Cream, FontStyle.Bold, TextAnchor.UpperCenter);
            line.Wrap = true;
            line.ShadowColor = Palette.Shadow;
        }
        Icon(pill, "Icon", UiIcon.Coin, Left, new Vector2(55f, 0f), 64f, Palette.Sun);
        var amount = Text(pill, "Amount", "0", Center, Vector2.Zero, Vector2.Zero, 48f, Palette.Cream, FontStyle.Bold, TextAnchor.MiddleRight);
        // Replaces the zero size above with a stretch over the pill, leaving 300 - 100 - 36 = 164
        // units for the digits. Being right-aligned, longer balances grow towards the coin.
        amount.Rect.FillParent(left: 100f, right: 36f);
        return amount;
    }

    /// <summary>
    /// Returns the vehicles in catalogue order and the camera through the out parameter. The garage
    /// object must already carry its VehiclesController. The stage is a root object of its own,
    /// while the camera is a child of the garage.
    /// </summary>
    private static SceneObject[] BuildStage(SceneObject garage, RenderTexture showroom, out SceneObject garageCamera)
    {
        var stage = new SceneObject("Stage");
        stage.Transform.Position = StagePosition;
        // Floor and base hang from the stage, the top and the vehicles from the turntable, so only
        // the latter follow its movement.
        Solid(stage, "Floor", PrimitiveMesh.Plane, new Vector3(0f, -0.02f, 0f), new Vector3(6f, 1f, 6f), Floor);
        Solid(stage, "TurntableBase", PrimitiveMesh.Cylinder, new Vector3(0f, -0.1f, 0f), new Vector3(10.4f, 0.06f, 10.4f), Palette.Navy);
        var turntable = new SceneObject("Turntable", stage);
        turntable.Transform.LocalPosition = Vector3.Zero;
        var swing = turntable.AddComponent<ShowroomTurntable>();
        swing.Garage = garage.GetComponent<VehiclesController>();
        Solid(turntable, "Top", PrimitiveMesh.Cylinder, new Vector3(0f, -0.04f, 0f), new Vector3(10f, 0.04f, 10f), TurntableTop);

        // All vehicles are placed on the same spot and none is switched off here, so showing one
        // at a time is up to the holder of this array.
        var vehicles = new SceneObject[VehicleCatalog.All.Count];
        for (int i = 0; i < vehicles.Length; i++)
        {
            var entry = VehicleCatalog.All[i];
            var vehicle = entry.Build();
            vehicle.SetParent(turntable, keepWorldPose: false);
            vehicle.Transform.LocalPosition = Vector3.Zero;
            vehicle.Transform.LocalEulerAngles = new Vector3(0f, 35f, 0f);
            // On show only: held by the turntable, no driver, no engine hum.
            var body = vehicle.GetComponent<RigidBody>()!;
            body.IsKinematic = true;
            body.UseGravity = false;
            // The null-forgiving operators make a rule for the catalogue: a vehicle lacking a
            // rigid body, car controller or engine sound stops the whole menu from being built.
            var controller = vehicle.GetComponent<CarController>()!;
            controller.UsePlayerInput = false;
            controller.IsDriven = false;
            vehicle.GetComponent<VehicleEngineSound>()!.Enabled = false;
            var lockState = vehicle.AddComponent<VehicleLockController>();
            lockState.price = entry.Price;
            lockState.prefix = KeyPrefix;
            // Prefix and id together form the bought key, such as "Vehicle2" for index 2.
            // Reordering the catalogue or inserting an entry before others would attach saved
            // purchases to different vehicles.
            lockState.id = i;
            // A starting value from the price alone: free vehicles begin unlocked, priced ones
            // locked. Earlier purchases are not consulted at this point.
            lockState.islocked = entry.Price > 0;
            vehicles[i] = vehicle;
        }

        garageCamera = new SceneObject("VS_Cam", garage);
        var camera = garageCamera.AddComponent<Camera>();
        // This texture is the link to the panel, where the raw image displays the same object.
        camera.TargetTexture = showroom;
        garageCamera.AddComponent<ShowroomTexture>();
        camera.FieldOfView = ShowroomFieldOfView;
        camera.ClearMode = CameraClearMode.SolidColor;
        camera.BackgroundColor = StageBackground;
        // Set in world space, 13 units in front of the turntable and 4.4 above it. Aiming at a
        // height of 1.3 tilts the view down by about 13 degrees. At 38 degrees and a distance of
        // about 13.4, roughly 9.2 units of height fit in the picture around that point.
        camera.Transform.Position = StagePosition + new Vector3(0f, 4.4f, -13f);
        camera.Transform.LookAt(StagePosition + new Vector3(0f, 1.3f, 0f));
        // The turntable was made before the camera existed, so it gets the reference only now.
        swing.GarageCamera = garageCamera;
        garageCamera.SetActive(false);
        return vehicles;
    }

    /// <summary>
    /// Position and scale are relative to the parent. Only a mesh renderer is added, so these
    /// pieces have no collider; the vehicles stay in place because their bodies are kinematic and
    /// without gravity.
    /// </summary>
    private static void Solid(SceneObject parent, string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Color color)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(color);
    }

    /// <summary>A caption over a bar from 0 to 5 that only shows a rating.</summary>
    private static Slider RatingBar(SceneObject card, string name, ref float y, string? caption = null)
    {
        // One row is a caption 44 tall, a gap of 8, a bar 26 tall and another gap of 8, together
        // 86. Starting at -190, the bar spans -242 to -268 and the next caption begins at -276.
        Text(card, name + "Caption", caption ?? name, TopLeft, new Vector2(40f, y), new Vector2(540f, 44f), 32f, Palette.Navy, FontStyle.Normal, TextAnchor.MiddleLeft);
        var bar = UiObject.Create(name, card, TopLeft, new Vector2(40f, y - 52f), new Vector2(540f, 26f));
        // With the pivot at the top left corner, the position above means the bar's top edge.
        bar.Rect().Pivot = new Vector2(0f, 1f);
        var track = bar.AddComponent<Image>();
        track.Sprite = Sprite.RoundedRectangle(13f);
        track.Type = ImageType.Sliced;
        track.Color = Color.FromHex("#E2DACB");
        track.RaycastTarget = false;
        var fillArea = UiObject.Create("Fill Area", bar);
        fillArea.Rect().FillParent();
        // The size is zero because the slider sets the fill's extent inside the fill area, which
        // covers the whole track.
        var fill = Box(fillArea, "Fill", Center, Vector2.Zero, Vector2.Zero, Palette.Coral, 13f);
        fill.RaycastTarget = false;
        var slider = bar.AddComponent<Slider>();
        slider.FillRect = fill.Rect;
        // Together with the disabled navigation this keeps keyboard and gamepad focus from
        // stopping on a bar that only displays.
        slider.Interactable = false;
        slider.Navigation = NavigationMode.None;
        slider.MinValue = 0f;
        // The range fixes the scale of the ratings: a value of 3 fills three fifths of the track,
        // 324 of 540 units.
        slider.MaxValue = 5f;
        slider.Value = 0f;
        y -= 86f;
        return slider;
    }

    /// <summary>
    /// Built closed as a child of the garage panel, so it can only be seen while that panel is
    /// open. Its OK button calls back into the controller, which also holds the returned dialog.
    /// </summary>
    private static SceneObject NotEnoughCoins(SceneObject panel, SceneObject garage)
    {
        var (dialog, card) = Modal(panel, "NotEnoughCoinsDialog", new Vector2(900f, 520f));
        Icon(card, "Icon", UiIcon.Coin, Top, new Vector2(0f, -50f), 110f, Palette.Sun);
        Text(card, "Heading", "Not enough coins", Top, new Vector2(0f, -180f), new Vector2(820f, 80f), 60f, Palette.Navy, FontStyle.Bold);
        Text(card, "Body", "Finish missions and tasks to earn more.", Top, new Vector2(0f, -270f), new Vector2(820f, 70f), 38f, Palette.Navy);
        var ok = Button(card, "OkButton", "OK", Bottom, new Vector2(0f, 50f), new Vector2(360f, 110f), Palette.Coral, UiIcon.Check)
            .OnClick(garage, nameof(VehiclesController.Ok_NotEnoughCoins));
        dialog.AddComponent<FocusOnShow>().Control = ok;
        BackKeyCloses(dialog, ok);
        dialog.SetActive(false);
        return dialog;
    }
}
