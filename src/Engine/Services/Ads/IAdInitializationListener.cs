namespace Engine.Services.Ads;

/// <summary>Receives the outcome of <see cref="LocalAdNetwork.Initialize"/>, on a later frame, on the main thread.</summary>
public interface IAdInitializationListener
{
    /// <summary>The network is ready; placements can be loaded.</summary>
    void OnInitializationComplete();

    /// <summary>Initialisation failed; the network stays uninitialised and may be initialised again.</summary>
    void OnInitializationFailed(AdInitializationError error, string message);
}
