using Engine.Core;

namespace Game.Content;

/// <summary>Settings of the build that the game's outside links use (the product name and package id are the app facts).</summary>
public static class BuildSettings
{
    /// <summary>The store that lists the game.</summary>
    public const string StoreHost = "https://play.google.com";

    /// <summary>The path of an app's page on the store, followed by the package identifier.</summary>
    public const string AppPagePath = "/store/apps/details?id=";

    /// <summary>The store's page of this app.</summary>
    public static string StoreAppPage(Runtime runtime) => StoreHost + AppPagePath + runtime.App.PackageIdentifier;
}
