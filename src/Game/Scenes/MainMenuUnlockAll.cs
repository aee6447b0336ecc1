using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Game.Content;
using Game.Content.Vehicles;
using Game.Menus;
using static Game.Scenes.SceneKit;

namespace Game.Scenes;

/// <summary>
/// The garage's "All vehicles" button and the display it opens in place of the showroom ("UnlockAllCarsDisplay"):
/// every vehicle with its state and what unlocking the rest would cost; and its "Customize" button.
/// </summary>
public static class MainMenuUnlockAll
{
    public static void Build(SceneObject garagePanel, VehiclesController garage, SceneObject menu, MainMenuSceneHandler handler)
    {
        var showroom = garagePanel.Find("ShowroomCard")!;
        var display = Card(garagePanel, "UnlockAllCarsDisplay", Center, Vector2.Zero, new Vector2(1160f, 860f), Palette.Cream, 40f);
        var showroomRect = showroom.Rect();
        display.Rect().SetAnchors(showroomRect.AnchorMin, showroomRect.AnchorMax);
        display.Rect().SetOffsets(showroomRect.OffsetMin, showroomRect.OffsetMax);
        Text(display, "Heading", "All vehicles", Top, new Vector2(0f, -40f), new Vector2(900f, 90f), 64f, Palette.Navy, FontStyle.Bold);

        var overview = display.AddComponent<UnlockAllVehiclesDisplay>();
        var vehicles = VehicleCatalog.All;
        overview.Vehicles = garage.Vehicles.Select(v => v.GetComponent<VehicleLockController>()!).ToArray();
        overview.Status = new TextLabel[vehicles.Count];
        for (int i = 0; i < vehicles.Count; i++)
        {
            float y = -140f - i * 75f;
            Text(display, "Name" + i, vehicles[i].Ratings.Name, TopLeft, new Vector2(80f, y), new Vector2(520f, 70f), 42f, Palette.Navy,
                FontStyle.Bold, TextAnchor.MiddleLeft);
            overview.Status[i] = Text(display, "Status" + i, "", TopRight, new Vector2(-80f, y), new Vector2(420f, 70f), 42f, Palette.Teal,
                FontStyle.Bold, TextAnchor.MiddleRight);
        }
        overview.Total = Text(display, "Total", "", Bottom, new Vector2(0f, 170f), new Vector2(1000f, 70f), 42f, Palette.Coral, FontStyle.Bold);
        var back = Button(display, "BackButton", "Back to the showroom", Bottom, new Vector2(0f, 40f), new Vector2(600f, 110f), Palette.Teal, UiIcon.Back, 40f)
            .OnClick(display, nameof(SceneObject.SetActive), EventArgument.Of(false))
            .OnClick(showroom, nameof(SceneObject.SetActive), EventArgument.Of(true))
            .OnClick(menu, nameof(MainMenuSceneHandler.BackToVehicleSelection));
        display.AddComponent<FocusOnShow>().Control = back;
        display.SetActive(false);

        Button(garagePanel, "UnlockAllButton", "All vehicles", TopLeft, new Vector2(220f, -25f), new Vector2(380f, 130f), Palette.Plum, UiIcon.Car, 36f)
            .OnClick(menu, nameof(MainMenuSceneHandler.ButtonPressed))
            .OnClick(menu, nameof(MainMenuSceneHandler.UnlockAllCarsBtnPressed));
        // The customize view: the garage without its ratings card and the next button, the vehicle on its own.
        Button(garagePanel, "CustomizeButton", "Customize", TopRight, new Vector2(-380f, -25f), new Vector2(340f, 130f), Palette.Navy, UiIcon.Settings, 36f)
            .OnClick(menu, nameof(MainMenuSceneHandler.UpdatesButtonPressed))
            .OnClick(menu, nameof(MainMenuSceneHandler.CustomizeButtonPressed));
        // The customize view hides the ratings card: the showroom (or this display) then stands in the middle.
        var placement = handler.CarPerformance!.AddComponent<ShowroomPlacement>();
        placement.Windows = [showroomRect, display.Rect()];
        (placement.BesideMin, placement.BesideMax) = (showroomRect.OffsetMin, showroomRect.OffsetMax);
        handler.UnlockAllCarsDisplay = display;
        handler.Cars = showroom;
    }
}
