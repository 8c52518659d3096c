namespace RawBaseline;

/// <summary>
/// Halves the interval of backdrop heights frame by frame until the 3D view covers the share of the
/// window that was asked for; the share grows with the height, so a few dozen frames settle it.
/// </summary>
sealed class BackdropFit(RawScene scene, float share)
{
    float _low, _high = 400f;

    public void Step(float measured)
    {
        if (share <= 0f) return;
        if (measured < share) _low = scene.BackdropHeight; else _high = scene.BackdropHeight;
        scene.BackdropHeight = (_low + _high) / 2f;
    }
}
