using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// The graphics quality levels and the one in use. The window backend turns a level into real
/// costs: Low has no shadows and no clouds; Medium adds soft shadows and clouds; High sharper,
/// wider shadows and edge smoothing.
/// </summary>
public sealed class GraphicsQuality
{
    private static readonly string[] LevelNames = ["Low", "Medium", "High"];

    /// <summary>The quality levels of a runtime.</summary>
    public static GraphicsQuality Of(Runtime runtime) => RenderWorld.Of(runtime).Quality;

    /// <summary>The quality levels of the current runtime.</summary>
    public static GraphicsQuality Current => Of(Runtime.Current);

    /// <summary>Names of the levels, lowest first.</summary>
    public IReadOnlyList<string> Names => LevelNames;

    /// <summary>The level in use, an index into <see cref="Names"/>. Default 1 (Medium).</summary>
    public int Level { get; private set; } = 1;

    /// <summary>
    /// The level whose expensive setting (edge smoothing, which needs a render target of its own)
    /// is in use; it lags <see cref="Level"/> after a change that skipped it.
    /// </summary>
    public int ExpensiveLevel { get; private set; } = 1;

    /// <summary>Raised after the level changed.</summary>
    public event Action<GraphicsQuality>? Changed;

    /// <summary>Switches to a level; out-of-range values are clamped to the list.</summary>
    /// <param name="level">Index into <see cref="Names"/>.</param>
    /// <param name="applyExpensiveChanges">False keeps the current edge smoothing.</param>
    public void SetLevel(int level, bool applyExpensiveChanges = true)
    {
        level = Math.Clamp(level, 0, LevelNames.Length - 1);
        var expensive = applyExpensiveChanges ? level : ExpensiveLevel;
        if (level == Level && expensive == ExpensiveLevel) return;
        Level = level;
        ExpensiveLevel = expensive;
        Changed?.Invoke(this);
    }
}
