namespace FamilyDay.Platform.Animation;

/// <summary>
/// The shared description of a controller: parameters, layers, states and transitions. Build it
/// completely before handing it to a controller; each controller keeps its own parameter values
/// and playing states, so one asset serves every figure.
/// </summary>
public sealed class AnimationControllerAsset
{
    public const string BaseLayerName = "Base Layer";

    private readonly List<AnimationParameter> _parameters = [];
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimationLayer> _layers = [];

    public AnimationControllerAsset(string name)
    {
        Name = name;
        _layers.Add(new AnimationLayer(BaseLayerName, 1f));
    }

    public string Name { get; }
    public IReadOnlyList<AnimationParameter> Parameters => _parameters;
    public IReadOnlyList<AnimationLayer> Layers => _layers;
    public AnimationLayer BaseLayer => _layers[0];

    public AnimationControllerAsset AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimationParameterType.Float, defaultValue);
    public AnimationControllerAsset AddInteger(string name, int defaultValue = 0) => AddParameter(name, AnimationParameterType.Integer, defaultValue);
    public AnimationControllerAsset AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimationParameterType.Bool, defaultValue ? 1f : 0f);
    public AnimationControllerAsset AddTrigger(string name) => AddParameter(name, AnimationParameterType.Trigger, 0f);

    public AnimationLayer AddLayer(string name, float weight = 1f)
    {
        foreach (var layer in _layers)
            if (layer.Name == name) throw new ArgumentException($"'{Name}' already has a layer '{name}'.", nameof(name));
        var added = new AnimationLayer(name, weight);
        _layers.Add(added);
        return added;
    }

    /// <summary>The parameter's index, or -1 when the asset has none of that name.</summary>
    public int IndexOfParameter(string name) => _parameterIndex.TryGetValue(name, out var index) ? index : -1;

    private AnimationControllerAsset AddParameter(string name, AnimationParameterType type, float defaultValue)
    {
        if (_parameterIndex.ContainsKey(name)) throw new ArgumentException($"'{Name}' already has a parameter '{name}'.", nameof(name));
        _parameterIndex.Add(name, _parameters.Count);
        _parameters.Add(new AnimationParameter(name, type, defaultValue));
        return this;
    }
}
