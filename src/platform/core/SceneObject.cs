using System.Numerics;
using System.Text;
using FamilyDay.Platform.Math;

namespace FamilyDay.Platform.Core;

/// <summary>
/// An entity of a scene: a name, a tag, an active flag, a place in the hierarchy, a pose and a
/// list of components. The pose lives here rather than in a separate transform component because
/// every object has exactly one.
/// </summary>
/// <remarks>
/// The world pose is cached and recomputed on demand. Changing a local value marks the object and
/// its whole subtree stale; the invariant "a stale object has only stale descendants" keeps that
/// walk short when many changes land on one branch in a frame.
/// </remarks>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];
    private SceneObject? _parent;
    private bool _activeSelf = true;

    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private bool _poseStale = true;
    private Vector3 _position;
    private Quaternion _rotation = Quaternion.Identity;
    private Vector3 _lossyScale = Vector3.One;

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
    }

    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;

    /// <summary>The scene this object belongs to; objects kept across loads move to the engine's keep-alive scene.</summary>
    public Scene Scene { get; internal set; }

    public bool IsDestroyed { get; internal set; }
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy { get; internal set; }

    public SceneObject? Parent => _parent;
    public int ChildCount => _children.Count;
    public IReadOnlyList<SceneObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;
    public int SiblingIndex => _parent is null ? Scene.Roots.IndexOf(this) : _parent._children.IndexOf(this);

    /// <summary>Slash path from the root by names, used in every error report about this object.</summary>
    public string Path
    {
        get
        {
            if (_parent is null) return Name;
            var builder = new StringBuilder(Name);
            for (var p = _parent; p is not null; p = p._parent) builder.Insert(0, p.Name + "/");
            return builder.ToString();
        }
    }

    public SceneObject GetChild(int index)
    {
        if ((uint)index >= (uint)_children.Count)
            throw new SceneException($"{Path}: there is no child {index} (it has {_children.Count})");
        return _children[index];
    }

    /// <summary>A direct child by name, or a descendant by a slash path of names.</summary>
    public SceneObject? Find(string path)
    {
        // Walked segment by segment over the path itself: splitting it would allocate on every
        // look-up, and look-ups run in per-frame code (the window's blob shadows find each rig).
        var current = this;
        var rest = path.AsSpan();
        while (true)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            SceneObject? next = null;
            foreach (var child in current._children)
                if (part.SequenceEqual(child.Name)) { next = child; break; }
            if (next is null) return null;
            current = next;
            if (slash < 0) return current;
            rest = rest[(slash + 1)..];
        }
    }

    public SceneObject CreateChild(string name)
    {
        var child = new SceneObject(Scene, name);
        child.AttachTo(this, -1);
        Scene.Engine.Lifecycle.ObjectAttached(child);
        return child;
    }

    // ----- activation -----

    /// <summary>Shows or hides the object with its children, starting or stopping their components.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        _activeSelf = active;
        Scene.Engine.Lifecycle.RefreshActivation(this);
    }

    internal bool ParentActiveInHierarchy => _parent?.ActiveInHierarchy ?? Scene.IsLive;

    // ----- components -----

    public T AddComponent<T>() where T : Component, new() => Add(new T());

    /// <summary>
    /// Attaches a component built by the caller, so an object initialiser can set its fields
    /// before "when created" runs: <c>obj.Add(new Spinner { Speed = 90 })</c>.
    /// </summary>
    public T Add<T>(T component) where T : Component
    {
        if (component.Object is not null) throw new InvalidOperationException($"{component} is already attached.");
        if (IsDestroyed) throw new InvalidOperationException($"{Path} is destroyed.");
        component.Object = this;
        _components.Add(component);
        Scene.Engine.Lifecycle.ComponentAdded(component);
        return component;
    }

    internal void RemoveComponentEntry(Component component) => _components.Remove(component);

    internal void AddComponentEntry(Component component) => _components.Add(component);

    internal void SetActiveFlagOnly(bool active) => _activeSelf = active;

    /// <summary>
    /// Copies this object, as a template, with its children and components, under
    /// <paramref name="parent"/> (or as a root of this object's scene), keeping its local pose.
    /// </summary>
    public SceneObject Clone(SceneObject? parent = null) => TemplateCopier.Copy(this, parent, parent?.Scene ?? Scene);

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
            if (component is T match && !component.IsDestroyed) return match;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var component in _components)
            if (type.IsInstanceOfType(component) && !component.IsDestroyed) return component;
        return null;
    }

    /// <summary>Adds this object's components of the type to <paramref name="results"/>, which is not cleared first, so one list can gather from several objects.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in _components)
            if (component is T match && !component.IsDestroyed) results.Add(match);
    }

    public List<T> GetComponents<T>() where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return results;
    }

    /// <summary>The first component of the type on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    /// <summary>Adds the components of the type on this object and its descendants, depth first, to <paramref name="results"/>, which is not cleared first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        foreach (var child in _children) child.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>The first component of the type on this object or one of its parents, nearest first.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var o = this; o is not null; o = o._parent)
        {
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            var found = o.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    // ----- messages -----

    /// <summary>
    /// Runs the operation named <paramref name="operation"/> on every component of this object
    /// that has one. An inactive object receives nothing; no receiver at all is logged as an error.
    /// </summary>
    public void SendMessage(string operation, object? argument = null)
    {
        if (!ActiveInHierarchy || IsDestroyed) return;
        var received = false;
        for (var i = 0; i < _components.Count; i++)
        {
            var component = _components[i];
            var method = Operations.FindForMessage(component.GetType(), operation, argument);
            if (method is null) continue;
            received = true;
            Operations.Call(component, method, argument);
        }
        if (!received) Scene.Engine.Log.Error($"{Path}: the message '{operation}' has no receiver");
    }

    // ----- destruction and keeping -----

    /// <summary>Destroys the object with its children at the end of the frame.</summary>
    public void Destroy() => Scene.Engine.Lifecycle.QueueDestroy(this);

    /// <summary>Destroys the object with its children now.</summary>
    public void DestroyImmediate() => Scene.Engine.Lifecycle.DestroyNow(this);

    /// <summary>Keeps this object (made a root if needed) alive across scene loads.</summary>
    public void KeepAcrossSceneLoads() => Scene.Engine.Scenes.Keep(this);

    // ----- hierarchy -----

    /// <summary>
    /// Moves the object under <paramref name="parent"/> (null makes it a root of its scene).
    /// With <paramref name="keepWorldPose"/> the object stays where it is in the world; otherwise
    /// its local values are kept and it moves with the new parent.
    /// </summary>
    public void SetParent(SceneObject? parent, bool keepWorldPose = true)
    {
        if (parent == _parent || IsDestroyed) return;
        for (var p = parent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"{Path} cannot become a child of its own descendant {parent!.Path}.");
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        Detach();
        if (parent is null) AttachAsRoot(Scene);
        else AttachTo(parent, -1);
        if (keepWorldPose)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            var parentScale = _parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(SafeDivide(worldScale.X, parentScale.X), SafeDivide(worldScale.Y, parentScale.Y), SafeDivide(worldScale.Z, parentScale.Z));
        }
        MarkPoseStale();
        Scene.Engine.Lifecycle.RefreshActivation(this);
    }

    public void SetSiblingIndex(int index)
    {
        var list = _parent?._children ?? Scene.Roots;
        list.Remove(this);
        list.Insert(System.Math.Clamp(index, 0, list.Count), this);
    }

    internal void AttachTo(SceneObject parent, int index)
    {
        _parent = parent;
        Scene = parent.Scene;
        SetSceneRecursive(parent.Scene);
        if (index < 0) parent._children.Add(this); else parent._children.Insert(index, this);
        MarkPoseStale();
    }

    internal void AttachAsRoot(Scene scene)
    {
        _parent = null;
        SetSceneRecursive(scene);
        scene.Roots.Add(this);
        MarkPoseStale();
    }

    internal void Detach()
    {
        if (_parent is not null) _parent._children.Remove(this);
        else Scene.Roots.Remove(this);
        _parent = null;
    }

    private void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        foreach (var child in _children) child.SetSceneRecursive(scene);
    }

    // ----- pose -----

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkPoseStale(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkPoseStale(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkPoseStale(); }
    }

    /// <summary>Local rotation as Euler angles in degrees (see the math folder for the order).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(_localRotation);
        set => LocalRotation = Rotations.Euler(value);
    }

    public Vector3 Position
    {
        get { RefreshPose(); return _position; }
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { RefreshPose(); return _rotation; }
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>World scale, ignoring the shear that rotated non-uniform parents would add.</summary>
    public Vector3 LossyScale
    {
        get { RefreshPose(); return _lossyScale; }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>The object's world matrix for drawing (row vectors: scale, then rotation, then translation).</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            RefreshPose();
            return Matrix4x4.CreateScale(_lossyScale) * Matrix4x4.CreateFromQuaternion(_rotation) * Matrix4x4.CreateTranslation(_position);
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        RefreshPose();
        return _position + Vector3.Transform(local * _lossyScale, _rotation);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        RefreshPose();
        var local = Vector3.Transform(world - _position, Quaternion.Inverse(_rotation));
        return new Vector3(SafeDivide(local.X, _lossyScale.X), SafeDivide(local.Y, _lossyScale.Y), SafeDivide(local.Z, _lossyScale.Z));
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Turns the object so that its forward axis points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var direction = target - Position;
        if (direction.LengthSquared() < 1e-12f) return;
        Rotation = Rotations.LookRotation(direction, up);
    }

    public void LookAt(SceneObject target) => LookAt(target.Position);

    /// <summary>Moves the object by <paramref name="offset"/>, in its own axes when <paramref name="relativeToSelf"/>.</summary>
    public void Translate(Vector3 offset, bool relativeToSelf = true) =>
        Position += relativeToSelf ? TransformDirection(offset) : offset;

    /// <summary>Rotates by Euler angles in degrees, about the object's own axes when <paramref name="relativeToSelf"/>.</summary>
    public void Rotate(Vector3 eulerDegrees, bool relativeToSelf = true)
    {
        var delta = Rotations.Euler(eulerDegrees);
        if (relativeToSelf) LocalRotation = _localRotation * delta;
        else Rotation = delta * Rotation;
    }

    private void MarkPoseStale()
    {
        if (_poseStale) return;
        _poseStale = true;
        for (var i = 0; i < _children.Count; i++) _children[i].MarkPoseStale();
    }

    private void RefreshPose()
    {
        if (!_poseStale) return;
        if (_parent is null)
        {
            _position = _localPosition;
            _rotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            _parent.RefreshPose();
            _position = _parent._position + Vector3.Transform(_localPosition * _parent._lossyScale, _parent._rotation);
            _rotation = Quaternion.Normalize(_parent._rotation * _localRotation);
            _lossyScale = _parent._lossyScale * _localScale;
        }
        _poseStale = false;
    }

    private static float SafeDivide(float value, float by) => by == 0f ? 0f : value / by;

    public override string ToString() => Path;
}
