using Tarmac.Bots;
using Tarmac.Engine;

namespace Tarmac;

/// <summary>The route bot's hands in a benchmark run: held virtual axes and buttons, clicks through the platform.</summary>
sealed class BenchHands(EngineContext context, BotInputPlatform platform) : IBotHands
{
    readonly List<string> _tapped = new();

    public void HoldAxis(string axis, float value) => context.Controls.HoldAxis(axis, value);

    public void TapButton(string button)
    {
        context.Controls.HoldButton(button);
        _tapped.Add(button);
    }

    public void AfterFrame()
    {
        foreach (var b in _tapped) context.Controls.ReleaseButton(b);
        _tapped.Clear();
    }

    public void Click(GameObject button)
    {
        if (context.Ui.ScreenCenterOf(button) is { } at) platform.ClickAt(at);
    }
}
