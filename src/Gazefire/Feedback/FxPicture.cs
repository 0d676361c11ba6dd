using Gazefire.Engine.Objects;
using Gazefire.Engine.Rendering;

namespace Gazefire.Feedback;

/// <summary>
/// One picture of an effect pool: a quad with a material of its own, hidden until an effect takes
/// it, and when that effect began. Pools are made once with the scene, so showing an effect never
/// makes or removes anything.
/// </summary>
public sealed class FxPicture
{
    public FxPicture(QuadRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        Renderer = renderer;
        Material = renderer.Material ?? throw new ArgumentException("an effect picture needs a material", nameof(renderer));
        renderer.Visible = false;
    }

    public QuadRenderer Renderer { get; }

    public Transform Transform => Renderer.Transform;

    public Material Material { get; }

    /// <summary>Game time the effect began, in seconds.</summary>
    public double Start { get; private set; }

    public bool Active { get; private set; }

    /// <summary>
    /// Takes the picture for an effect that begins at <paramref name="now"/>. A picture still
    /// showing an older effect gives that up first, so the new one comes up where it is put
    /// rather than sliding there from the old one.
    /// </summary>
    public void Begin(double now)
    {
        if (Active)
        {
            End();
        }

        Start = now;
        Active = true;
        Renderer.Visible = true;
    }

    /// <summary>Seconds since the effect began.</summary>
    public float Age(double now) => (float)(now - Start);

    public void End()
    {
        Active = false;
        Renderer.Visible = false;
    }

    public void SetAlpha(float alpha) => Material.Color = Material.Color.WithAlpha(alpha);
}
