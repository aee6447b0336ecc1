using Engine.Audio;
using Engine.Rendering;
using Engine.Services;
using Engine.Tweening;
using Engine.Ui;
using Engine.Vehicles;

namespace Engine.Core;

/// <summary>
/// The engine's frame systems, installed in this written order when a runtime is made, so the order they run
/// in within each stage never depends on which the game happened to use first. The ad network, a game service,
/// still joins the frame (early, and its overlay late) when the game first uses it.
/// </summary>
internal static class EngineSystems
{
    internal static void Install(Runtime runtime)
    {
        // Early: the pointer and navigation reach the interface first, so the on-screen pedals are pressed
        // before the driving input reads them with the keys and the gamepad.
        EventSystem.Of(runtime);
        DrivingInput.Of(runtime);
        // Frame: the tweens, after every behaviour's frame callback.
        TweenSystem.Of(runtime);
        // Late: the sound of this frame's sources, then the notice over what the frame showed.
        AudioSystem.Prepare(runtime);
        ScreenNotice.Of(runtime);
        // End of frame: screen captures nobody drew for.
        RenderWorld.Of(runtime);
    }
}
