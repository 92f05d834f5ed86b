using FamilyDay.Platform.Core;

namespace FamilyDay.Platform.Animation;

/// <summary>
/// Plays a controller asset on a figure or a prop: holds its parameter values, runs each layer's
/// state machine and poses the joints under its object. The animation system advances it once a
/// frame after the game code, so whatever the code sets in a frame shows in that frame's pose.
/// </summary>
/// <remarks>
/// <para>Normalised time starts at 0 and passes 1 at the end of the state's motion. A looping state
/// keeps counting (1.2, 2.5…); one that does not loop holds its last pose while its time still grows,
/// so "wait until the time passes 1" works for both.</para>
/// <para>During a transition the current state is still the one being left; <see cref="GetNextState"/>
/// tells where it is going. <see cref="Play"/> ends any transition and takes effect at once: the state
/// read back straight after it is the new one, at the time asked for.</para>
/// <para>Using a parameter, layer or state the asset lacks logs one error per name and does nothing
/// else. Parameters and playing states survive disabling the component or its object.</para>
/// </remarks>
public sealed class AnimationController : Component
{
    /// <summary>How long a state without a motion (or with a single-pose clip) lasts.</summary>
    public const float EmptyStateSeconds = 1f;

    private RigBinding _rig;
    private PoseAccumulator _pose = new();
    private HashSet<string> _reportedParameters = new(StringComparer.Ordinal);
    private HashSet<string> _reportedStates = new(StringComparer.Ordinal);
    private HashSet<string> _reportedJoints = new(StringComparer.Ordinal);
    private HashSet<int> _reportedLayers = [];
    private AnimationControllerAsset? _asset;
    private double[] _values = [];
    private LayerPlayback[] _layers = [];

    internal int SystemSlot = -1;

    public AnimationController() => _rig = new RigBinding(this);

    /// <summary>The asset played; setting it starts over from its default values and states.</summary>
    public AnimationControllerAsset? Asset
    {
        get => _asset;
        set
        {
            _asset = value;
            Reset();
        }
    }

    /// <summary>Multiplies the speed of every state and blend of this controller; 0 freezes it.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Counts real frame time instead of game time, so it moves on while the game is paused.</summary>
    public bool UnscaledTime { get; set; }

    public int LayerCount => _layers.Length;

    // ----- parameters -----

    public void SetFloat(string name, float value) => Write(name, AnimationParameterType.Float, value);
    public void SetInteger(string name, int value) => Write(name, AnimationParameterType.Integer, value);
    public void SetBool(string name, bool value) => Write(name, AnimationParameterType.Bool, value ? 1 : 0);

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken, or it is reset.</summary>
    public void SetTrigger(string name) => Write(name, AnimationParameterType.Trigger, 1);

    public void ResetTrigger(string name) => Write(name, AnimationParameterType.Trigger, 0);

    public float GetFloat(string name) => (float)Read(name, AnimationParameterType.Float);
    public int GetInteger(string name) => (int)Read(name, AnimationParameterType.Integer);
    public bool GetBool(string name) => Read(name, AnimationParameterType.Bool) != 0;

    /// <summary>Whether a trigger is set and not yet consumed.</summary>
    public bool GetTrigger(string name) => Read(name, AnimationParameterType.Trigger) != 0;

    public bool HasParameter(string name) => _asset is not null && _asset.IndexOfParameter(name) >= 0;

    // ----- states -----

    /// <summary>Plays a state by name on a layer from the normalised time given, ending any transition.</summary>
    public void Play(string state, int layer = 0, float normalizedTime = 0f)
    {
        OwnRuntime();
        var found = FindState(state, layer);
        if (found is not null) _layers[layer].Start(found, normalizedTime);
    }

    /// <summary>Blends from whatever the layer shows into a state by name over the given seconds.</summary>
    public void CrossFade(string state, float seconds, int layer = 0, float normalizedTime = 0f)
    {
        OwnRuntime();
        var found = FindState(state, layer);
        if (found is null) return;
        var playback = _layers[layer];
        if (seconds <= 0f || playback.State is null)
        {
            playback.Start(found, normalizedTime);
            return;
        }
        BeginBlend(playback, found, normalizedTime, seconds);
    }

