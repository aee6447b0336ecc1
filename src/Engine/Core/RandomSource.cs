namespace Engine.Core;

/// <summary>Random numbers for the game; seed it for repeatable runs.</summary>
public sealed class RandomSource
{
    private Random _random;

    /// <summary>Seeded from the clock.</summary>
    public RandomSource() => _random = new Random();

    /// <summary>Seeded: the same seed gives the same numbers.</summary>
    public RandomSource(int seed) => _random = new Random(seed);

    /// <summary>Restarts the numbers from a seed.</summary>
    public void Seed(int seed) => _random = new Random(seed);

    /// <summary>An integer in min..max-1 (max excluded); min when max &lt;= min.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);

    /// <summary>A float in min..max, both included.</summary>
    public float Range(float min, float maxInclusive)
    {
        if (maxInclusive <= min) return min;
        // NextDouble never returns 1; stretch by a hair so the top can come out.
        double t = Math.Min(1.0, _random.NextDouble() * (1.0 + 1e-7));
        return (float)(min + (maxInclusive - min) * t);
    }

    /// <summary>A float in 0..1, both included.</summary>
    public float Value => Range(0f, 1f);
}
