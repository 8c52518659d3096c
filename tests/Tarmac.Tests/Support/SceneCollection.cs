namespace Tarmac.Tests.Support;

/// <summary>Scene tests share the engine's current context and the game's class-wide fields, so they run one at a time.</summary>
[CollectionDefinition("Scenes", DisableParallelization = true)]
public sealed class SceneCollection { }
