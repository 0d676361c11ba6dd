using Gazefire.Engine.Core;
using Gazefire.Engine.Devices;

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

    /// <summary>Which played step is running: the world's transforms read it as they move.</summary>
    internal PlayedStep PlayedStep { get; } = new();

    /// <summary>
    /// A step starts; a played one (not paused) is drawn moving on from where it found each
    /// object, noted by each object as the step first moves it (and here for the lines).
    /// </summary>
    internal void BeginStep(long step, bool paused)
    {
        PlayedStep.Current = paused ? PlayedStep.None : step;
        if (paused)
        {
            return;
        }

        for (var i = 0; i < _lines.Count; i++)
        {
            _lines[i].CaptureDrawnFrom(step);
        }
    }

    /// <summary>The step is over: moves from here until the next step are not motion of a step.</summary>
    internal void EndStep() => PlayedStep.Current = PlayedStep.None;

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
