/*
 * Keeps two choices apart: SelectedVehicle, the one on display, and the saved index, which this
 * class writes only in NextBtnPressed and only for an unlocked vehicle. Browsing moves
 * SelectedVehicle and then calls ShowVehicles, which activates that one object and refreshes its
 * lock and texts. Lock and ratings come from two components on the vehicle's own object, so both
 * must be there. OnFrame moves the bars towards the displayed vehicle's ratings, while the global
 * labels follow the saved one.
 */
using Engine.Core;
using Engine.Ui;
using Game.App;
using Specifications = Game.Gameplay.VehicleSpecifications;

namespace Game.Menus;

/// <summary>
/// The garage: shows one vehicle at a time with its lock, price and gliding rating bars, buys a locked
/// one from "TotalCoins" and saves an unlocked one as the chosen vehicle ("SelectedVehicleNum").
/// </summary>
public sealed class VehiclesController : Behaviour
{
    public SceneObject[] Vehicles = [];
    public SceneObject? LockIcon;
    public TextLabel? VehiclePrice;
    public SceneObject? CarMenu;
    public SceneObject? PurchaseButton;
    public SceneObject? NotEnoughCoinsDialog;
    /// <summary>Index of the displayed vehicle.</summary>
    public int SelectedVehicle;
    public Slider? Speed;
    public Slider? Brakes;
    public Slider? Acceleration;
    public Slider? Power;
    public Slider? Nos;
    public TextLabel? DriveTrain;
    public new TextLabel? Name;
    public TextLabel? TotalPointsText;
    public TextLabel? NameGlobal;
    public TextLabel? TotalPointsTextGlobal;
    public SceneObject? NextBtn;
    public SceneObject? PrevBtn;

    // The point labels are rewritten only when their number changes, so a frame builds no text.
    [NotCopied] private int _shownPoints = int.MinValue;
    /// <summary>
    /// Starting at int.MinValue makes the first frame's total, even zero, count as changed and get
    /// written.
    /// </summary>
    [NotCopied] private int _shownGlobalPoints = int.MinValue;

    protected override void OnStart()
    {
        SelectedVehicle = Runtime.Prefs.GetIndex(PrefKeys.SelectedVehicleNum, Vehicles.Length, Runtime.Log);
        ShowVehicles();
    }

    public void SelectVehicle(int value)
    {
        // An index outside the array is dropped and the display stays as it was.
        if (value < 0 || value >= Vehicles.Length) return;
        SelectedVehicle = value;
        ShowVehicles();
    }

    public void NextVehicle()
    {
        // Wraps at the end: with 5 vehicles, index 3 goes to 4 and 4 goes to 0.
        SelectedVehicle = SelectedVehicle + 1 < Vehicles.Length ? SelectedVehicle + 1 : 0;
        ShowVehicles();
    }

    public void PreviousVehicle()
    {
        // Wraps the other way: with 5 vehicles, 0 goes to 4.
        SelectedVehicle = SelectedVehicle > 0 ? SelectedVehicle - 1 : Vehicles.Length - 1;
        ShowVehicles();
    }

    public void SelectOrBuy()
    {
        if (Lock(SelectedVehicle).islocked) PurchaseVehicle();
    }

    public void PurchaseVehicle()
    {
        var vehicle = Lock(SelectedVehicle);
        // Only a locked vehicle is for sale: paying again for one already bought would just lose coins.
        if (!vehicle.islocked) return;
        // Purchase subtracts without looking at the balance, so the check must come first. An
        // equal balance is enough: 500 coins buy a vehicle priced 500 and leave 0.
        if (Runtime.Prefs.Get(PrefKeys.TotalCoins) < vehicle.price)
        {
            NotEnoughCoinsDialog!.SetActive(true);
            return;
        }
        vehicle.Purchase();
        // Purchase has cleared islocked, so this second look swaps the lock icon and purchase
        // button for the car menu.
        VehiclesLockController(SelectedVehicle);
    }

    public void Ok_NotEnoughCoins() => NotEnoughCoinsDialog!.SetActive(false);

