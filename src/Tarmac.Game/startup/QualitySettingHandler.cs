using Tarmac.Engine;
using Tarmac.Game.Display;

namespace Tarmac.Game.StartUp;

/// <summary>Sets the rendering quality as the run starts: the player's saved level, else one chosen by the machine's memory.</summary>
public sealed class QualitySettingHandler : Behaviour
{
    protected override void Start() => QualityLevels.Use(QualityLevels.Saved() ?? QualityLevels.ForMemory(SystemInfo.systemMemorySize));
}
