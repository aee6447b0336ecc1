namespace Engine.Audio;

/// <summary>Where a clip's samples are: still being made, there, or not to be had.</summary>
public enum AudioDataLoadState
{
    /// <summary>Made in the background and not finished yet.</summary>
    Loading,

    /// <summary>The samples are there.</summary>
    Loaded,

    /// <summary>Making the samples threw; reading the clip throws the same error.</summary>
    Failed,
}
