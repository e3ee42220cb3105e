using System.Numerics;

namespace Cluckworks.Engine.Physics;

/// <summary>
/// Broad phase: the live colliders' bounds dropped into a uniform grid of cubic cells, rebuilt every step,
/// and pairs looked for only among colliders that share a cell. A pair that shares several cells is taken
/// in just one of them: the low corner of the region the two have in common. A collider covering more than
/// <see cref="MaxCellsPerProxy"/> cells (a floor, a long wall) is kept apart and checked against everything
/// by its bounds, so a large static box costs one pass instead of filling the table.
/// </summary>
/// <remarks>
/// Chosen over a sweep-and-prune on one axis because this game lays products out in long parallel lines:
/// every line overlaps every other along the line direction, which a single sorted axis cannot tell apart.
/// </remarks>
internal sealed class GridBroadPhase
{
    public const int MaxCellsPerProxy = 64;

    // Keeps cell coordinates well inside int range for far-away or huge boxes.
    private const float CellLimit = 1 << 28;

    private ColliderProxy[] _proxies = new ColliderProxy[256];
    private int _count;
    private Entry[] _entries = new Entry[1024];
    private int _entryCount;
    private int[] _heads = NewHeads(2048);
    private int[] _usedBuckets = new int[1024];
    private int _usedCount;
    private int[] _oversized = new int[16];
    private int _oversizedCount;
    private float _cellSize = 1f;

    public int Count => _count;

    /// <summary>Edge of a cell in world units; about twice the size of a typical moving collider works best.</summary>
    public float CellSize
    {
        get => _cellSize;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A cell size must be positive.");
            }

