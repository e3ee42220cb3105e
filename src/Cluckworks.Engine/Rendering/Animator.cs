namespace Cluckworks.Engine.Rendering;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/> on this object and its descendants, with
/// cross-fades and float parameters. Every layer plays one state (two during a cross-fade); their clips
/// write offsets from the rest pose into an <see cref="AnimationPose"/>, and the layers add up.
/// <para>
/// Advanced once a frame after LateUpdate. Play and CrossFade take effect at once for the state queries;
/// the transforms move at the next advance.
/// </para>
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, float> _parameters = new(StringComparer.Ordinal);
    private AnimatorController? _controller;
    private LayerPlayback[] _layers = [];
    private AnimationPose? _pose;
    private float _speed = 1f;

    /// <summary>Run on real time rather than game time.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>
    /// The states this animator plays. Changing it puts the animated transforms back at rest and starts
    /// every layer in its default state; parameter values stay.
    /// </summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value))
            {
                return;
            }

            _pose?.Reset();
            _controller = value;
            _layers = [];
            SyncLayers();
        }
    }

    /// <summary>Multiplies the playback rate of every layer and the pace of cross-fades; 0 pauses.</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Animator speed must be a finite value ≥ 0.");
            }

            _speed = value;
        }
    }

    /// <summary>The pose this animator writes, once it has an object.</summary>
    internal AnimationPose Pose => _pose ??= new AnimationPose(Transform);

    public int LayerCount => _controller?.LayerCount ?? 0;

    /// <summary>Jumps straight to <paramref name="state"/> at <paramref name="normalizedTime"/>, cancelling any fade.</summary>
    public void Play(string state, int layer = 0, float normalizedTime = 0f)
    {
        CheckFinite(normalizedTime, nameof(normalizedTime));
        var target = Resolve(state, layer);
        _layers[layer].Jump(target, StartTime(target, normalizedTime));
    }

    /// <summary>
    /// Fades from the layer's current state to <paramref name="state"/> over
    /// <paramref name="normalizedTransitionDuration"/> times the target's length, the target starting at
    /// <paramref name="normalizedTimeOffset"/>. Both states advance during the fade. A fade to the state
    /// the layer is already fading into is ignored; a fade to the current state restarts it smoothly.
    /// </summary>
    public void CrossFade(string state, float normalizedTransitionDuration, int layer = 0, float normalizedTimeOffset = 0f)
    {
        if (!float.IsFinite(normalizedTransitionDuration) || normalizedTransitionDuration < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(normalizedTransitionDuration), normalizedTransitionDuration,
                "A cross-fade lasts a finite fraction ≥ 0 of the target state's length.");
        }

        CheckFinite(normalizedTimeOffset, nameof(normalizedTimeOffset));
        var target = Resolve(state, layer);
        var playback = _layers[layer];
        if (ReferenceEquals(playback.Next, target))
        {
            return;
        }

        var duration = normalizedTransitionDuration * target.Length;
        var start = StartTime(target, normalizedTimeOffset);
        if (duration <= 0f)
        {
            playback.Jump(target, start);
        }
        else
        {
            playback.BeginFade(target, start, duration);
        }
    }

    /// <summary>
    /// Sets a float parameter. States whose speed follows a parameter read it each frame; it needs no
    /// declaring, though a controller may give it a default.
    /// </summary>
    public void SetFloat(string name, float value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        CheckFinite(value, nameof(value));
        _parameters[name] = value;
    }

    /// <summary>A parameter's value: what was set here, else the controller's default, else 0.</summary>
    public float GetFloat(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        return _parameters.TryGetValue(name, out var value) ? value : _controller?.GetParameterDefault(name) ?? 0f;
    }

    /// <summary>The layer's current state; during a cross-fade, the one fading out.</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        var playback = Layer(layer);
        return new AnimatorStateInfo(playback.Current, playback.CurrentTime);
    }

    /// <summary>The state a cross-fade is heading to; an empty info outside a fade.</summary>
    public AnimatorStateInfo GetNextStateInfo(int layer)
    {
        var playback = Layer(layer);
        return playback.Next is { } next ? new AnimatorStateInfo(next, playback.NextTime) : default;
    }

    public bool IsInTransition(int layer) => Layer(layer).InTransition;

    public bool HasState(string state, int layer = 0) => _controller?.HasState(state, layer) ?? false;

    /// <summary>
    /// Puts the animated transforms back at rest and forgets them and the paths clips looked up, so the
    /// next advance captures the rest poses again. Call it after rebuilding the figure under the animator.
    /// </summary>
    public void Rebind() => _pose?.Reset();

    internal void Advance(float deltaTime)
    {
        if (_controller is null)
        {
            return;
        }

        SyncLayers();
        var pose = Pose;
        var step = deltaTime * _speed;
        pose.BeginFrame();
        foreach (var playback in _layers)
        {
            playback.CurrentTime = Step(playback.Current, playback.CurrentTime, step);
            if (playback.Next is { } next)
            {
                playback.NextTime = Step(next, playback.NextTime, step);
                playback.FadeElapsed += step;
                if (playback.FadeElapsed >= playback.FadeDuration)
                {
                    playback.FinishFade();
                }
            }

            if (playback.Next is { } incoming)
            {
                var w = playback.FadeWeight;
                Sample(pose, playback.Current, playback.CurrentTime, 1f - w);
                Sample(pose, incoming, playback.NextTime, w);
            }
            else
            {
                Sample(pose, playback.Current, playback.CurrentTime, 1f);
            }
        }

        pose.Weight = 1f;
        pose.Apply();
    }

    protected internal override void OnEnable() => World.Presentation.Animators.Add(this);

    // A figure switched off (or returned to a pool) is left at rest, not frozen mid-move.
    protected internal override void OnDisable()
    {
        World.Presentation.Animators.Remove(this);
        _pose?.Restore();
    }

    private float Rate(AnimatorState state) =>
        state.SpeedParameter is { } parameter ? state.Speed * GetFloat(parameter) : state.Speed;

    private double Step(AnimatorState state, double time, float step)
    {
        time += (double)step * Rate(state);
        return state.Loop ? time : Math.Clamp(time, 0d, state.Length);
    }

    private static double StartTime(AnimatorState state, float normalizedTime)
    {
        var time = (double)normalizedTime * state.Length;
        return state.Loop ? time : Math.Clamp(time, 0d, state.Length);
    }

    private static void Sample(AnimationPose pose, AnimatorState state, double time, float weight)
    {
        if (weight <= 0f)
        {
            return;
        }

        var length = (double)state.Length;
        double local;
        if (state.Loop)
        {
            local = time % length;
            if (local < 0d)
            {
                local += length;
            }
        }
        else
        {
            local = Math.Clamp(time, 0d, length);
        }

        pose.Weight = weight;
        state.Clip.Sample(pose, (float)local);
    }

    // Layers may be added to a shared controller after this animator started; they begin in their default.
    private void SyncLayers()
    {
        var count = _controller?.LayerCount ?? 0;
        if (_layers.Length >= count)
        {
            return;
        }

        var old = _layers;
        _layers = new LayerPlayback[count];
        old.CopyTo(_layers, 0);
        for (var i = old.Length; i < count; i++)
        {
            _layers[i] = new LayerPlayback(_controller!.GetDefaultState(i));
        }
    }

    private LayerPlayback Layer(int layer)
    {
        if (_controller is null)
        {
            throw new InvalidOperationException($"The animator on '{Name}' has no controller.");
        }

        SyncLayers();
        if ((uint)layer >= (uint)_layers.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer,
                $"The animator on '{Name}' has {_layers.Length} layers.");
        }

        return _layers[layer];
    }

    private AnimatorState Resolve(string state, int layer)
    {
        ArgumentNullException.ThrowIfNull(state);
        _ = Layer(layer);
        if (!_controller!.TryGetState(state, layer, out var found))
        {
            throw new ArgumentException(
                $"The animator on '{Name}' has no state '{state}' in layer {layer} of controller '{_controller.Name}'.",
                nameof(state));
        }

        return found;
    }

    private static void CheckFinite(float value, string name)
    {
        if (!float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(name, value, "The value must be finite.");
        }
    }
}
