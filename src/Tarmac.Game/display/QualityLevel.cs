namespace Tarmac.Game.Display;

/// <summary>What one quality level draws: how far, how finely, shadows, multisampling and the share of particles.</summary>
public readonly record struct QualityLevel(string Name, float DrawDistance, float DetailCull, bool Shadows, bool AntiAliasing, float EffectsShare);
