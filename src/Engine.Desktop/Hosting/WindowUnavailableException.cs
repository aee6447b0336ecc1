namespace Engine.Desktop.Hosting;

/// <summary>The game window could not be opened; the message says why, in words for the player.</summary>
public sealed class WindowUnavailableException(string message) : InvalidOperationException(message);
