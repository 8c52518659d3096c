using Tarmac.Engine;

namespace Tarmac.Game.StartUp;

/// <summary>
/// On a machine of 2 GB or less, each low-memory notice draws the 3D view at 80 % of its size again
/// (the window keeps its size, the interface stays sharp). It lives for the whole run.
/// </summary>
public sealed class LowMemory : Behaviour
{
    public const int SmallMachineMb = 2048;
    public const float Shrink = 0.8f;
    bool _listening;

    protected override void Start()
    {
        GameObject.DontDestroyOnLoad(gameObject);
        if (SystemInfo.systemMemorySize > SmallMachineMb) return;
        Screen.lowMemory += OnLowMemory;
        _listening = true;
    }

    void OnLowMemory() => Screen.renderScale *= Shrink;

    protected override void OnDestroy()
    {
        if (_listening) Screen.lowMemory -= OnLowMemory;
    }
}
