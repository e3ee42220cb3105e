namespace Cluckworks.Engine.Rendering;

/// <summary>
/// The states an animator can be in, per layer, and the defaults of its parameters. Content builds one
/// controller per kind of figure and shares it between all animators of that kind; the playback state
/// lives on each <see cref="Animator"/>.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<List<AnimatorState>> _layers = [];
    private readonly List<Dictionary<string, AnimatorState>> _byName = [];
    private readonly Dictionary<string, float> _parameterDefaults = new(StringComparer.Ordinal);

    public AnimatorController(string name = "Controller")
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
    }

    public string Name { get; }

    public int LayerCount => _layers.Count;

    /// <summary>
    /// Adds a state. The first state of a layer is the one the layer starts in. Layers are numbered from 0
    /// without gaps: <paramref name="layer"/> may be an existing layer or the next new one.
    /// </summary>
    /// <param name="speed">Playback rate of the clip; negative plays it backwards.</param>
    /// <param name="speedParameter">
    /// A parameter the speed is multiplied by. Unless <see cref="AddParameter"/> says otherwise it starts at 1.
    /// </param>
    public AnimatorState AddState(string name, AnimationClip clip, int layer = 0, float speed = 1f,
        string? speedParameter = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(clip);
        if (layer < 0 || layer > _layers.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer,
                $"Controller '{Name}' has {_layers.Count} layers; a state goes on one of them or on layer {_layers.Count}.");
        }

        if (!float.IsFinite(speed))
        {
            throw new ArgumentOutOfRangeException(nameof(speed), speed, "State speed must be finite.");
        }

        if (speedParameter is not null)
        {
            ArgumentException.ThrowIfNullOrEmpty(speedParameter);
        }

        if (layer == _layers.Count)
        {
            _layers.Add([]);
            _byName.Add(new Dictionary<string, AnimatorState>(StringComparer.Ordinal));
        }

        var state = new AnimatorState(name, clip, layer, speed, speedParameter);
        if (!_byName[layer].TryAdd(name, state))
        {
            throw new ArgumentException($"Controller '{Name}' already has a state '{name}' in layer {layer}.", nameof(name));
        }

        _layers[layer].Add(state);
        if (speedParameter is not null)
        {
            _parameterDefaults.TryAdd(speedParameter, 1f);
        }

        return state;
    }

    /// <summary>Declares a float parameter with the value animators read until they set their own.</summary>
    public void AddParameter(string name, float defaultValue = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _parameterDefaults[name] = defaultValue;
    }

    /// <summary>The value of a parameter an animator has not set: its declared default, else 0.</summary>
    public float GetParameterDefault(string name) =>
        _parameterDefaults.TryGetValue(name, out var value) ? value : 0f;

    /// <summary>The states of a layer in the order they were added; the first is the default.</summary>
    public IReadOnlyList<AnimatorState> GetStates(int layer)
    {
        CheckLayer(layer);
        return _layers[layer];
    }

    public AnimatorState GetDefaultState(int layer)
    {
        CheckLayer(layer);
        return _layers[layer][0];
    }

    public bool TryGetState(string name, int layer, out AnimatorState state)
    {
        ArgumentNullException.ThrowIfNull(name);
        if ((uint)layer < (uint)_byName.Count && _byName[layer].TryGetValue(name, out var found))
        {
            state = found;
            return true;
        }

        state = null!;
        return false;
    }

    public bool HasState(string name, int layer = 0) => TryGetState(name, layer, out _);

    private void CheckLayer(int layer)
    {
        if ((uint)layer >= (uint)_layers.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"Controller '{Name}' has {_layers.Count} layers.");
        }
    }

    public override string ToString() => Name;
}
