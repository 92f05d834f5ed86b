using System.Numerics;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;

namespace FamilyDay.Platform.Rendering;

/// <summary>Draws a mesh with a material at its object's world matrix.</summary>
/// <remarks>
/// <see cref="SharedMaterial"/> is what gets drawn and never copies anything; the backend reads
/// it. <see cref="Material"/> is for game code that changes the look of this one renderer: the
/// first read replaces the shared material with a copy that belongs to this renderer, and later
/// reads return that copy. A renderer copied from a template starts out drawing the template's
/// material but makes its own copy on its first read too, so the two never share an instance.
/// </remarks>
public sealed class MeshRenderer : Component, IRenderListMember
{
    private Mesh? _mesh;
    private Material? _material;
    private bool _static;

    int IRenderListMember.RenderListSlot { get; set; } = -1;

    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            if (_mesh == value) return;
            _mesh = value;
            StaticLookChanged();
        }
    }

    /// <summary>The material drawn: the shared one, or this renderer's own copy once it has one.</summary>
    public Material? SharedMaterial
    {
        get => _material;
        set
        {
            if (_material == value) return;
            _material = value;
            StaticLookChanged();
        }
    }

    /// <summary>
    /// This renderer's own material, copied from the shared one on first read (a plain white one if
    /// there is none). Assigning a material makes it the shared material again; the next read copies it.
    /// </summary>
    public Material Material
    {
        get
        {
            if (_material is null || !ReferenceEquals(_material.InstanceOwner, this))
            {
                var own = _material?.Clone() ?? new Material();
                own.Name = (_material?.Name ?? own.Name) + Material.InstanceSuffix;
                own.InstanceOwner = this;
                _material = own;
                StaticLookChanged();
            }
            return _material;
        }
        set => SharedMaterial = value;
    }

    /// <summary>Scenery that never moves: the backend may merge it with other static renderers of the same material.</summary>
    public bool Static
    {
        get => _static;
        set
        {
            if (_static == value) return;
            var registry = RegistryIfListed();
            if (registry is not null) ListOf(registry).Remove(this, this);
            _static = value;
            if (registry is not null)
            {
                ListOf(registry).Add(this, this);
                registry.StaticSetChanged();
            }
        }
    }

    /// <summary>The world-space box around the drawn mesh; an empty box at the object when there is no mesh.</summary>
    public Bounds WorldBounds
    {
        get
        {
            if (_mesh is null) return new Bounds(Object.Position, Vector3.Zero);
            var local = _mesh.Bounds;
            var matrix = Object.WorldMatrix;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (var corner = 0; corner < 8; corner++)
            {
                var offset = new Vector3((corner & 1) == 0 ? -1f : 1f, (corner & 2) == 0 ? -1f : 1f, (corner & 4) == 0 ? -1f : 1f) * local.Extents;
                var point = Vector3.Transform(local.Center + offset, matrix);
                min = Vector3.Min(min, point);
                max = Vector3.Max(max, point);
            }
            return Bounds.FromMinMax(min, max);
        }
    }

    protected override void OnEnable()
    {
        var registry = RenderRegistry.For(Engine);
        ListOf(registry).Add(this, this);
        if (_static) registry.StaticSetChanged();
    }

    protected override void OnDisable()
    {
        var registry = RenderRegistry.For(Engine);
        ListOf(registry).Remove(this, this);
        if (_static) registry.StaticSetChanged();
    }

    private RenderList<MeshRenderer> ListOf(RenderRegistry registry) => _static ? registry.StaticRenderers : registry.Renderers;

    private RenderRegistry? RegistryIfListed()
    {
        if (Object is null) return null;
        var registry = RenderRegistry.For(Engine);
        return ListOf(registry).Holds(this, this) ? registry : null;
    }

    private void StaticLookChanged()
    {
        if (_static) RegistryIfListed()?.StaticSetChanged();
    }
}
