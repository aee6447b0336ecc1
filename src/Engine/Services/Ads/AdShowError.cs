namespace Engine.Services.Ads;

/// <summary>Why a placement could not be shown.</summary>
public enum AdShowError
{
    /// <summary>The network has not finished initialising.</summary>
    NotInitialized,

    /// <summary>The placement has not been loaded (or was used by the previous show).</summary>
    NotReady,

    /// <summary>Another advert is on screen.</summary>
    AlreadyShowing,

    /// <summary>The placement identifier was empty.</summary>
    InvalidArgument,

    /// <summary>The advert failed to play (or the settings say to fail).</summary>
    InternalError,
}
