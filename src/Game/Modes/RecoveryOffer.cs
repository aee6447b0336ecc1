using Engine.Core;
using Engine.Vehicles;

namespace Game.Modes;

/// <summary>
/// Shows the level's "stuck?" card while the vehicle's <see cref="VehicleRecovery"/> offers a recovery, and
/// recovers when its button is pressed (R and the gamepad work on their own).
/// </summary>
public sealed class RecoveryOffer : Behaviour
{
    /// <summary>The recovery of the vehicle being driven; set by the level once the vehicle is placed.</summary>
    public VehicleRecovery? Recovery;

    /// <summary>The card shown while the recovery is offered.</summary>
    public SceneObject? Card;

    protected override void OnFrame()
    {
        bool offered = Recovery is { Exists: true, IsOffered: true };
        if (Card is not null && Card.ActiveSelf != offered) Card.SetActive(offered);
    }

    /// <summary>The card's button.</summary>
    public void RecoverNow()
    {
        if (Recovery is { Exists: true } recovery) recovery.Recover();
    }
}