            _cellSize = value;
        }
    }

    public ref ColliderProxy this[int index] => ref _proxies[index];

    /// <summary>Brings the proxies in line with the live colliders, refreshes their boxes and fills the grid.</summary>
    public void Update(Registry<Collider> live, long bodyStamp)
    {
        SyncMembers(live);
        var inverse = 1f / _cellSize;
        var skin = new Vector3(OrientedBox.ContactSkin * 0.5f);
        var cellsNeeded = 0;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _proxies[i];
            var c = p.Collider;
            p.Box = c.ComputeWorldBox();
            p.Body = c.ResolveBody(bodyStamp);
            p.HasBody = p.Body is not null;
            p.IsTrigger = c.IsTrigger;
            var extents = p.Box.AabbExtents + skin;
            p.Min = p.Box.Center - extents;
            p.Max = p.Box.Center + extents;
            p.FirstCell = CellOf(p.Min, inverse);
            p.LastCell = CellOf(p.Max, inverse);
            p.OversizedSlot = -1;
            var cells = CellCount(p.FirstCell, p.LastCell);
            cellsNeeded += cells <= MaxCellsPerProxy ? (int)cells : 0;
        }

        Clear(cellsNeeded);

        // Static colliders go in first: each chain then lists the colliders with bodies ahead of the static
        // ones, and the pair walk stops at the first static entry, never pairing two statics.
        Fill(withBodies: false, inverse);
        Fill(withBodies: true, inverse);
    }

    private void Fill(bool withBodies, float inverse)
    {
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _proxies[i];
            if (p.HasBody != withBodies)
            {
                continue;
            }

            var low = p.FirstCell;
            var high = p.LastCell;
            if (CellCount(low, high) > MaxCellsPerProxy)
            {
                AddOversized(i);
                continue;
            }

            for (var x = low.X; x <= high.X; x++)
            {
                for (var y = low.Y; y <= high.Y; y++)
                {
                    for (var z = low.Z; z <= high.Z; z++)
                    {
                        Insert(new GridCell(x, y, z), i);
                    }
                }
            }
        }
    }

    /// <summary>
    /// Adds every pair whose bounds overlap and that could matter: at least one side has a body, and the
    /// two sides do not share one. Each pair is added once.
    /// </summary>
    public void FindPairs(List<ProxyPair> pairs)
    {
        var entries = _entries;
        var proxies = _proxies;
        for (var u = 0; u < _usedCount; u++)
        {
            // Statics come last in every chain, and two statics never pair.
            for (var e = _heads[_usedBuckets[u]]; e >= 0 && proxies[entries[e].Proxy].HasBody; e = entries[e].Next)
            {
                var cell = entries[e].Cell;
                var a = entries[e].Proxy;
                for (var f = entries[e].Next; f >= 0; f = entries[f].Next)
                {
                    if (entries[f].Cell == cell && Matters(a, entries[f].Proxy))
                    {
                        ref var pa = ref proxies[a];
                        ref var pb = ref proxies[entries[f].Proxy];
                        var shared = new GridCell(
                            Math.Max(pa.FirstCell.X, pb.FirstCell.X),
                            Math.Max(pa.FirstCell.Y, pb.FirstCell.Y),
                            Math.Max(pa.FirstCell.Z, pb.FirstCell.Z));
                        if (shared == cell)
                        {
                            pairs.Add(new ProxyPair(a, entries[f].Proxy));
                        }
                    }
                }
            }
        }

        for (var k = 0; k < _oversizedCount; k++)
        {
            var big = _oversized[k];
            for (var i = 0; i < _count; i++)
            {
                // Two oversized boxes meet once: when the later one in the list is walked.
                if (i != big && _proxies[i].OversizedSlot < k && Matters(big, i))
                {
                    pairs.Add(new ProxyPair(big, i));
                }
            }
        }
    }

    private bool Matters(int a, int b)
    {
        ref var pa = ref _proxies[a];
        ref var pb = ref _proxies[b];
        return (pa.HasBody || pb.HasBody)
            && pa.Min.X <= pb.Max.X && pb.Min.X <= pa.Max.X
            && pa.Min.Y <= pb.Max.Y && pb.Min.Y <= pa.Max.Y
            && pa.Min.Z <= pb.Max.Z && pb.Min.Z <= pa.Max.Z
            && !(pa.HasBody && ReferenceEquals(pa.Body, pb.Body));
    }

    /// <summary>Drops colliders that stopped being live and appends new ones.</summary>
    private void SyncMembers(Registry<Collider> live)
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
            return;
        }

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
        }
    }

    /// <summary>Empties the grid, growing it first if this step needs more room.</summary>
    private void Clear(int entriesNeeded)
    {
        for (var u = 0; u < _usedCount; u++)
        {
            _heads[_usedBuckets[u]] = -1;
        }

        _usedCount = 0;
        _entryCount = 0;
        _oversizedCount = 0;
        if (entriesNeeded > _entries.Length)
        {
            _entries = new Entry[Math.Max(entriesNeeded, _entries.Length * 2)];
            _usedBuckets = new int[_entries.Length];
        }

        // At most half full, so chains stay short.
        if (entriesNeeded * 2 > _heads.Length)
        {
            _heads = NewHeads((int)BitOperations.RoundUpToPowerOf2((uint)(entriesNeeded * 2)));
        }
    }

    private void Insert(GridCell cell, int proxy)
    {
        var bucket = cell.Hash & (_heads.Length - 1);
        if (_heads[bucket] < 0)
        {
            _usedBuckets[_usedCount++] = bucket;
        }

        _entries[_entryCount] = new Entry { Cell = cell, Proxy = proxy, Next = _heads[bucket] };
        _heads[bucket] = _entryCount++;
    }

    private void AddOversized(int proxy)
    {
        if (_oversizedCount == _oversized.Length)
        {
            Array.Resize(ref _oversized, _oversized.Length * 2);
        }

        _proxies[proxy].OversizedSlot = _oversizedCount;
        _oversized[_oversizedCount++] = proxy;
    }

    private static GridCell CellOf(Vector3 point, float inverseCellSize)
    {
        var scaled = Vector3.Clamp(point * inverseCellSize, new Vector3(-CellLimit), new Vector3(CellLimit));
        return new GridCell((int)MathF.Floor(scaled.X), (int)MathF.Floor(scaled.Y), (int)MathF.Floor(scaled.Z));
    }

    private static long CellCount(GridCell low, GridCell high)
    {
        long x = high.X - low.X + 1;
        long y = high.Y - low.Y + 1;
        long z = high.Z - low.Z + 1;
        return x > MaxCellsPerProxy || y > MaxCellsPerProxy || z > MaxCellsPerProxy ? long.MaxValue : x * y * z;
    }

    private static int[] NewHeads(int size)
    {
        var heads = new int[size];
        Array.Fill(heads, -1);
        return heads;
    }

    private struct Entry
    {
        public GridCell Cell;
        public int Proxy;
        public int Next;
    }
}