    /// <summary>Plays the layer's current state again from the start.</summary>
    public void Restart(int layer = 0)
    {
        OwnRuntime();
        if (!CheckLayer(layer)) return;
        var playback = _layers[layer];
        if (playback.State is not null) playback.Start(playback.State, 0f);
    }

    public AnimationStateInfo GetCurrentState(int layer = 0)
    {
        if (!CheckLayer(layer)) return default;
        var playback = _layers[layer];
        return Describe(playback.State, playback.Time);
    }

    /// <summary>The state a transition is blending into, or an empty description when there is none.</summary>
    public AnimationStateInfo GetNextState(int layer = 0)
    {
        if (!CheckLayer(layer)) return default;
        var playback = _layers[layer];
        return playback.Next is null ? default : Describe(playback.Next, playback.NextTime);
    }

    public bool IsInTransition(int layer = 0) => CheckLayer(layer) && _layers[layer].Next is not null;

    /// <summary>Finds the joints again, after the figure under this object was rebuilt.</summary>
    public void Rebind()
    {
        OwnRuntime();
        _rig.Clear();
    }

    // ----- life cycle -----

    protected override void OnEnable()
    {
        OwnRuntime();
        AnimationSystem.For(Engine).Add(this);
    }

    protected override void OnDisable() => Engine.GetSystem<AnimationSystem>()?.Remove(this);

    /// <summary>One frame: advance every layer by <paramref name="deltaSeconds"/>, take transitions, pose the joints.</summary>
    internal void Advance(float deltaSeconds)
    {
        if (_asset is null) return;
        OwnRuntime();
        if (!_rig.IsBound) Bind();
        var delta = deltaSeconds * Speed;
        for (var i = 0; i < _layers.Length; i++) AdvanceLayer(_asset.Layers[i], _layers[i], delta);
        Pose();
    }

    private void AdvanceLayer(AnimationLayer layer, LayerPlayback playback, float delta)
    {
        var state = playback.State;
        if (state is null) return;
        playback.PreviousTime = playback.Time;
        playback.Time += NormalizedStep(state, delta);
        if (playback.Next is { } next)
        {
            playback.NextTime += NormalizedStep(next, delta);
            playback.BlendElapsed += MathF.Abs(delta);
            if (playback.BlendElapsed >= playback.BlendDuration)
            {
                var time = playback.NextTime;
                playback.Start(next, time);
            }
            return;
        }
        TakeFirstTransition(layer.AnyStateTransitions, playback, skipCurrent: true);
        if (playback.Next is null && playback.State == state) TakeFirstTransition(state.Transitions, playback, skipCurrent: false);
    }

    private float NormalizedStep(AnimationState state, float delta)
    {
        var length = state.Motion?.LengthFor(this) ?? EmptyStateSeconds;
        var speed = state.Speed;
        if (state.SpeedParameter is { } parameter) speed *= ReadFloatQuietly(parameter);
        return delta * speed / length;
    }

    private void TakeFirstTransition(IReadOnlyList<AnimationTransition> transitions, LayerPlayback playback, bool skipCurrent)
    {
        for (var i = 0; i < transitions.Count; i++)
        {
            var transition = transitions[i];
            if (skipCurrent && transition.Destination == playback.State) continue;
            if (!CanTake(transition, playback)) continue;
            ConsumeTriggers(transition);
            if (transition.DurationSeconds <= 0f) playback.Start(transition.Destination, transition.Offset);
            else BeginBlend(playback, transition.Destination, transition.Offset, transition.DurationSeconds);
            return;
        }
    }

    private static void BeginBlend(LayerPlayback playback, AnimationState destination, float normalizedTime, float seconds)
    {
        playback.Next = destination;
        playback.NextTime = normalizedTime;
        playback.BlendElapsed = 0f;
        playback.BlendDuration = seconds;
    }

    /// <summary>A transition with neither an exit time nor a condition is never taken: it would fire on every frame.</summary>
    private bool CanTake(AnimationTransition transition, LayerPlayback playback)
    {
        var conditions = transition.Conditions;
        if (!transition.HasExitTime && conditions.Count == 0) return false;
        if (transition.HasExitTime && !ExitTimeReached(transition.ExitTime, playback)) return false;
        for (var i = 0; i < conditions.Count; i++)
            if (!Holds(conditions[i])) return false;
        return true;
    }

