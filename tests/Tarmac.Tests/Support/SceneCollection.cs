namespace Tarmac.Tests.Support;

/// <summary>
/// Scene tests share the game's class-wide fields (and, for now, the transforms' change stamps), so
/// they run one at a time; each has its own engine context, so tests outside scenes run alongside.
/// </summary>
[CollectionDefinition("Scenes")]
public sealed class SceneCollection { }
