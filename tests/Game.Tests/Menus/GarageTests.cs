/*
 * Drives the garage of a headless main menu and checks what it shows, saves and charges. The menu
 * tests start a MainMenuRun, usually through OpenGarage, click elements by path, then read the
 * VehiclesController, the saved preferences and the labels on screen. Starting coins go in through
 * the prepare callback, which runs before the menu scene loads. A click already runs two frames
 * while a direct call on the garage runs none, so tests of layout or animation step the host
 * themselves. The lock test needs no menu and builds a lone VehicleLockController in a TestGame.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Game.Content.Vehicles;
using Game.App;
using Game.Gameplay;
using Game.Modes.Missions;
using Game.Menus;
using Game.Scenes;

namespace Game.Tests.Menus;

/// <summary>The garage of the real main menu: stepping, buying from "TotalCoins", choosing, the rating bars.</summary>
public class GarageTests
{
    /// <summary>
    /// Prefix for elements inside the showroom card only; BackButton, Coins and the dialog lie
    /// beside the card and need their full paths.
    /// </summary>
    private const string Window = "Canvas/VehicleSelection/ShowroomCard/";

    private static MainMenuRun OpenGarage(Action<Runtime>? prepare = null)
    {
        var run = new MainMenuRun(prepare);
        run.Click("Canvas/MainMenu/GarageButton");
        return run;
    }

    /// <summary>
    /// Gives the first active vehicle's index, or -1 when none is active. It would not notice a
    /// second active one, which is why the opening test also asserts that exactly one is.
    /// </summary>
    private static int Shown(MainMenuRun run) => Array.FindIndex(run.Garage.Vehicles, v => v.ActiveSelf);

    [Fact]
    public void The_garage_opens_on_the_chosen_vehicle_with_its_camera_and_steps_round_both_ways()
    {
        using var run = OpenGarage();
        var garage = run.Garage;
        Assert.True(run.Menu.VS_Cam!.ActiveSelf);
        Assert.False(run.Menu.MM_Cam!.ActiveSelf);
        Assert.Equal(0, Shown(run));
        Assert.Single(garage.Vehicles, v => v.ActiveSelf);
        Assert.True(garage.CarMenu!.ActiveSelf); // the family car is free
        Assert.False(garage.LockIcon!.ActiveSelf);

        // Stepping back from index 0 wraps to the last vehicle, so the two steps forward go
        // through 0 again and end on 1.
        run.Click(Window + "PrevBtn");
        Assert.Equal(garage.Vehicles.Length - 1, Shown(run));
        run.Click(Window + "NextBtn");
        run.Click(Window + "NextBtn");
        Assert.Equal(1, Shown(run));
        Assert.True(garage.LockIcon.ActiveSelf);
        Assert.True(garage.PurchaseButton!.ActiveSelf);
        Assert.False(garage.CarMenu.ActiveSelf);
        Assert.Equal(VehicleCatalog.All[1].Price.ToString(), garage.VehiclePrice!.Text);
        Assert.Equal("Pickup", garage.Name!.Text);

        // The length is one past the last index. Such a call is ignored: 1 stays selected, with no
        // wrap and no exception.
        garage.SelectVehicle(garage.Vehicles.Length);
        Assert.Equal(1, garage.SelectedVehicle);

        run.Click("Canvas/VehicleSelection/BackButton");
        Assert.Equal(0, garage.SelectedVehicle); // a locked vehicle on show goes back to the chosen one
        Assert.True(run.At("Canvas/MainMenu").ActiveSelf);
        Assert.False(run.Menu.VS_Cam.ActiveSelf);
        Assert.True(run.Menu.MM_Cam.ActiveSelf);

        // Leaving the menu frees the garage camera's picture.
        var picture = run.Menu.VS_Cam.GetComponent<Engine.Rendering.Camera>()!.TargetTexture!;
        // The picture is fetched before this, because run.Menu looks the handler up anew and would
        // find the reloaded scene's one.
        run.Reload();
        Assert.True(picture.IsReleased);
    }

    [Fact]
    public void Keyboard_players_land_in_the_garage_and_back_on_the_play_button()
    {
        using var run = OpenGarage();
        var events = Engine.Ui.EventSystem.Of(run.Runtime);
        Assert.Same(run.Garage.NextBtn!.GetComponent<Button>(), events.Selected);
        // Enter acts on the selected button, so arriving at vehicle 1 shows that the selection
        // works without the pointer.
        run.Host.Input.Press(Engine.Input.Key.Enter);
        run.Host.RunFrames(2);
        Assert.Equal(1, Shown(run));

        run.Click("Canvas/VehicleSelection/BackButton");
        Assert.Equal("PlayButton", events.Selected!.SceneObject.Name);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void Buying_needs_the_whole_price_and_takes_exactly_it(int coinsOverPrice, bool bought)
    {
        int price = VehicleCatalog.All[2].Price;
        // The rows sit on both sides of the limit: exactly the price buys and leaves 0, one coin
        // less is refused and leaves price - 1.
        using var run = OpenGarage(r => r.Prefs.Set(PrefKeys.TotalCoins, price + coinsOverPrice));
        var garage = run.Garage;
        garage.SelectVehicle(2);
        run.Click(Window + "PurchaseButton");

        // The refused balance is written as price - 1, which fits only a row with coinsOverPrice
        // of -1; another refused amount needs this line changed too.
        Assert.Equal(bought ? 0 : price - 1, run.Runtime.Prefs.Get(PrefKeys.TotalCoins));
        Assert.Equal(bought ? 1 : 0, run.Runtime.Prefs.Get(PrefKeys.VehicleBought(MainMenuGarage.KeyPrefix, 2)));
        Assert.Equal(!bought, garage.NotEnoughCoinsDialog!.ActiveSelf);
        Assert.Equal(!bought, garage.LockIcon!.ActiveSelf);
        Assert.Equal(bought, garage.CarMenu!.ActiveSelf);
        Assert.Equal(0, run.Runtime.Prefs.Get(PrefKeys.SelectedVehicleNum)); // buying does not choose
        // The lock controller logs this line once for a purchase, so the count also shows that a
        // refused click never got that far.
        Assert.Equal(bought ? 1 : 0, run.Runtime.Log.Lines.Count(l => l.Message == "Vehicle Lock Controller ... Vehicle2"));
        if (!bought)
        {
            run.Click("Canvas/VehicleSelection/NotEnoughCoinsDialog/Card/OkButton");
            Assert.False(garage.NotEnoughCoinsDialog.ActiveSelf);
        }
        // The balance shows at once in the garage's coin label.
        Assert.Equal(run.Runtime.Prefs.Get(PrefKeys.TotalCoins).ToString(), run.TextAt("Canvas/VehicleSelection/Coins/Amount"));
    }

    [Fact]
    public void Only_an_unlocked_vehicle_is_chosen_and_a_bought_one_stays_bought_and_is_not_paid_twice()
    {
        using var run = OpenGarage(r => r.Prefs.Set(PrefKeys.TotalCoins, 10000));
        var garage = run.Garage;
        garage.SelectVehicle(1);
        // Called directly because CarMenu, which holds SelectButton, is hidden while the vehicle
        // is locked, and Click fails on a hidden element. The saved choice has to stay 0.
        garage.NextBtnPressed();
        Assert.Equal(0, run.Runtime.Prefs.Get(PrefKeys.SelectedVehicleNum));

        run.Click(Window + "PurchaseButton");
        run.Click(Window + "CarMenu/SelectButton");
        Assert.Equal(1, run.Runtime.Prefs.Get(PrefKeys.SelectedVehicleNum));
        int left = 10000 - VehicleCatalog.All[1].Price;
        // A second purchase of the same vehicle must leave the balance at 10000 less one price.
        garage.PurchaseVehicle();
        Assert.Equal(left, run.Runtime.Prefs.Get(PrefKeys.TotalCoins));
        garage.CancelBtnPressed(); // on an unlocked vehicle: nothing
        Assert.Equal(1, garage.SelectedVehicle);

        // Only the preferences carry over to the new scene. From here the garage is read through
        // run.Garage, since the local variable still refers to the controller of the old scene.
        run.Reload();
        run.Click("Canvas/MainMenu/GarageButton");
        Assert.Equal(1, Shown(run));
        Assert.False(run.Garage.LockIcon!.ActiveSelf);
        Assert.Equal("Pickup", run.Garage.NameGlobal!.Text);
    }

    [Fact]
    public void The_rating_bars_glide_to_the_shown_vehicle_while_the_chosen_labels_stay()
    {
        using var run = OpenGarage();
        var garage = run.Garage;
        // Gives the bars time to finish gliding, so the speed can be compared with the vehicle's
        // own value to three decimals.
        run.Host.RunSeconds(3f);
        Assert.Equal(Pickup(0).Speed, garage.Speed!.Value, 3);
        Assert.Equal("12", garage.TotalPointsText!.Text); // 3.5 + 1.8 + 4 + 2 + 0.9, truncated

        garage.NextVehicle();
        float before = garage.Power!.Value;
        // One step of 0.1 s has to close 0.4 of the remaining gap: a bar at 2 heading for 4 would
        // stand at 2.8. The start value is read after NextVehicle and before the step, so exactly
        // one frame of glide is measured.
        run.Host.FrameSeconds = 0.1f;
        run.Host.Step();
        float target = Pickup(1).Power;
        Assert.Equal(before + (target - before) * 0.4f, garage.Power.Value, 3);
        Assert.Equal(Pickup(1).totalPoints.ToString(), garage.TotalPointsText.Text);
        Assert.Equal("Family Car", garage.NameGlobal!.Text);
        Assert.Equal(Pickup(0).totalPoints.ToString(), garage.TotalPointsTextGlobal!.Text);

        // Despite its name this reads the specifications of whichever vehicle has index i: 0 is
        // the family car, 1 the pickup.
        VehicleSpecifications Pickup(int i) => garage.Vehicles[i].GetComponent<VehicleSpecifications>()!;
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void The_top_bar_stays_clear_of_the_showroom_and_the_ratings(int width, int height)
    {
        using var run = OpenGarage();
        // The resize comes after the garage is open and runs two frames, so the rectangles
        // compared below belong to the new size. Three top elements against two cards make six
        // pairs.
        run.Resize(width, height);
        foreach (var top in new[] { "BackButton", "Heading", "Coins" })
            foreach (var card in new[] { "ShowroomCard", "CarPerformance" })
                Assert.False(run.Overlaps("Canvas/VehicleSelection/" + top, "Canvas/VehicleSelection/" + card), top + " covers " + card);
    }

    [Fact]
    public void Customize_hides_only_the_next_button_and_the_ratings_and_garage_shows_both_again()
    {
        using var run = new MainMenuRun();
        // Called from the main menu without opening the garage first, so the hidden button and
        // ratings come from this call alone.
        run.Menu.CustomizeButtonPressed();
        Assert.False(run.Garage.NextBtn!.ActiveSelf);
        Assert.True(run.Garage.PrevBtn!.ActiveSelf);
        Assert.False(run.Menu.CarPerformance!.ActiveSelf);
        // The showroom moves when the layout runs, so its middle can be measured only after some
        // frames.
        run.Host.RunFrames(2);
        // Without the ratings the showroom stands in the middle of the screen, not on its left half.
        Assert.Equal(run.Runtime.Input.ScreenSize.X / 2f, Middle(run, "Canvas/VehicleSelection/ShowroomCard"), 1f);
        run.Menu.BackToMainMenu();
        run.Click("Canvas/MainMenu/GarageButton");
        Assert.True(run.Garage.NextBtn.ActiveSelf);
        Assert.True(run.Menu.CarPerformance.ActiveSelf);
        Assert.False(run.Overlaps("Canvas/VehicleSelection/ShowroomCard", "Canvas/VehicleSelection/CarPerformance"));
    }

    [Fact]
    public void The_turntable_swings_each_vehicle_in_and_then_holds_it_still_until_another_comes_on_show()
    {
        using var run = OpenGarage();
        var turntable = run.Runtime.FindObjectOfType<ShowroomTurntable>()!;
        Assert.True(turntable.IsTurning);
        float early = TurnOf(turntable);
        // Both readings are degrees away from rest. The second must be smaller yet still above 1,
        // which shows a swing under way rather than a jump to the end.
        run.Host.RunRealSeconds(0.5f);
        float later = TurnOf(turntable);
        Assert.True(early > later && later > 1f, $"The swing does not run on towards rest: {early} then {later} degrees off it.");

        // Half a second of the swing has already passed, so running its full length again is sure
        // to go beyond the end.
        run.Host.RunRealSeconds(turntable.Seconds);
        Assert.False(turntable.IsTurning);
        var rest = turntable.Transform.LocalRotation;
        Assert.Equal(0f, TurnOf(turntable), 3);
        run.Host.RunRealSeconds(2f);
        Assert.Equal(rest, turntable.Transform.LocalRotation);

        // Another vehicle, or the garage opened again, swings in anew.
        run.Click(Window + "NextBtn");
        Assert.True(turntable.IsTurning);
        run.Host.RunRealSeconds(turntable.Seconds + 0.1f);
        Assert.False(turntable.IsTurning);
        run.Click("Canvas/VehicleSelection/BackButton");
        // Going back to the menu must not start a swing; only opening the garage again does.
        run.Host.RunRealSeconds(0.5f);
        Assert.False(turntable.IsTurning);
        run.Click("Canvas/MainMenu/GarageButton");
        Assert.True(turntable.IsTurning);

        // Angle between the turntable and the unrotated pose, from W = cos(angle / 2): a W of
        // 0.7071 gives 90 degrees. The absolute value is taken because a quaternion and its
        // negative are the same rotation, and the clamp keeps a W rounded slightly above 1 from
        // making Acos return NaN.
        static float TurnOf(ShowroomTurntable t) => 2f * MathF.Acos(Math.Clamp(MathF.Abs(t.Transform.LocalRotation.W), 0f, 1f)) * 180f / MathF.PI;
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)] // a frame wider than the design: the same width, less height
    public void The_showroom_picture_is_drawn_at_the_frames_pixels_and_framed_as_designed(int width, int height)
    {
        using var run = OpenGarage();
        // Starts from a size that no row uses, so the resize below must replace the picture and
        // the first one can be checked as released.
        run.Resize(800, 600);
        var first = run.Menu.VS_Cam!.GetComponent<Camera>()!.TargetTexture!;
        run.Resize(width, height);
        var camera = run.Menu.VS_Cam.GetComponent<Camera>()!;
        var picture = run.At(Window + "Showroom");
        var image = picture.GetComponent<RawImage>()!;
        var framing = picture.GetComponent<ShowroomPicture>()!;

        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        picture.Rect().GetWorldCorners(corners);
        // Corners 0 and 2 are opposite, bottom left and top right, so their difference is the
        // frame's size in pixels.
        float pixelsWide = corners[2].X - corners[0].X, pixelsHigh = corners[2].Y - corners[0].Y;
        var texture = camera.TargetTexture!;
        Assert.Same(texture, image.Texture);
        Assert.Equal(pixelsWide * framing.Supersampling, texture.Width, 1f);
        Assert.Equal(pixelsHigh * framing.Supersampling, texture.Height, 1f);
        Assert.True(first.IsReleased, "The picture of the first size was not freed.");

        // Up to the design's shape the height shows the same; beyond it the width does.
        float aspect = (float)texture.Width / texture.Height;
        // The field of view is vertical and in degrees; multiplying by pi / 360 gives half of it
        // in radians. A view of 60 degrees has a half height of tan 30 = 0.577 at distance 1.
        float halfHeight = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        float designHalfHeight = MathF.Tan(framing.FieldOfView * MathF.PI / 360f);
        // Half width is half height times aspect. With a widest aspect of 1.5, a frame of aspect 2
        // would show 0.75 of the designed height and the full designed width.
        if (aspect <= framing.WidestAspect) Assert.Equal(designHalfHeight, halfHeight, 4);
        else Assert.Equal(designHalfHeight * framing.WidestAspect, halfHeight * aspect, 4);
        // Makes sure both branches above are used: only the 2560 wide row may pass the widest
        // aspect, and a new row must fit this rule as well.
        Assert.Equal(width > 2000, aspect > framing.WidestAspect);

        // The lowest quality level draws it a texel a pixel.
        GraphicsQuality.Of(run.Runtime).SetLevel(0);
        // The new quality level takes effect in a frame, and the texture is then read from the
        // camera again because the earlier variable holds the supersampled one.
        run.Host.Step();
        Assert.Equal(pixelsWide, camera.TargetTexture!.Width, 1f);
        Assert.Equal(pixelsHigh, camera.TargetTexture.Height, 1f);
    }

    private static float Middle(MainMenuRun run, string path)
    {
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        run.At(path).Rect().GetWorldCorners(corners);
        return (corners[0].X + corners[2].X) / 2f;
    }

    [Theory]
    [InlineData(0, false, 0, false)]   // free and open
    [InlineData(0, true, 0, true)]     // free but locked by the scene: stays locked until bought
    [InlineData(300, false, 0, true)]  // priced: locked
    [InlineData(300, false, 1, false)] // bought
    public void A_vehicle_lock_comes_from_its_key_then_its_price_then_the_scene(int price, bool sceneLocked, int saved, bool locked)
    {
        using var game = new TestGame();
        // A saved 1 marks the vehicle as bought and outweighs its price; with 0 the price decides,
        // and for a free vehicle the scene's own flag.
        game.Runtime.Prefs.Set(PrefKeys.VehicleBought("Car", 4), saved);
        game.Runtime.Prefs.Set(PrefKeys.TotalCoins, 50);
        var vehicle = game.Build(() =>
        {
            var l = new SceneObject("Car").AddComponent<VehicleLockController>();
            (l.price, l.islocked, l.prefix, l.id) = (price, sceneLocked, "Car", 4);
            return l;
        });
        Assert.Equal(locked, vehicle.islocked);
        if (!locked) return;
        // Purchase takes the price without comparing it with the balance: the row priced 300 ends
        // at 50 - 300 = -250 coins. Callers have to check the balance first, as the garage does
        // with its dialog.
        vehicle.Purchase();
        Assert.False(vehicle.islocked);
        Assert.Equal(50 - price, game.Runtime.Prefs.Get(PrefKeys.TotalCoins));
        Assert.Equal(1, game.Runtime.Prefs.Get(PrefKeys.VehicleBought("Car", 4)));
    }
}
