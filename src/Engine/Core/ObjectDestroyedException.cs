namespace Engine.Core;

/// <summary>Thrown when a destroyed scene object or component is used.</summary>
public sealed class ObjectDestroyedException(string what)
    : InvalidOperationException($"'{what}' has been destroyed but is still being used.");
