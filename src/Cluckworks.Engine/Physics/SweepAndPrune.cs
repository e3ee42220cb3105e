using System.Numerics;

namespace Cluckworks.Engine.Physics;

/// <summary>One live collider as the step sees it: its box, its body and its world bounds.</summary>
internal struct ColliderProxy
{
    public Collider Collider;
    public Rigidbody? Body;
    public OrientedBox Box;
    public Vector3 Min;
    public Vector3 Max;
    public float SortMin; // Min and Max along the sweep axis, kept apart for the tight loop
    public float SortMax;
    public bool HasBody;
    public bool IsTrigger;
}

/// <summary>Two proxies whose bounds overlap, as indices into the broad phase.</summary>
internal readonly record struct ProxyPair(int A, int B);

/// <summary>
/// Broad phase: the live colliders kept sorted by the low end of their bounds along the axis where they
/// spread most, swept once per step. The order carries over between steps, so an insertion sort of an
/// almost sorted array keeps it cheap while things move a little each frame.
/// </summary>
internal sealed class SweepAndPrune
{
    // Re-pick the sweep axis only when another one is clearly better, so the order is not thrown away
    // by small changes of spread.
    private const float AxisSwitchRatio = 1.25f;

    // Appending more than this many colliders in one step sorts from scratch instead of inserting each.
    private const int InsertionSortLimit = 32;

    private static readonly Comparison<ColliderProxy> BySortMin = static (a, b) => a.SortMin.CompareTo(b.SortMin);

    private ColliderProxy[] _proxies = new ColliderProxy[256];
    private int _count;
    private int _axis;

    public int Count => _count;

    /// <summary>Axis currently swept: 0 = X, 1 = Y, 2 = Z.</summary>
    public int Axis => _axis;

    public ref ColliderProxy this[int index] => ref _proxies[index];

    /// <summary>Brings the proxies in line with the live colliders, refreshes their boxes and sorts them.</summary>
    public void Update(Registry<Collider> live, long bodyStamp)
    {
        var added = SyncMembers(live);
        var sum = Vector3.Zero;
        var sumSquares = Vector3.Zero;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _proxies[i];
            var c = p.Collider;
            p.Box = c.ComputeWorldBox();
            p.Body = c.ResolveBody(bodyStamp);
            p.HasBody = p.Body is not null;
            p.IsTrigger = c.IsTrigger;
            var extents = p.Box.AabbExtents + new Vector3(OrientedBox.ContactSkin * 0.5f);
            p.Min = p.Box.Center - extents;
            p.Max = p.Box.Center + extents;
            sum += p.Box.Center;
            sumSquares += p.Box.Center * p.Box.Center;
        }

        var axisChanged = PickAxis(sum, sumSquares);
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _proxies[i];
            p.SortMin = p.Min[_axis];
            p.SortMax = p.Max[_axis];
        }

        if (axisChanged || added > InsertionSortLimit)
        {
            _proxies.AsSpan(0, _count).Sort(BySortMin);
        }
        else
        {
            InsertionSort();
        }
    }

    /// <summary>
    /// Adds every pair whose bounds overlap and that could matter: at least one side has a body, and the
    /// two sides do not share one.
    /// </summary>
    public void FindPairs(List<ProxyPair> pairs)
    {
        var proxies = _proxies;
        var count = _count;
        for (var i = 0; i < count; i++)
        {
            ref var a = ref proxies[i];
            var end = a.SortMax;
            for (var j = i + 1; j < count; j++)
            {
                ref var b = ref proxies[j];
                if (b.SortMin > end)
                {
                    break;
                }

                if ((!a.HasBody && !b.HasBody)
                    || a.Min.X > b.Max.X || b.Min.X > a.Max.X
                    || a.Min.Y > b.Max.Y || b.Min.Y > a.Max.Y
                    || a.Min.Z > b.Max.Z || b.Min.Z > a.Max.Z
                    || (a.HasBody && ReferenceEquals(a.Body, b.Body)))
                {
                    continue;
                }

                pairs.Add(new ProxyPair(i, j));
            }
        }
    }

    /// <summary>Drops colliders that stopped being live and appends new ones; returns how many were added.</summary>
    private int SyncMembers(Registry<Collider> live)
    {
        var write = 0;
        for (var read = 0; read < _count; read++)
        {
            var c = _proxies[read].Collider;
            if (!c.Live)
            {
                c.InBroadPhase = false;
                continue;
            }

            if (write != read)
            {
                _proxies[write] = _proxies[read];
            }

            write++;
        }

        Array.Clear(_proxies, write, _count - write);
        _count = write;

        // Every proxy left is live, so equal counts mean nothing new.
        if (live.Count == _count)
        {
            return 0;
        }

        var added = 0;
        foreach (var c in live.AsSpan())
        {
            if (c.InBroadPhase)
            {
                continue;
            }

            if (_count == _proxies.Length)
            {
                Array.Resize(ref _proxies, _proxies.Length * 2);
            }

            _proxies[_count++] = new ColliderProxy { Collider = c };
            c.InBroadPhase = true;
            added++;
        }

        return added;
    }

    private bool PickAxis(Vector3 sum, Vector3 sumSquares)
    {
        if (_count < 2)
        {
            return false;
        }

        var mean = sum / _count;
        var variance = (sumSquares / _count) - (mean * mean);
        var best = variance.X >= variance.Y
            ? (variance.X >= variance.Z ? 0 : 2)
            : (variance.Y >= variance.Z ? 1 : 2);
        if (best == _axis || variance[best] <= variance[_axis] * AxisSwitchRatio)
        {
            return false;
        }

        _axis = best;
        return true;
    }

    private void InsertionSort()
    {
        var proxies = _proxies;
        for (var i = 1; i < _count; i++)
        {
            var key = proxies[i].SortMin;
            if (proxies[i - 1].SortMin <= key)
            {
                continue;
            }

            var moving = proxies[i];
            var j = i - 1;
            while (j >= 0 && proxies[j].SortMin > key)
            {
                proxies[j + 1] = proxies[j];
                j--;
            }

            proxies[j + 1] = moving;
        }
    }
}