    private static bool ExitTimeReached(float exitTime, LayerPlayback playback)
    {
        if (playback.Time < exitTime) return false;
        if (!playback.State!.Loop || exitTime >= 1f) return true;
        // The latest loop's crossing of the exit time must lie within this frame's advance.
        var crossing = exitTime + MathF.Floor(playback.Time - exitTime);
        return crossing >= playback.PreviousTime;
    }

    private bool Holds(TransitionCondition condition)
    {
        var index = _asset!.IndexOfParameter(condition.Parameter);
        if (index < 0) return false;
        var value = _values[index];
        return condition.Mode switch
        {
            ConditionMode.If => value != 0,
            ConditionMode.IfNot => value == 0,
            ConditionMode.Greater => value > condition.Threshold,
            ConditionMode.Less => value < condition.Threshold,
            ConditionMode.Equals => value == condition.Threshold,
            ConditionMode.NotEqual => value != condition.Threshold,
            _ => false,
        };
    }

    private void ConsumeTriggers(AnimationTransition transition)
    {
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var index = _asset!.IndexOfParameter(conditions[i].Parameter);
            if (index >= 0 && _asset.Parameters[index].Type == AnimationParameterType.Trigger) _values[index] = 0;
        }
    }

    // ----- posing -----

    private void Bind()
    {
        var asset = _asset!;
        foreach (var layer in asset.Layers)
            foreach (var state in layer.States)
            {
                state.Motion?.Bind(this);
                if (state.SpeedParameter is { } speed) ReportMissingParameter(speed, AnimationParameterType.Float);
                foreach (var transition in state.Transitions) CheckConditions(transition);
            }
        foreach (var layer in asset.Layers)
            foreach (var transition in layer.AnyStateTransitions) CheckConditions(transition);
        _rig.Finish(asset);
    }

    private void Pose()
    {
        if (_rig.Count == 0) return;
        _rig.BeginPose();
        for (var i = 0; i < _layers.Length; i++)
        {
            var playback = _layers[i];
            if (playback.State is null) continue;
            var weight = i == 0 ? 1f : System.Math.Clamp(_asset!.Layers[i].Weight, 0f, 1f);
            if (weight <= 0f) continue;
            _pose.Reset(_rig.Count);
            var blend = playback.BlendFraction;
            playback.State.Motion?.Accumulate(this, playback.Time, playback.State.Loop, 1f - blend, _pose);
            if (playback.Next is { } next) next.Motion?.Accumulate(this, playback.NextTime, next.Loop, blend, _pose);
            _rig.ApplyLayer(i, _pose, weight);
        }
        _rig.Write();
    }

    internal void BindClip(AnimationClip clip) => _rig.BindClip(clip, this);

    internal int[] ChannelsOf(AnimationClip clip) => _rig.ChannelsOf(clip);

    /// <summary>
    /// A copy of a template starts as a field-by-field copy that still shares the template's joints
    /// and playing states. The binding remembers the controller it was made for (out of reach of the
    /// copier, which re-aims the component's own fields), so a copy sees it is not the owner and
    /// takes its own working state before it plays or poses anything.
    /// </summary>
    private void OwnRuntime()
    {
        if (ReferenceEquals(_rig.Owner, this)) return;
        _rig = new RigBinding(this, _rig);
        _pose = new PoseAccumulator();
        _reportedParameters = new HashSet<string>(StringComparer.Ordinal);
        _reportedStates = new HashSet<string>(StringComparer.Ordinal);
        _reportedJoints = new HashSet<string>(StringComparer.Ordinal);
        _reportedLayers = [];
        _values = (double[])_values.Clone();
        var layers = new LayerPlayback[_layers.Length];
        for (var i = 0; i < layers.Length; i++) layers[i] = _layers[i].Copy();
        _layers = layers;
        SystemSlot = -1;
    }

    // ----- values -----

    private void Reset()
    {
        _rig.Clear();
        if (_asset is null)
        {
            _values = [];
            _layers = [];
            return;
        }
        var parameters = _asset.Parameters;
        _values = new double[parameters.Count];
        for (var i = 0; i < parameters.Count; i++) _values[i] = parameters[i].DefaultValue;
        _layers = new LayerPlayback[_asset.Layers.Count];
        for (var i = 0; i < _layers.Length; i++)
        {
            _layers[i] = new LayerPlayback();
            _layers[i].Start(_asset.Layers[i].DefaultState, 0f);
        }
    }

    private void Write(string name, AnimationParameterType type, double value)
    {
        var index = ParameterIndex(name, type);
        if (index >= 0) _values[index] = value;
    }

    private double Read(string name, AnimationParameterType type)
    {
        var index = ParameterIndex(name, type);
        return index >= 0 ? _values[index] : 0;
    }

    /// <summary>A float or integer parameter's value for blends and speeds; what is missing was reported when binding.</summary>
    internal float ReadFloatQuietly(string name)
    {
        var index = _asset?.IndexOfParameter(name) ?? -1;
        if (index < 0) return 0f;
        var type = _asset!.Parameters[index].Type;
        return type is AnimationParameterType.Float or AnimationParameterType.Integer ? (float)_values[index] : 0f;
    }

    private int ParameterIndex(string name, AnimationParameterType type)
    {
        var index = _asset?.IndexOfParameter(name) ?? -1;
        if (index < 0)
        {
            if (FirstReport(_reportedParameters, name)) Report($"has no parameter '{name}'");
            return -1;
        }
        var actual = _asset!.Parameters[index].Type;
        if (actual == type) return index;
        if (FirstReport(_reportedParameters, name)) Report($"has '{name}' as a {actual} parameter, not a {type}");
        return -1;
    }

    private AnimationState? FindState(string name, int layer)
    {
        if (!CheckLayer(layer)) return null;
        var found = _asset!.Layers[layer].FindState(name);
        if (found is null && FirstReport(_reportedStates, name)) Report($"has no state '{name}' on layer {layer}");
        return found;
    }

    private bool CheckLayer(int layer)
    {
        if ((uint)layer < (uint)_layers.Length) return true;
        if (_reportedLayers.Add(layer)) Report($"has no layer {layer}");
        return false;
    }

    private AnimationStateInfo Describe(AnimationState? state, float normalizedTime)
    {
        if (state is null) return default;
        var speed = state.Speed;
        if (state.SpeedParameter is { } parameter) speed *= ReadFloatQuietly(parameter);
        var length = state.Motion?.LengthFor(this) ?? EmptyStateSeconds;
        return new AnimationStateInfo(state.Layer.Name, state.Name, normalizedTime, length, speed, state.Loop);
    }

    /// <summary>A blend or speed parameter must exist and hold a number; checked once, when the joints are bound.</summary>
    internal void ReportMissingParameter(string name, AnimationParameterType type)
    {
        var index = _asset?.IndexOfParameter(name) ?? -1;
        if (index < 0)
        {
            if (FirstReport(_reportedParameters, name)) Report($"has no parameter '{name}'");
            return;
        }
        var actual = _asset!.Parameters[index].Type;
        if (actual is not (AnimationParameterType.Float or AnimationParameterType.Integer) && FirstReport(_reportedParameters, name))
            Report($"has '{name}' as a {actual} parameter, but it is used as a {type}");
    }

    internal void ReportMissingJoint(AnimationClip clip, string path)
    {
        if (FirstReport(_reportedJoints, path)) Report($"finds no joint '{path}' for the clip '{clip.Name}'");
    }

    private void CheckConditions(AnimationTransition transition)
    {
        foreach (var condition in transition.Conditions)
            if (_asset!.IndexOfParameter(condition.Parameter) < 0 && FirstReport(_reportedParameters, condition.Parameter))
                Report($"has no parameter '{condition.Parameter}' for a transition into '{transition.Destination.Name}'");
    }

    /// <summary>
    /// Faults are logged once per name: game code sets parameters every frame, and one line says as
    /// much as a thousand. The text is only built the first time, so a repeated fault costs nothing.
    /// </summary>
    private static bool FirstReport(HashSet<string> reported, string name) => reported.Add(name);

    private void Report(string what)
    {
        if (Object is null) return;
        Engine.Log.Error($"{Object.Path}: animation controller '{_asset?.Name ?? "(no asset)"}' {what}");
    }
}
