namespace Tarmac.Tests.Support;

[CollectionDefinition("Scenes", DisableParallelization = true)]
public sealed class SceneCollection { }
