namespace Tarmac.Tests.Support;

/// <summary>
/// Scene tests that touch no game class with class-wide fields: each builds its own engine context,
/// so they run beside the game's "Scenes" collection (one at a time among themselves).
/// </summary>
[CollectionDefinition("Independent scenes")]
public sealed class IndependentScenes { }
