/*
 * Checks that StaticLayer.ContentSignature reacts to changes below the layer. The theory builds
 * one scene, takes the signature after a frame, applies the change named by its argument, runs
 * another frame and expects a different value. Names in Changes and cases in the switch must
 * match: a name without a case changes nothing, and the test then fails.
 */
using System.Numerics;
using Engine.Ui;
using Color = Engine.Rendering.Color;

namespace Engine.Tests.Ui;

/// <summary>A static layer's picture is drawn again only when its signature changes: every visible change must change it.</summary>
public class StaticLayerTests
{
    public static TheoryData<string> Changes => new()
    {
        "colour", "moved", "resized", "hidden", "shown", "sprite", "fill", "text", "group alpha", "added",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_visible_change_in_the_subtree_changes_the_signature(string change)
    {
        using var ui = new UiFixture();
        var backdrop = ui.Panel("Backdrop", new Vector2(960f, 540f), new Vector2(1920f, 1080f));
        var layer = backdrop.SceneObject.AddComponent<StaticLayer>();
        var hill = ui.Panel("Hill", new Vector2(400f, 200f), new Vector2(300f, 200f), backdrop.SceneObject);
        var group = hill.SceneObject.AddComponent<CanvasGroup>();
        var spare = ui.Panel("Spare", new Vector2(100f, 100f), new Vector2(50f, 50f), backdrop.SceneObject);
        // Spare starts inactive so that the "shown" case has something to switch on.
        spare.SceneObject.SetActive(false);
        var label = UiObject.Create("Label", backdrop.SceneObject).AddComponent<TextLabel>();
        label.Text = "Family Drive";
        ui.Host.Step();
        var before = layer.ContentSignature();
        // Asking twice without a change must give the same value; otherwise the inequality at the
        // end would prove nothing.
        Assert.Equal(before, layer.ContentSignature());

        switch (change)
        {
            case "colour": hill.Color = Color.Red; break;
            // A single unit is enough, so the signature may not round small moves away.
            case "moved": hill.Rect.AnchoredPosition += new Vector2(0f, 1f); break;
            case "resized": hill.Rect.SizeDelta += new Vector2(2f, 0f); break;
            case "hidden": hill.SceneObject.SetActive(false); break;
            case "shown": spare.SceneObject.SetActive(true); break;
            case "sprite": hill.Sprite = Sprite.Circle; break;
            case "fill": hill.Type = ImageType.Filled; hill.FillAmount = 0.5f; break;
            case "text": label.Text = "Family Drive!"; break;
            // The group sits on Hill, below the layer, so its alpha has to be picked up from
            // within the subtree.
            case "group alpha": group.Alpha = 0.5f; break;
            case "added": ui.Panel("Sun", new Vector2(1700f, 900f), new Vector2(100f, 100f), backdrop.SceneObject); break;
        }
        ui.Host.Step();
        Assert.NotEqual(before, layer.ContentSignature());
    }
}
