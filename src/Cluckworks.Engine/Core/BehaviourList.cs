namespace Cluckworks.Engine;

/// <summary>
/// An ordered list of behaviours that tolerates additions and removals while it is being walked:
/// removal leaves a hole (filled by <see cref="Compact"/> after the walk), additions go to the end and
/// are not visited by a walk already under way. Allocation-free once grown.
/// </summary>
internal sealed class BehaviourList
{
    private Behaviour?[] _items = new Behaviour?[64];
    private int _holes;

    public int Count { get; private set; }

    public Behaviour? this[int index] => _items[index];

    public int LiveCount => Count - _holes;

    public int Add(Behaviour b)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        _items[Count] = b;
        return Count++;
    }

    public void RemoveAt(int slot)
    {
        if (slot >= 0 && slot < Count && _items[slot] is not null)
        {
            _items[slot] = null;
            _holes++;
        }
    }

    /// <summary>Closes the holes, keeping order; <paramref name="reslot"/> tells each survivor its new slot.</summary>
    public void Compact(Action<Behaviour, int> reslot)
    {
        if (_holes == 0)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < Count; read++)
        {
            var b = _items[read];
            if (b is null)
            {
                continue;
            }

            if (write != read)
            {
                _items[write] = b;
                reslot(b, write);
            }

            write++;
        }

        Array.Clear(_items, write, Count - write);
        Count = write;
        _holes = 0;
    }
}
