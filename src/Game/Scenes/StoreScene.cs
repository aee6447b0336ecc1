using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Game.App;
using Game.Content;
using static Game.Scenes.SceneKit;

namespace Game.Scenes;

/// <summary>"Store": the title and the back button that returns to the scene that opened the store.</summary>
public static class StoreScene
{
    public static void Build(Runtime runtime)
    {
        var canvas = Canvas();
        Backdrop(canvas, withRoad: false);
        Title(canvas, "Store", new Vector2(0f, -70f), 100f);
        var handler = new SceneObject("StoreScene");
        handler.AddComponent<StoreSceneHandler>();
        Button(canvas, "BackButton", "", TopLeft, new Vector2(60f, -60f), new Vector2(130f, 130f), Palette.Navy, UiIcon.Back)
            .OnClick(handler, nameof(StoreSceneHandler.StoreBackPressed));
    }
}
