using Engine.Core;

namespace Game.Content;

/// <summary>Settings of the build that the game's outside links use (the product name and package id are the app facts).</summary>
public static class BuildSettings
{
    /// <summary>The store that lists the game.</summary>
    public const string StoreHost = "https://play.google.com";

    /// <summary>The path of an app's page on the store, followed by the package identifier.</summary>
    public const string AppPagePath = "/store/apps/details?id=";

    /// <summary>The developer's identifier on the store.</summary>
    public const string DeveloperId = "Family+Drive+Games";

    /// <summary>The site that carries the developer's privacy policy.</summary>
    public const string PrivacySite = "https://familydrivegames.blogspot.com";

    /// <summary>The developer's page on the store, listing its apps.</summary>
    public const string DeveloperPage = StoreHost + "/store/apps/developer?id=" + DeveloperId + "&pli=1";

    /// <summary>The privacy-policy page.</summary>
    public const string PrivacyPolicyPage = PrivacySite + "/2022/04/privacy-policy.html";

    /// <summary>The store's page of this app.</summary>
    public static string StoreAppPage(Runtime runtime) => StoreHost + AppPagePath + runtime.App.PackageIdentifier;
}
