using System.Numerics;

namespace Tarmac.Engine;

/// <summary>
/// The parts a clip player moves: each found by path below the player's object, with its rest pose
/// captured when first bound. Sampled clips add weighted poses; whatever weight is missing comes
/// from the rest pose, so a part fades in and out with the clips that move it.
/// </summary>
sealed class PoseMixer
{
    struct Slot
    {
        public Transform? Target;
        public Vector3 RestPosition, RestScale;
        public Quaternion RestRotation;
        public Vector3 Position, Scale;
        public Quaternion Rotation;
        public float PositionWeight, RotationWeight, ScaleWeight;
    }

    readonly Dictionary<string, int> _byPath = new(StringComparer.Ordinal);
    Slot[] _slots = new Slot[8];
    int _count;

    public int Count => _count;

    /// <summary>Finds each part of <paramref name="clip"/> below <paramref name="root"/>; -1 for a missing part.</summary>
    public int[] Bind(Transform root, AnimationClip clip)
    {
        var slots = new int[clip.parts.Count];
        for (int i = 0; i < slots.Length; i++) slots[i] = SlotFor(root, clip.parts[i].path);
        return slots;
    }

    int SlotFor(Transform root, string path)
    {
        if (_byPath.TryGetValue(path, out int known)) return known;
        var target = Resolve(root, path);
        int index = -1;
        if (target != null)
        {
            if (_count == _slots.Length) Array.Resize(ref _slots, _count * 2);
            index = _count++;
            _slots[index] = new Slot
            {
                Target = target,
                RestPosition = target.localPosition,
                RestRotation = target.localRotation,
                RestScale = target.localScale,
            };
        }
        _byPath[path] = index;
        return index;
    }

    static Transform? Resolve(Transform root, string path)
    {
        var at = root;
        foreach (var part in path.Split('/'))
        {
            at = at.Find(part);
            if (at == null) return null;
        }
        return at;
    }

    public void Begin()
    {
        for (int i = 0; i < _count; i++)
        {
            ref var s = ref _slots[i];
            s.Position = Vector3.Zero; s.Scale = Vector3.Zero; s.Rotation = default;
            s.PositionWeight = s.RotationWeight = s.ScaleWeight = 0f;
        }
    }

    /// <summary>Adds one state's pose at clip-local <paramref name="time"/> with <paramref name="weight"/>.</summary>
    public void Add(AnimationState state, float time, float weight)
    {
        var clip = state.clip;
        var map = state.PartSlots!;
        bool relative = clip.relativeToRest;
        for (int i = 0; i < map.Length; i++)
        {
            int slot = map[i];
            if (slot < 0) continue;
            ref var s = ref _slots[slot];
            var curves = clip.parts[i];
            if (curves.position is { keyCount: > 0 } pc)
            {
                var p = pc.Evaluate(time);
                s.Position += (relative ? s.RestPosition + p : p) * weight;
                s.PositionWeight += weight;
            }
            if (curves.rotation is { keyCount: > 0 } rc)
            {
                var q = rc.Evaluate(time);
                if (relative) q = s.RestRotation * q;
                // Keep every contribution on the rest pose's side of the sphere so the sum does not cancel out.
                if (Quaternion.Dot(q, s.RestRotation) < 0f) q = Quaternion.Negate(q);
                s.Rotation += q * weight;
                s.RotationWeight += weight;
            }
            if (curves.scale is { keyCount: > 0 } sc)
            {
                var k = sc.Evaluate(time);
                s.Scale += (relative ? s.RestScale * k : k) * weight;
                s.ScaleWeight += weight;
            }
        }
    }

    /// <summary>Writes the mixed pose; parts without full weight are filled up from their rest pose.</summary>
    public void Apply()
    {
        for (int i = 0; i < _count; i++)
        {
            ref var s = ref _slots[i];
            var t = s.Target!;
            var pos = Fill(s.Position, s.PositionWeight, s.RestPosition);
            var scale = Fill(s.Scale, s.ScaleWeight, s.RestScale);
            Quaternion rot;
            if (s.RotationWeight <= 0f) rot = s.RestRotation;
            else
            {
                var sum = s.RotationWeight < 1f ? s.Rotation + s.RestRotation * (1f - s.RotationWeight) : s.Rotation;
                rot = sum.LengthSquared() > 1e-12f ? Quaternion.Normalize(sum) : s.RestRotation;
            }
            if (t.localPosition != pos) t.localPosition = pos;
            if (t.localRotation != rot) t.localRotation = rot;
            if (t.localScale != scale) t.localScale = scale;
        }
    }

    /// <summary>
    /// Writes the mix over what the parts show now (a higher layer over the lower ones): parts this
    /// mix does not move keep their pose, missing weight is filled from that pose.
    /// </summary>
    public void ApplyOver()
    {
        for (int i = 0; i < _count; i++)
        {
            ref var s = ref _slots[i];
            var t = s.Target!;
            if (s.PositionWeight > 0f) t.localPosition = Fill(s.Position, s.PositionWeight, t.localPosition);
            if (s.ScaleWeight > 0f) t.localScale = Fill(s.Scale, s.ScaleWeight, t.localScale);
            if (s.RotationWeight > 0f)
            {
                var now = t.localRotation;
                var sum = s.RotationWeight < 1f ? s.Rotation + (Quaternion.Dot(now, s.RestRotation) < 0f ? Quaternion.Negate(now) : now) * (1f - s.RotationWeight) : s.Rotation;
                t.localRotation = sum.LengthSquared() > 1e-12f ? Quaternion.Normalize(sum) : now;
            }
        }
    }

    static Vector3 Fill(Vector3 sum, float weight, Vector3 rest) =>
        weight <= 0f ? rest : weight < 1f ? sum + rest * (1f - weight) : sum / weight;

    public void ApplyRest()
    {
        Begin();
        Apply();
    }
}
