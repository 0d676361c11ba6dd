using Gazefire.Engine.Core;
using Gazefire.Engine.Devices;
using Gazefire.Engine.Objects;

namespace Gazefire.Engine.Rendering;

/// <summary>Everything a frame presenter draws, gathered as components come and go.</summary>
public sealed class RenderWorld
{
    private readonly List<Camera> _cameras = new();
    private readonly List<QuadRenderer> _quads = new();
    private readonly List<LineRenderer> _lines = new();
    private readonly List<TextLabel> _labels = new();
    private readonly List<ScreenImage> _screenImages = new();

    internal RenderWorld(GameTime time, HeadTracking head)
    {
        Drawn = new DrawnFrame(time, head);
    }

    /// <summary>Where each object is drawn this frame: between the last two steps, the head at its newest pose.</summary>
    public DrawnFrame Drawn { get; }

    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<QuadRenderer> Quads => _quads;

    public IReadOnlyList<LineRenderer> Lines => _lines;

    public IReadOnlyList<TextLabel> Labels => _labels;

    public IReadOnlyList<ScreenImage> ScreenImages => _screenImages;

    /// <summary>The first live, active camera marked main; else the first live, active camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            foreach (var camera in _cameras)
            {
                if (!camera.IsAlive || !camera.GameObject.ActiveInHierarchy)
                {
                    continue;
                }

                if (camera.IsMain)
                {
                    return camera;
                }

                first ??= camera;
            }

            return first;
        }
    }

    /// <summary>
    /// Notes where every object starts a played step from, so drawing can move on from there.
    /// An object switched off (a pooled picture waiting for its turn) is passed over: if the step
    /// switches it on, it is drawn where it is, as one made during the step is.
    /// </summary>
    internal void CaptureStepStart(IReadOnlyList<GameObject> objects, long step)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var gameObject = objects[i];
            if (gameObject.ActiveSelf)
            {
                gameObject.Transform.CaptureDrawnFrom(step);
            }
        }

        for (var i = 0; i < _lines.Count; i++)
        {
            _lines[i].CaptureDrawnFrom(step);
        }
    }

    internal void Add(Camera camera) => _cameras.Add(camera);

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Add(QuadRenderer quad) => _quads.Add(quad);

    internal void Remove(QuadRenderer quad) => _quads.Remove(quad);

    internal void Add(LineRenderer line) => _lines.Add(line);

    internal void Remove(LineRenderer line) => _lines.Remove(line);

    internal void Add(TextLabel label) => _labels.Add(label);

    internal void Remove(TextLabel label) => _labels.Remove(label);

    internal void Add(ScreenImage image) => _screenImages.Add(image);

    internal void Remove(ScreenImage image) => _screenImages.Remove(image);
}
