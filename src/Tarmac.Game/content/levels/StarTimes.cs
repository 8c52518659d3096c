namespace Tarmac.Game.Content.Levels;

/// <summary>A level's star times: three stars up to <see cref="Three"/> seconds, two up to <see cref="Two"/>, one after that.</summary>
public readonly record struct StarTimes(int Three, int Two)
{
    /// <summary>The two common sets: a relaxed one for the early levels, a tight one after.</summary>
    public static readonly StarTimes Relaxed = new(80, 100), Tight = new(70, 80);
}
