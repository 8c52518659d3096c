/*
 * Moves bodies and characters through the world and keeps them out of solid colliders. StepBody
 * turns forces into velocity and motion, and MoveCharacter takes its motion from the caller; both
 * hand over to MoveAndCollide, which advances in substeps and calls PushOut after each. During the
 * move the shapes are shifted directly while the root's transform waits. At the end the transform
 * is written and RefreshAll rebuilds the shapes and updates the grid. The scratch lists are
 * shared, so these calls must not nest.
 */
using System.Numerics;

namespace Tarmac.Engine;

public sealed partial class PhysicsWorld
{
    const int PushIterations = 4;
    const int MaxSubsteps = 32;
    const float ContactSlop = 1e-6f;

    readonly List<Collider> _candidates = new();
    readonly List<Collider> _single = new(1);

    void StepBody(Rigidbody b, float dt)
    {
        var tr = b.transform;
        // A kinematic body goes straight to its targets, with no push-out and no use of its
        // forces.
        if (b.isKinematic)
        {
            if (b.HasRotationTarget) tr.rotation = b.RotationTarget;
            if (b.HasMoveTarget) tr.position = b.MoveTarget;
            bool moved = b.HasMoveTarget || b.HasRotationTarget;
            b.ClearAccumulators();
            if (moved) RefreshAll(b.Colliders);
            return;
        }

        float invMass = 1f / b.SafeMass;
        var v = b.velocity;
        if (b.useGravity) v += gravity * dt;
        v += (b.ForceAccum * invMass + b.AccelAccum) * dt;
        // Dividing by 1 + drag * dt slows without ever reversing: at drag * dt = 3 a quarter of
        // the speed is left, where 1 - drag * dt would flip the sign.
        v *= 1f / (1f + MathF.Max(0f, b.drag) * dt);

        var w = b.angularVelocity + (b.TorqueAccum * invMass + b.AngularAccelAccum) * dt;
        w *= 1f / (1f + MathF.Max(0f, b.angularDrag) * dt);
        float spin = w.Length();
        if (spin > b.maxAngularVelocity && spin > 0f) { w *= b.maxAngularVelocity / spin; spin = b.maxAngularVelocity; }
        if (b.freezeRotation) { w = Vector3.Zero; spin = 0f; }
        b.angularVelocity = w;

        // The spin is multiplied on the left, which turns the body about a world axis. A rotation
        // target wins over spin, even with freezeRotation set.
        if (b.HasRotationTarget) tr.rotation = b.RotationTarget;
        else if (spin > 1e-9f) tr.rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(w / spin, spin * dt) * tr.rotation);
        // The shapes must take the new rotation before the move, since substeps only translate
        // them.
        if (b.HasRotationTarget || spin > 1e-9f) RefreshAll(b.Colliders);

        var motion = b.HasMoveTarget ? b.MoveTarget - tr.position : v * dt;
        b.ClearAccumulators();
        MoveAndCollide(tr, b, b.Colliders, motion, ref v);
        b.velocity = v;
    }

    internal CollisionFlags MoveCharacter(CharacterController cc, Vector3 motion, ref Vector3 velocity)
    {
        // Brings shapes, grid and the collider's Body up to date before they are read below.
        Sync();
        _single.Clear();
        _single.Add(cc);
        var flags = MoveAndCollide(cc.transform, cc.Body, _single, motion, ref velocity);
        _single.Clear();
        return flags;
    }

    /// <summary>
    /// Moves a set of colliders with their root in steps no longer than half their thinnest part,
    /// pushing them out of solid colliders after each, so fast movers do not pass through walls.
    /// </summary>
    CollisionFlags MoveAndCollide(Transform root, Rigidbody? body, List<Collider> cols, Vector3 motion, ref Vector3 velocity)
    {
        float thin = float.PositiveInfinity;
        foreach (var c in cols) if (!c.isTrigger) thin = MathF.Min(thin, c.Shape.Thickness);
        var flags = CollisionFlags.None;
        var pos = root.position;
        // No solid collider was found, so nothing can block and the whole motion is applied at
        // once.
        if (float.IsPositiveInfinity(thin))
        {
            if (motion != Vector3.Zero) root.position = pos + motion;
            RefreshAll(cols);
            return flags;
        }

        float stepLength = MathF.Max(0.5f * thin, 0.01f);
        // With a thinnest part of 1 the step length is 0.5, so a motion of 1.2 takes 3 steps of
        // 0.4. At least one step runs, so even a zero motion resolves overlaps.
        int steps = Math.Clamp((int)MathF.Ceiling(motion.Length() / stepLength), 1, MaxSubsteps);
        var step = motion / steps;
        for (int s = 0; s < steps; s++)
        {
            pos += step;
            TranslateAll(cols, step);
            PushOut(root, body, cols, ref pos, ref velocity, ref flags);
        }
        if (pos != root.position) root.position = pos;
        // Translate marks shapes as stale, so this rebuilds them from the final transform,
        // dropping rounding built up by the shifts.
        RefreshAll(cols);
        return flags;
    }

    void PushOut(Transform root, Rigidbody? body, List<Collider> cols, ref Vector3 pos, ref Vector3 velocity, ref CollisionFlags flags)
    {
        // A push out of one collider can lead into another, so passes repeat until one pushes
        // nothing or the limit is reached.
        for (int iter = 0; iter < PushIterations; iter++)
        {
            bool pushed = false;
            foreach (var c in cols)
            {
                if (c.isTrigger) continue;
                _candidates.Clear();
                _grid.Collect(c.WorldBounds, ++_mark, _candidates);
                foreach (var o in _candidates)
                {
                    // Skips the mover's own parts, which would otherwise push it away from itself.
                    if (o.isTrigger || o == c || (body != null && o.Body == body) || IsUnder(o.transform, root)) continue;
                    float depth = ShapeContacts.Depth(c.Shape, o.Shape, out var n);
                    if (depth <= ContactSlop) continue;
                    var push = n * depth;
                    pos += push;
                    // Every collider shifts at once, so the next depth is measured from the
                    // corrected place.
                    TranslateAll(cols, push);
                    float into = Vector3.Dot(velocity, n);
                    // Removes just the part heading into the surface: (3, -2, 0) against an upward
                    // normal becomes (3, 0, 0), which lets movers slide.
                    if (into < 0f) velocity -= n * into;
                    // The normal points towards the mover, so an upward one means ground; 0.7
                    // allows slopes up to about 45 degrees.
                    flags |= n.Y > 0.7f ? CollisionFlags.Below : n.Y < -0.7f ? CollisionFlags.Above : CollisionFlags.Sides;
                    pushed = true;
                }
            }
            if (!pushed) break;
        }
    }

    static bool IsUnder(Transform t, Transform root)
    {
        for (var p = t; p != null; p = p.parent) if (p == root) return true;
        return false;
    }

    static void TranslateAll(List<Collider> cols, Vector3 d)
    {
        if (d == Vector3.Zero) return;
        foreach (var c in cols) c.Translate(d);
    }

    void RefreshAll(List<Collider> cols)
    {
        foreach (var c in cols) if (c.Refresh()) _grid.Place(c);
    }
}