    public void CancelBtnPressed()
    {
        // Backing out of a locked vehicle returns the display to the saved one; an unlocked one
        // stays on display and nothing is saved.
        if (!Lock(SelectedVehicle).islocked) return;
        SelectedVehicle = Runtime.Prefs.GetIndex(PrefKeys.SelectedVehicleNum, Vehicles.Length, Runtime.Log);
        ShowVehicles();
    }

    public void NextBtnPressed()
    {
        // On a locked vehicle the press saves nothing, so the earlier choice stands.
        if (!Lock(SelectedVehicle).islocked) Runtime.Prefs.Set(PrefKeys.SelectedVehicleNum, SelectedVehicle);
    }

    public void ShowVehicles()
    {
        NextBtn!.SetActive(true);
        PrevBtn!.SetActive(true);
        for (int i = 0; i < Vehicles.Length; i++)
        {
            if (i == SelectedVehicle)
            {
                VehiclesLockController(i);
                Vehicles[i].SetActive(true);
                VehicleSpecifications(i);
                Vehicles[i].SetActive(true);
            }
            else Vehicles[i].SetActive(false);
        }
    }

    public void VehicleSpecifications(int i)
    {
        var sheet = SheetOf(i);
        DriveTrain!.Text = sheet.DriveTerrain;
        Name!.Text = sheet.Name;
        // Also moves the selection: a call with another index changes what OnFrame and a purchase
        // work on without switching the objects. ShowVehicles passes the current index, so there
        // it changes nothing.
        SelectedVehicle = i;
        NameGlobal!.Text = sheet.Name;
    }

    public void VehiclesLockController(int i)
    {
        var vehicle = Lock(i);
        if (vehicle.islocked)
        {
            LockIcon!.SetActive(true);
            CarMenu!.SetActive(false);
            PurchaseButton!.SetActive(true);
            VehiclePrice!.Text = vehicle.price.ToString();
        }
        else
        {
            LockIcon!.SetActive(false);
            CarMenu!.SetActive(true);
            PurchaseButton!.SetActive(false);
        }
    }

    public Specifications GetSeletedVehicleSpecifications() => SheetOf(SelectedVehicle);

    protected override void OnFrame()
    {
        var sheet = SheetOf(SelectedVehicle);
        // The share of the remaining gap closed this frame: 0.08 for a frame of 0.02 s. From 0.25
        // s up it is capped at 1, so a long frame lands on the rating instead of overshooting it.
        float t = Math.Clamp(4f * Runtime.Time.DeltaTime, 0f, 1f);
        Glide(Power!, sheet.Power, t);
        Glide(Speed!, sheet.Speed, t);
        Glide(Acceleration!, sheet.Acceleration, t);
        Glide(Nos!, sheet.Nos, t);
        Glide(Brakes!, sheet.Brakes, t);
        ShowNumber(TotalPointsText!, sheet.totalPoints, ref _shownPoints);

        // Out-of-range values were reported when the garage opened; here they are only kept in range.
        var chosen = SheetOf(Math.Clamp(Runtime.Prefs.Get(PrefKeys.SelectedVehicleNum), 0, Vehicles.Length - 1));
        NameGlobal!.Text = chosen.Name;
        ShowNumber(TotalPointsTextGlobal!, chosen.totalPoints, ref _shownGlobalPoints);
    }

    /// <summary>
    /// Covers a share of what is left, so the bar slows as it arrives: from 40 towards 80 with t at
    /// 0.1 it goes to 44, then 47.6.
    /// </summary>
    private static void Glide(Slider bar, float rating, float t) => bar.Value += (rating - bar.Value) * t;

    private static void ShowNumber(TextLabel label, int value, ref int shown)
    {
        if (value == shown) return;
        shown = value;
        label.Text = value.ToString();
    }

    private VehicleLockController Lock(int i) => Vehicles[i].GetComponent<VehicleLockController>()!;

    private Specifications SheetOf(int i) => Vehicles[i].GetComponent<Specifications>()!;
}
