using System.Numerics;
using Engine.Core;

namespace Game.Menus;

/// <summary>
/// The row of dots under the character's name, one per character (each button picks its character):
/// the dot of the character on display stands out larger than the rest.
/// </summary>
public sealed class CharacterPickerDots : Behaviour
{
    public CharacterSelection? Picker;

    /// <summary>The dots, in character order.</summary>
    public SceneObject[] Dots = [];

    /// <summary>Size of the displayed character's dot against the others.</summary>
    public float ShownScale = 1.35f;

    private int _marked = -1;

    protected override void OnFrame()
    {
        int shown = Picker!.currentPlayer;
        if (shown == _marked) return;
        for (int i = 0; i < Dots.Length; i++)
            Dots[i].Transform.LocalScale = new Vector3(i == shown ? ShownScale : 1f);
        _marked = shown;
    }
}
