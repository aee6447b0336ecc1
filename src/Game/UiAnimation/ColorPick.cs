using Engine.Core;
using Engine.Ui;
using UiImage = Engine.Ui.Image;

namespace Game.UiAnimation;

/// <summary>A row of swatches (its children, each a button with an image): a click paints <see cref="Wall"/> with the swatch's colour and shows its name.</summary>
public sealed class ColorPick : Behaviour
{
    public UiImage? Wall;
    /// <summary>Shows the chosen swatch's object name.</summary>
    public new TextLabel? Name;

    protected override void OnStart()
    {
        var children = SceneObject.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var index = i;
            children[i].GetComponent<Button>()!.OnClick.AddListener(() => ColorSelected(index));
            Runtime.Log.Info("Index i " + i);
        }
    }

    public void ColorSelected()
    {
        Runtime.Log.Info("Color Selected");
    }

    public void ColorSelected(int c)
    {
        Runtime.Log.Info("Color Selected Index " + c);
        var swatch = SceneObject.GetChild(c);
        Wall!.Color = swatch.GetComponent<UiImage>()!.Color;
        Name!.Text = swatch.Name;
    }
}
