namespace Tarmac.Engine.Synth;

/// <summary>
/// A peak limiter: looks a little ahead, pulls the gain down before a peak would pass the ceiling and
/// lets it recover slowly. Music made dense this way stays loud at a low playing volume without clipping.
/// </summary>
public static class Limiter
{
    public static SoundBuffer Limit(this SoundBuffer b, float ceiling, double lookAheadSeconds = 0.002, double releaseSeconds = 0.08)
    {
        var d = b.Data;
        int n = d.Length, ahead = Math.Max(1, SoundBuffer.Frames(lookAheadSeconds));
        var need = new float[n];
        for (int i = 0; i < n; i++)
        {
            float a = Math.Abs(d[i]);
            need[i] = a > ceiling ? ceiling / a : 1f;
        }
        // A wrapping buffer is a loop: the peaks at its start are ahead of its end.
        float release = (float)(1.0 / (releaseSeconds * SoundBuffer.Rate));
        float gain = 1f;
        var window = new MinWindow(ahead + 1);   // sample k and the look-ahead after it
        for (int i = 0; i < n + ahead; i++)
        {
            int j = i < n ? i : i - n;
            float next = b.Wrap || i < n ? need[j] : 1f;
            float lowest = window.Push(next);
            int k = i - ahead;
            if (k < 0) continue;
            // Drops to the lowest gain needed within the look-ahead at once; recovers slowly.
            gain = lowest < gain ? lowest : Math.Min(lowest, gain + release);
            d[k] *= gain;
        }
        return b;
    }

    /// <summary>The minimum of the last <c>size</c> values pushed (a monotonic queue).</summary>
    sealed class MinWindow(int size)
    {
        readonly (int at, float v)[] _q = new (int, float)[size + 1];
        int _head, _count, _pushed;

        public float Push(float v)
        {
            while (_count > 0 && _q[(_head + _count - 1) % _q.Length].v >= v) _count--;
            _q[(_head + _count) % _q.Length] = (_pushed, v);
            _count++;
            if (_q[_head].at <= _pushed - size) { _head = (_head + 1) % _q.Length; _count--; }
            _pushed++;
            return _q[_head].v;
        }
    }
}
