namespace Cluckworks.Game;

/// <summary>A parameterless event with an ordered list of listeners; the same listener is added only once.</summary>
public sealed class EventRelay
{
    private readonly List<Action> _listeners = [];

    public int ListenerCount => _listeners.Count;

    /// <summary>Adds a listener at the end; returns false (and adds nothing) when it is already listening.</summary>
    public bool AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (_listeners.Contains(listener))
        {
            return false;
        }

        _listeners.Add(listener);
        return true;
    }

    public bool RemoveListener(Action listener) => _listeners.Remove(listener);

    /// <summary>Calls every listener in order; listeners added or removed meanwhile count from the next dispatch.</summary>
    public void Dispatch()
    {
        foreach (var listener in _listeners.ToArray())
        {
            listener();
        }
    }
}
