namespace MarlowCove.Engine.Core;

/// <summary>Seedable random numbers: whole numbers exclude the upper bound, reals include both bounds.</summary>
public sealed class RandomSource
{
    private const int RealSteps = 1 << 24;
    private Random _random;

    public RandomSource(int seed) => _random = new Random(seed);

    public RandomSource() => _random = new Random();

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>A whole number in [min, max); returns min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A real number in [min, max], both ends reachable.</summary>
    public float Range(float min, float max)
    {
        float t = _random.Next(RealSteps + 1) / (float)RealSteps;
        return min + (max - min) * t;
    }

    /// <summary>A real number in [0, 1].</summary>
    public float Value => Range(0f, 1f);
}
