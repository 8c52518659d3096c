using System.Numerics;
using Tarmac.Engine;

namespace Tarmac.Bots;

/// <summary>
/// How a person finds his way with nothing but his eyes: across the view he sees how far the floor
/// runs before a wall or a crate stands on it, and he remembers that for each way he has looked from
/// about here; he remembers too where he has already been. Asked for a way toward a bearing, he picks
/// the open way nearest it, sooner one he has not walked yet; with no bearing to go by, the open way
/// into ground he has not covered.
/// </summary>
public sealed class PersonWayfinder
{
    /// <summary>Ways remembered, one per this many degrees of bearing.</summary>
    const int SectorDegrees = 10, Sectors = 360 / SectorDegrees;
    /// <summary>Degrees between the rays cast across the view.</summary>
    const float RayStep = 5f;
    /// <summary>The farthest the floor is judged; farther is simply open.</summary>
    const float FarthestLook = 24f;
    /// <summary>Marks on the floor, metres ahead, the eye checks one after another.</summary>
    static readonly float[] FloorMarks = [1.5f, 3f, 5f, 8f, 12f, 17f, FarthestLook];
    /// <summary>What was seen from farther than this from where one stands no longer tells the way.</summary>
    const float Stale = 5f;
    /// <summary>Side of the squares of ground it remembers having been in.</summary>
    const float Cell = 4f;
    /// <summary>The least open floor a way must show to be walked.</summary>
    public const float Walkable = 3f;

    readonly float[] _open = new float[Sectors];
    readonly Vector3[] _from = new Vector3[Sectors];
    readonly float[] _seenAt = Enumerable.Repeat(-100f, Sectors).ToArray();
    readonly Dictionary<(int, int), float> _been = new();

    /// <summary>What stands on the floor in the way: scenery, vehicles, people (never the floor itself).</summary>
    static int Solid => LayerMask.GetMask("Obstacle", "Vehicle", "People", "Default");
    static int Ground => LayerMask.GetMask("Ground");

    /// <summary>The ground looked over so far, square by square.</summary>
    public SeenFloor Floor { get; } = new();

    /// <summary>Seconds spent in the square of ground holding <paramref name="p"/>.</summary>
    public float Been(Vector3 p) => _been.TryGetValue(CellOf(p), out var s) ? s : 0f;

    /// <summary>Open metres last seen along a bearing (degrees) from near <paramref name="at"/>, or null when not looked at from here.</summary>
    public float? Open(Vector3 at, float bearing, float now)
    {
        int s = SectorOf(bearing);
        if (now - _seenAt[s] > 20f || Flat(_from[s] - at).Length() > Stale) return null;
        return _open[s];
    }

    /// <summary>Called once a frame: notes the time spent where one stands and looks across the view.</summary>
    public void Look(Camera cam, Vector3 feet, float aspect, float dt, float now)
    {
        var key = CellOf(feet);
        _been[key] = (_been.TryGetValue(key, out var s) ? s : 0f) + dt;

        var t = cam.transform;
        var eye = t.position;
        float floorY = Physics.Raycast(eye, -Vector3.UnitY, out var down, 4f, Ground) ? down.point.Y : feet.Y;
        float halfV = cam.fieldOfView * 0.5f * MathF.PI / 180f;
        float halfH = MathF.Atan(MathF.Tan(halfV) * aspect) * 180f / MathF.PI;
        float yaw = Bearing(t.forward);
        for (float off = -halfH + RayStep / 2; off < halfH; off += RayStep)
        {
            float b = yaw + off;
            int sector = SectorOf(b);
            var dir = Direction(b);
            var (open, solid) = OpenFloor(eye, floorY, dir);
            var ground = new Vector3(eye.X, floorY, eye.Z);
            Floor.SeeOpen(ground, dir, open);
            if (solid is { } p) Floor.SeeSolid(p);
            // Rays falling in one sector this frame: the way through it is the widest one seen.
            if (_seenAt[sector] == now) open = Math.Max(open, _open[sector]);
            _open[sector] = open;
            _from[sector] = feet;
            _seenAt[sector] = now;
        }
    }

    /// <summary>A way that is walked into and found blocked is remembered as shut.</summary>
    public void Blocked(Vector3 at, float bearing, float now)
    {
        int s = SectorOf(bearing);
        _open[s] = 0f;
        _from[s] = at;
        _seenAt[s] = now;
    }

    /// <summary>
    /// The bearing to walk for one toward <paramref name="goal"/> (degrees), among the ways seen open
    /// from here; null when none of them is. <paramref name="keen"/> weighs keeping to the bearing
    /// against new ground: high for a place known, low for exploring; <paramref name="newGround"/> weighs
    /// each second already spent on the ground a way leads onto.
    /// </summary>
    public float? Choose(Vector3 at, float goal, float keen, float now, float newGround = 0.3f)
    {
        float? best = null;
        float bestScore = float.MinValue;
        for (int s = 0; s < Sectors; s++)
        {
            if (now - _seenAt[s] > 20f || Flat(_from[s] - at).Length() > Stale) continue;
            float open = _open[s];
            if (open < Walkable) continue;
            float b = s * SectorDegrees + SectorDegrees / 2f;
            float off = MathF.Abs(Delta(b, goal));
            var ahead = at + Direction(b) * Math.Min(open, 8f);
            float score = Math.Min(open, 16f) * 0.25f - off * keen - Math.Min(Been(ahead), 20f) * newGround;
            if (score > bestScore) { bestScore = score; best = b; }
        }
        return best;
    }

    /// <summary>
    /// Metres of floor seen clear along a direction from the eye: walls at eye height, and anything
    /// standing on the floor short of each mark; and where the eye met something that stays put, if it did.
    /// </summary>
    static (float open, Vector3? solid) OpenFloor(Vector3 eye, float floorY, Vector3 dir)
    {
        float wall = FarthestLook;
        Vector3? solid = null;
        if (Physics.SphereCast(eye, 0.35f, dir, out var hit, FarthestLook, Solid))
        {
            wall = hit.distance;
            solid = StaysPut(hit) ? hit.point : null;
        }
        float open = 0f;
        foreach (float d in FloorMarks)
        {
            if (d > wall) return (Math.Max(open, Math.Min(wall, d)), solid);
            var mark = new Vector3(eye.X + dir.X * d, floorY + 0.25f, eye.Z + dir.Z * d);
            if (Physics.Linecast(eye, mark, out var low, Solid)) return (open, StaysPut(low) ? low.point : null);
            open = d;
        }
        return (open, null);
    }

    /// <summary>People walk off; what they stood on is not remembered as shut.</summary>
    static bool StaysPut(RaycastHit hit) => hit.collider != null && hit.collider.gameObject.layer != LayerMask.NameToLayer("People");

    public static float Bearing(Vector3 v) => MathF.Atan2(v.X, v.Z) * 180f / MathF.PI;

    public static Vector3 Direction(float bearing)
    {
        float r = bearing * MathF.PI / 180f;
        return new Vector3(MathF.Sin(r), 0, MathF.Cos(r));
    }

    /// <summary>Degrees from <paramref name="from"/> round to <paramref name="to"/>, -180…180.</summary>
    public static float Delta(float to, float from)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }

    static int SectorOf(float bearing) => (int)(((bearing % 360f) + 360f) % 360f / SectorDegrees) % Sectors;
    static (int, int) CellOf(Vector3 p) => ((int)MathF.Floor(p.X / Cell), (int)MathF.Floor(p.Z / Cell));
    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
