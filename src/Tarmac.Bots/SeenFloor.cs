using System.Numerics;

namespace Tarmac.Bots;

/// <summary>
/// A person's picture of the ground he has looked over: metre squares seen to be open floor, and
/// those where his eye met something standing. Through it he plans a way to a place he cannot walk
/// straight to (through a doorway he saw earlier, round a wall), taking unseen ground as likely
/// open but sooner keeping to ground he knows.
/// </summary>
public sealed class SeenFloor
{
    const float Cell = 1f;
    /// <summary>Steps over unseen ground cost this many over open floor; next to something solid, this much more.</summary>
    const float UnseenCost = 2.5f, NearSolidCost = 2f;
    /// <summary>How far round beyond the start and the goal a way is looked for.</summary>
    const int Margin = 24;
    const int MostCells = 40000;

    enum Seen : byte { Unknown, Open, Solid }

    readonly Dictionary<(int, int), Seen> _cells = new();
    readonly PriorityQueue<(int, int), float> _open = new();
    readonly Dictionary<(int, int), float> _cost = new();
    readonly Dictionary<(int, int), (int, int)> _cameFrom = new();

    /// <summary>The floor is open from <paramref name="from"/> along <paramref name="dir"/> for <paramref name="metres"/>.</summary>
    public void SeeOpen(Vector3 from, Vector3 dir, float metres)
    {
        for (float d = 0f; d < metres - 0.4f; d += Cell * 0.5f)
        {
            var key = Key(from + dir * d);
            if (!_cells.TryGetValue(key, out var s) || s == Seen.Unknown) _cells[key] = Seen.Open;
        }
    }

    /// <summary>Something stands on the floor at <paramref name="at"/>.</summary>
    public void SeeSolid(Vector3 at) => _cells[Key(at)] = Seen.Solid;

    public bool IsSolid(Vector3 at) => _cells.TryGetValue(Key(at), out var s) && s == Seen.Solid;
    public bool IsOpen(Vector3 at) => _cells.TryGetValue(Key(at), out var s) && s == Seen.Open;

    /// <summary>
    /// The squares of a way from <paramref name="from"/> to <paramref name="to"/>, centres on the floor,
    /// into <paramref name="way"/>; false when none is found (the goal walled in on all it has seen).
    /// </summary>
    public bool Plan(Vector3 from, Vector3 to, List<Vector3> way)
    {
        way.Clear();
        var start = Key(from);
        var goal = Key(to);
        int minX = Math.Min(start.Item1, goal.Item1) - Margin, maxX = Math.Max(start.Item1, goal.Item1) + Margin;
        int minZ = Math.Min(start.Item2, goal.Item2) - Margin, maxZ = Math.Max(start.Item2, goal.Item2) + Margin;
        _open.Clear();
        _cost.Clear();
        _cameFrom.Clear();
        _cost[start] = 0f;
        _open.Enqueue(start, Distance(start, goal));
        int expanded = 0;
        while (_open.TryDequeue(out var cell, out _) && expanded++ < MostCells)
        {
            if (cell == goal)
            {
                for (var c = goal; c != start; c = _cameFrom[c]) way.Add(Centre(c, from.Y));
                way.Reverse();
                return true;
            }
            float here = _cost[cell];
            for (int dx = -1; dx <= 1; dx++)
                for (int dz = -1; dz <= 1; dz++)
                {
                    if (dx == 0 && dz == 0) continue;
                    var next = (cell.Item1 + dx, cell.Item2 + dz);
                    if (next.Item1 < minX || next.Item1 > maxX || next.Item2 < minZ || next.Item2 > maxZ) continue;
                    if (next != goal && State(next) == Seen.Solid) continue;
                    // No cutting a corner between two solid squares.
                    if (dx != 0 && dz != 0 && (State((cell.Item1 + dx, cell.Item2)) == Seen.Solid || State((cell.Item1, cell.Item2 + dz)) == Seen.Solid)) continue;
                    float step = (dx != 0 && dz != 0 ? 1.414f : 1f) * StepCost(next);
                    float cost = here + step;
                    if (_cost.TryGetValue(next, out var known) && known <= cost) continue;
                    _cost[next] = cost;
                    _cameFrom[next] = cell;
                    _open.Enqueue(next, cost + Distance(next, goal));
                }
        }
        return false;
    }

    float StepCost((int, int) c)
    {
        float cost = State(c) == Seen.Open ? 1f : UnseenCost;
        for (int dx = -1; dx <= 1; dx++)
            for (int dz = -1; dz <= 1; dz++)
                if (State((c.Item1 + dx, c.Item2 + dz)) == Seen.Solid) return cost + NearSolidCost;
        return cost;
    }

    Seen State((int, int) c) => _cells.TryGetValue(c, out var s) ? s : Seen.Unknown;

    static float Distance((int, int) a, (int, int) b) => MathF.Sqrt((a.Item1 - b.Item1) * (a.Item1 - b.Item1) + (a.Item2 - b.Item2) * (a.Item2 - b.Item2));
    static (int, int) Key(Vector3 p) => ((int)MathF.Floor(p.X / Cell), (int)MathF.Floor(p.Z / Cell));
    static Vector3 Centre((int, int) c, float y) => new((c.Item1 + 0.5f) * Cell, y, (c.Item2 + 0.5f) * Cell);
}
