using Tarmac.Engine;
using Tarmac.Game.Display;

namespace Tarmac.Game.StartUp;

/// <summary>
/// Sets the rendering quality as the run starts: the player's saved level, else the game's own choice
/// (the machine's memory, held lower on a renderer that draws on the processor). A level fixed for
/// the run from the command line stays.
/// </summary>
public sealed class QualitySettingHandler : Behaviour
{
    protected override void Start()
    {
        if (QualitySettings.levelFixedForRun) return;
        QualityLevels.Use(QualityLevels.Saved() ?? QualityLevels.Automatic());
    }
}
