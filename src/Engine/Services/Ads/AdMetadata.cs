namespace Engine.Services.Ads;

/// <summary>One consent or audience record handed to the ad network: a category holding one key and its text value.</summary>
public readonly record struct AdMetadata(string Category, string Key, string Value);
