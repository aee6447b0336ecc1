using Engine.Core;

namespace Engine.Ui;

/// <summary>
/// Marks a panel that hides the interface drawn before it, on every canvas: as the panel fades in, what lies under it
/// fades out, and once the panel shows fully that is not drawn at all. The 3D view still shows under it: the dimmed
/// level behind an end-of-level dialog, without the dimmed driving display over it.
/// </summary>
public sealed class HidesInterfaceBelow : Component
{
}
