namespace Tarmac.Engine;

/// <summary>One seeded random per scene, so a recorded route replays the same run.</summary>
public sealed class SceneRandom
{
    readonly int? _fixedSeed;
    readonly EngineLog _log;
    System.Random _random;

    internal SceneRandom(int? fixedSeed, EngineLog log)
    {
        _fixedSeed = fixedSeed;
        _log = log;
        _random = new System.Random(fixedSeed ?? 0);
    }

    public int Seed { get; private set; }

    internal void Reseed()
    {
        Seed = _fixedSeed ?? System.Random.Shared.Next();
        _random = new System.Random(Seed);
        _log.Info($"Random seed {Seed}");
    }

    /// <summary>An integer from <paramref name="min"/> (inclusive) to <paramref name="max"/> (exclusive).</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both inclusive.</summary>
    public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    public float value => (float)_random.NextDouble();
}

/// <summary>The scene's random as the game code reads it.</summary>
public static class GameRandom
{
    public static int Range(int min, int max) => EngineContext.Current.Random.Range(min, max);
    public static float Range(float min, float max) => EngineContext.Current.Random.Range(min, max);
    public static float value => EngineContext.Current.Random.value;
}
