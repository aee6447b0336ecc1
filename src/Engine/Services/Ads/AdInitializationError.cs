namespace Engine.Services.Ads;

/// <summary>Why the ad network could not initialise.</summary>
public enum AdInitializationError
{
    /// <summary>The network failed on its own side (or its settings say to fail).</summary>
    InternalError,

    /// <summary>The app identifier was empty.</summary>
    InvalidArgument,

    /// <summary>The network was unreachable when initialisation finished.</summary>
    NoConnection,
}
