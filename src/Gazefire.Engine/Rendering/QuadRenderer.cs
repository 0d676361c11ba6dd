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
    private bool _visible = true;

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
            }

            return _instance;
        }
        set
        {
            _instance = value;
            NoteShowingChanged();
        }
    }

    /// <summary>What is drawn: the own copy once one exists, else the shared material.</summary>
    public Material? DrawnMaterial => _instance ?? _sharedMaterial;

    /// <summary>Drawn in a frame: visible, with a material, on a live, active object.</summary>
    public override bool IsShown => _visible && DrawnMaterial is not null && IsAlive && GameObject.ActiveInHierarchy;

    internal override void OnAttachedToWorld() => Engine.Rendering.Add(this);

    internal override void OnDetachedFromWorld() => Engine.Rendering.Remove(this);
}
