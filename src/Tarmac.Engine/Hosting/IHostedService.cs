namespace Tarmac.Engine;

/// <summary>
/// A service the host adds to a run beside the engine's own (the ad network): the engine tells it
/// each frame's end, hands it the game's controls while it covers the game, and ends it with the host.
/// </summary>
public interface IHostedService : IDisposable
{
    /// <summary>Whether it covers the game now (a full-screen ad), so no key or pad press reaches the game's controls.</summary>
    bool CoversGame { get; }

    /// <summary>Called once a frame after the game's per-frame work, with the frame's real time.</summary>
    void EndFrame(double realSeconds);
}
