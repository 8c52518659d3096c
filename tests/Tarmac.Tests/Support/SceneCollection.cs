namespace Tarmac.Tests.Support;

/// <summary>
/// Scene tests that touch the game's class-wide fields (`gs`, `instance`, `once`, `TaskCount` ...)
/// run one at a time; each has its own engine context, so tests outside it run alongside.
/// </summary>
[CollectionDefinition("Scenes")]
public sealed class SceneCollection { }
