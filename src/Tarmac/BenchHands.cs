using Tarmac.Bots;
using Tarmac.Engine;

namespace Tarmac;

/// <summary>The route bot's hands in a benchmark run: clicks go into the platform's device report.</summary>
sealed class BenchHands(EngineContext context, BotInputPlatform platform) : ControlsHands(context)
{
    public override void Click(GameObject button)
    {
        if (Context.Ui.ScreenCenterOf(button) is { } at) platform.ClickAt(at);
    }
}
