namespace Tarmac.Engine;

/// <summary>
/// Counters bumped by the transforms of one world, so its physics knows without a scan when
/// shapes are stale. Each world has its own, so two runs never see each other's moves.
/// </summary>
internal sealed class TransformStamps
{
    /// <summary>Bumped by every change to any transform.</summary>
    public int Change;
    /// <summary>Bumped by every re-parenting: which body carries which collider may have changed.</summary>
    public int Hierarchy;
}
