namespace Engine.Services.Ads;

/// <summary>Why a placement could not be loaded.</summary>
public enum AdLoadError
{
    /// <summary>The network has not finished initialising.</summary>
    NotInitialized,

    /// <summary>The placement identifier was empty.</summary>
    InvalidArgument,

    /// <summary>No advert was available for the placement (or the settings say to fail).</summary>
    NoFill,

    /// <summary>The network was unreachable.</summary>
    NoConnection,
}
