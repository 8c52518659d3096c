/*
 * Carries an emitter's particles from birth to the frame's draw list. Simulate runs AdvanceCycle
 * first and MoveParticles second, so a particle born in a step also ages and moves by that whole
 * step. Live particles fill the first _count places of _particles in no order of age, and Slot,
 * MoveParticles and CollectInto rely on that packing. Random picks share the one sequence in _rng,
 * so the order of the draws decides what each particle gets.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Tarmac.Engine;

public sealed partial class ParticleEmitter
{
    const float Gravity = 9.81f;

    void AdvanceCycle(float dt)
    {
        float cycle = MathF.Max(duration, 1e-3f);
        float remaining = dt;
        // Steps that add up to a whole cycle in floats land a hair short of it or past it.
        const float Slack = 1e-5f;
        // Walk through cycle ends one at a time, so a long step still fires each cycle's bursts once.
        while (remaining > Slack && _playing)
        {
            float step = Math.Clamp(cycle - _cycleTime, 0f, remaining);
            float end = _cycleTime + step;
            // Bursts must be sorted by time: the scan stops at the first one not yet due, and
            // _nextBurst keeps a fired one from firing again in this cycle.
            for (; _nextBurst < bursts.Length && bursts[_nextBurst].time <= end + Slack; _nextBurst++)
                Emit(bursts[_nextBurst].count);
            // The fraction of a particle still owed carries over: at 10 per second and steps of
            // 0.016 s the debt reaches 1.12 on the seventh step, one goes out and 0.12 stays.
            _rateDebt += rateOverTime * step;
            int n = (int)(_rateDebt + 1e-4f);
            if (n > 0) { _rateDebt -= n; Emit(n); }
            _cycleTime = end;
            remaining -= step;
            if (_cycleTime >= cycle - Slack)
            {
                if (!looping) { _playing = false; break; }
                _cycleTime = 0f;
                _nextBurst = 0;
            }
        }
    }

    void MoveParticles(float dt)
    {
        var p = _particles;
        if (p == null) return;
        // Dividing keeps the factor above zero however long the step, so drag never reverses a
        // particle; drag 2 over 0.5 s halves the speed.
        float keep = drag > 0f ? 1f / (1f + drag * dt) : 1f;
        var fall = new Vector3(0f, -Gravity * gravity * dt, 0f);
        for (int i = 0; i < _count;)
        {
            ref var q = ref p[i];
            q.Age += dt;
            if (q.Age >= q.Life)
            {
                // The last live particle fills the gap, and i stays put so that the moved one
                // still gets its own step.
                p[i] = p[--_count];
                continue;
            }
            q.Velocity = (q.Velocity + fall) * keep;
            q.Position += q.Velocity * dt;
            q.Rotation += q.Spin * dt;
            i++;
        }
    }

    void Spawn(Vector3 at, Quaternion turn)
    {
        // Slot may already have counted this place as live, so it has to be filled before anything
        // reads the array.
        int i = Slot();
        if (i < 0) return;
        var dir = ConeDirection(direction, spreadAngle);
        var offset = shapeRadius > 0f ? InBall() * shapeRadius : Vector3.Zero;
        // Local particles stay in the emitter's axes, ignoring at and turn; CollectInto applies
        // the transform when drawing.
        if (space == ParticleSpace.World)
        {
            dir = Vector3.Transform(dir, turn);
            offset = Vector3.Transform(offset, turn);
        }
        var origin = space == ParticleSpace.World ? at + offset : offset;
        _particles![i] = new Particle
        {
            Position = origin,
            Velocity = dir * startSpeed.Pick(Next()),
            Axis = Vector3.Zero,
            Age = 0f,
            Life = MathF.Max(lifetime.Pick(Next()), 1e-4f),
            Size = startSize.Pick(Next()),
            Rotation = startRotation.Pick(Next()),
            Spin = angularSpeed.Pick(Next()),
            Color = startColor,
        };
    }

    /// <summary>A free slot, the oldest particle's when full and allowed, or −1.</summary>
    /// <summary>How many of the emitter's places the effects quality lets it fill.</summary>
    int Budget(int places)
    {
        // Rounds up and never below one: a share of 0.3 of 5 places gives 2.
        float share = gameObject.World.Context.Device.effectsShare;
        return share >= 1f ? places : Math.Max(1, (int)MathF.Ceiling(places * share));
    }

    int Slot()
    {
        var p = _particles!;
        // If the budget falls below _count, the particles already out live on, and the count grows
        // again only once enough have died.
        if (_count < Budget(p.Length)) return _count++;
        if (!replaceOldest) return -1;
        int oldest = 0;
        for (int i = 1; i < _count; i++) if (p[i].Age > p[oldest].Age) oldest = i;
        return oldest;
    }

    Vector3 ConeDirection(Vector3 axis, float halfAngleDegrees)
    {
        var a = axis.LengthSquared() > 1e-12f ? Vector3.Normalize(axis) : Vector3.UnitY;
        float cosMax = MathF.Cos(Math.Clamp(halfAngleDegrees, 0f, 180f) * MathF.PI / 180f);
        // An even pick of the cosine spreads directions evenly over the cone's cap, where an even
        // pick of the angle would crowd the axis. For 60 degrees cosMax is 0.5, so a draw of 0.5
        // gives 0.75, about 41 degrees.
        float cos = 1f - Next() * (1f - cosMax);
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        float phi = Next() * MathF.Tau;
        // Near the vertical the cross product with UnitY shrinks towards zero and could not be
        // normalized, so UnitX steps in.
        var helper = MathF.Abs(a.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(helper, a));
        var v = Vector3.Cross(a, u);
        return a * cos + (u * MathF.Cos(phi) + v * MathF.Sin(phi)) * sin;
    }

    Vector3 InBall()
    {
        var d = ConeDirection(Vector3.UnitY, 180f);
        // Volume grows with the cube of the radius, so the cube root keeps the centre from
        // crowding: a draw of 0.125 lands at half the radius.
        return d * MathF.Cbrt(Next());
    }

    /// <summary>A number in 0…1 from the emitter's own xorshift sequence.</summary>
    float Next()
    {
        uint x = _rng;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        // Xorshift can never leave zero, so the state must not become zero.
        _rng = x == 0 ? 1u : x;
        return (x >> 8) * (1f / 16777216f);
    }

    /// <summary>Adds the live particles to the frame, in world space, with their size and colour over life.</summary>
    internal void CollectInto(List<BillboardDraw> into)
    {
        var p = _particles;
        if (p == null || _count == 0) return;
        bool local = space == ParticleSpace.Local;
        var m = local ? transform.localToWorldMatrix : Matrix4x4.Identity;
        bool follow = renderMode == ParticleRenderMode.Stretched;
        var (colors, sizes, tintNow, blendNow, modeNow, stretchNow) = (colorOverLife, sizeOverLife, tint, blend, renderMode, stretch);
        // Written straight into the list's storage: the list keeps its size from frame to frame.
        int start = into.Count;
        // Grow first, then take the span, since growing may move the list's storage.
        CollectionsMarshal.SetCount(into, start + _count);
        var output = CollectionsMarshal.AsSpan(into);
        int w = start;
        for (int i = 0; i < _count; i++)
        {
            ref readonly var q = ref p[i];
            float t = q.Age / q.Life;
            var k = colors.Evaluate(t);
            float alpha = q.Color.a * k.a * tintNow.a;
            if (alpha <= 0.002f) continue;
            float size = q.Size * sizes.Evaluate(t);
            if (size <= 0f) continue;
            var color = new Color(q.Color.r * k.r * tintNow.r, q.Color.g * k.g * tintNow.g, q.Color.b * k.b * tintNow.b, alpha);
            var axis = follow && q.Axis == Vector3.Zero ? q.Velocity * stretchNow : q.Axis;
            var pos = q.Position;
            if (local)
            {
                pos = Vector3.Transform(pos, m);
                axis = Vector3.TransformNormal(axis, m);
            }
            output[w++] = new BillboardDraw(pos, size, q.Rotation, axis, color, blendNow, modeNow);
        }
        // Skipped particles left w behind the reserved length; this cuts off the unwritten
        // entries.
        CollectionsMarshal.SetCount(into, w);
    }
}
