using System.Numerics;
using Gazefire.Engine.Objects;

namespace Gazefire.Engine.Rendering;

/// <summary>
/// A flat textured quad in the object's local x–z plane, its visible side facing local +y.
/// The picture's right runs along local −x and its top along local −z, so an object turned to
/// face the camera (local y toward the viewer, x to the camera's left, z down) shows it upright.
/// </summary>
public sealed class QuadRenderer : WorldRenderer
{
    private Material? _sharedMaterial;
    private Material? _instance;

    // The copy was made here from the shared material, not handed in: it may be changed in place.
    private bool _ownInstance;
    private bool _visible = true;

    // As the template built it, for a pooled tree to be handed out again (see KeepBuilt).
    private Material? _builtShared;
    private Material? _builtInstance;
    private bool _builtVisible;
    private Vector2 _builtSize;
    private int _builtSortOrder;

    /// <summary>Shown or hidden.</summary>
    public bool Visible
    {
        get => _visible;
        set => Switch(ref _visible, value);
    }

    /// <summary>Size of the quad in local units before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Drawn before other quads at the same distance (ground under figures).</summary>
    public int SortOrder { get; set; }

    /// <summary>The material given in the scene, shared by every object made from the same template.</summary>
    public Material? SharedMaterial
    {
        get => _sharedMaterial;
        set
        {
            _sharedMaterial = value;
            _instance = null;
            _ownInstance = false;
            NoteShowingChanged();
        }
    }

    /// <summary>This renderer's own copy of its material, made on first use, so changing it affects no other object.</summary>
    public Material? Material
    {
        get
        {
            if (_instance is null && _sharedMaterial is not null)
            {
                _instance = _sharedMaterial.Clone();
                _ownInstance = true;
            }

            return _instance;
        }
        set
        {
            _instance = value;
            _ownInstance = false;
            NoteShowingChanged();
        }
    }

    /// <summary>What is drawn: the own copy once one exists, else the shared material.</summary>
    public Material? DrawnMaterial => _instance ?? _sharedMaterial;

    /// <summary>Drawn in a frame: visible, with a material, on a live, active object.</summary>
    public override bool IsShown => _visible && DrawnMaterial is not null && IsAlive && GameObject.ActiveInHierarchy;

    internal override bool CanBeReused => true;

    internal override void KeepBuilt()
    {
        _builtShared = _sharedMaterial;
        _builtInstance = _instance?.Clone();
        _builtVisible = _visible;
        _builtSize = Size;
        _builtSortOrder = SortOrder;
    }

    /// <summary>
    /// Back as built. The own copy of the material, once made, is kept and given the built
    /// settings again rather than made anew: it draws the same, and the pool makes nothing.
    /// </summary>
    internal override void RestoreBuilt()
    {
        _sharedMaterial = _builtShared;
        if (_ownInstance && (_builtInstance ?? _sharedMaterial) is { } built)
        {
            _instance!.CopyFrom(built);
        }
        else
        {
            _instance = _builtInstance?.Clone();
            _ownInstance = _instance is not null;
        }

        _visible = _builtVisible;
        Size = _builtSize;
        SortOrder = _builtSortOrder;
    }

    internal override void OnAttachedToWorld() => Engine.Rendering.Add(this);

    internal override void OnDetachedFromWorld() => Engine.Rendering.Remove(this);
}
