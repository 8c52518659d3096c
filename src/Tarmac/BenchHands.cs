using Tarmac.Bots;
using Tarmac.Engine;

namespace Tarmac;

/// <summary>A bot's hands in a benchmark run: clicks and keys go into the platform's device report.</summary>
sealed class BenchHands(EngineContext context, BotInputPlatform platform) : ControlsHands(context), IKeyboardHands
{
    public void SetKey(KeyCode key, bool down) => platform.SetKey(key, down);

    public override void Click(GameObject button)
    {
        if (Context.Ui.ScreenCenterOf(button) is { } at) platform.ClickAt(at);
    }
}
