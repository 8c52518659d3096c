using Tarmac.Engine.FirstPerson;

namespace Tarmac.Game.Content.Shooting.Actors;

/// <summary>
/// How hard a level's fighters fight: the chance to hit a still target up close, the time to
/// react, bursts, and how much they use cover and grenades. Grenades are thrown only where the
/// level allows them.
/// </summary>
public sealed record FighterDifficulty(float Accuracy, float ReactionTime, int BurstLength, float CoverUse, float GrenadeUse,
    float FlankUse = 0.3f, float Damage = 6f)
{
    public static readonly FighterDifficulty Recruit = new(0.35f, 1.3f, 2, 0.25f, 0f, FlankUse: 0.1f, Damage: 4f);
    public static readonly FighterDifficulty Regular = new(0.45f, 1.0f, 3, 0.5f, 0.15f, FlankUse: 0.25f, Damage: 5f);
    public static readonly FighterDifficulty Veteran = new(0.55f, 0.8f, 4, 0.7f, 0.25f, FlankUse: 0.35f, Damage: 6f);
    public static readonly FighterDifficulty Elite = new(0.65f, 0.6f, 5, 0.85f, 0.35f, FlankUse: 0.5f, Damage: 7f);

    /// <summary>Companions shoot straight and quickly but never throw grenades.</summary>
    public static readonly FighterDifficulty Companion = new(0.6f, 0.7f, 3, 0.6f, 0f, FlankUse: 0.2f, Damage: 25f);

    public AISettings ToSettings() => new()
    {
        accuracy = Accuracy,
        reactionTime = ReactionTime,
        burstLength = BurstLength,
        coverUse = CoverUse,
        grenadeUse = GrenadeUse,
        flankUse = FlankUse,
        damage = Damage,
    };
}
