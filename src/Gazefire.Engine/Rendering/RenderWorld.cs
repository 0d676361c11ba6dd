using Gazefire.Engine.Collections;
using Gazefire.Engine.Core;
using Gazefire.Engine.Devices;

namespace Gazefire.Engine.Rendering;

/// <summary>Everything a frame presenter draws, gathered as components come and go.</summary>
public sealed class RenderWorld
{
    private readonly List<Camera> _cameras = new();
    // Enemies and bullets come and go in numbers: their renderers leave without a search.
    private readonly SlotList<QuadRenderer> _quads = new();
    private readonly SlotList<LineRenderer> _lines = new();
    private readonly SlotList<TextLabel> _labels = new();
    private readonly List<ScreenImage> _screenImages = new();

    private readonly ShownList<QuadRenderer> _shownQuads = new();
    private readonly ShownList<TextLabel> _shownLabels = new();
    private readonly ShownList<LineRenderer> _shownLines = new();

    internal RenderWorld(GameTime time, HeadTracking head)
    {
        Drawn = new DrawnFrame(time, head);
    }

    /// <summary>Where each object is drawn this frame: between the last two steps, the head at its newest pose.</summary>
    public DrawnFrame Drawn { get; }

    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<QuadRenderer> Quads => _quads.Items;

    public IReadOnlyList<LineRenderer> Lines => _lines.Items;

    public IReadOnlyList<TextLabel> Labels => _labels.Items;

    public IReadOnlyList<ScreenImage> ScreenImages => _screenImages;

    /// <summary>The quads a frame draws (<see cref="QuadRenderer.IsShown"/>), in the order of <see cref="Quads"/>.</summary>
    public IReadOnlyList<QuadRenderer> ShownQuads => _shownQuads.Items;

    /// <summary>The labels a frame draws (<see cref="TextLabel.IsShown"/>), in the order of <see cref="Labels"/>.</summary>
    public IReadOnlyList<TextLabel> ShownLabels => _shownLabels.Items;

    /// <summary>The lines a frame draws (<see cref="LineRenderer.IsShown"/>), in the order of <see cref="Lines"/>.</summary>
    public IReadOnlyList<LineRenderer> ShownLines => _shownLines.Items;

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

        var lines = _lines.Items;
        for (var i = 0; i < lines.Count; i++)
        {
            lines[i].CaptureDrawnFrom(step);
        }
    }

    /// <summary>The step is over: moves from here until the next step are not motion of a step.</summary>
    internal void EndStep() => PlayedStep.Current = PlayedStep.None;

    /// <summary>
    /// Something that decides whether a quad, a label or a line is shown has changed (its object
    /// switched on or off, it was shown or hidden, its material or its text came or went): it
    /// takes its place in the shown list of its kind, or leaves it.
    /// </summary>
    internal void Reconsider(WorldRenderer renderer)
    {
        switch (renderer)
        {
            case QuadRenderer quad:
                _shownQuads.Reconsider(quad);
                break;
            case TextLabel label:
                _shownLabels.Reconsider(label);
                break;
            case LineRenderer line:
                _shownLines.Reconsider(line);
                break;
        }
    }

    internal void Add(Camera camera) => _cameras.Add(camera);

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Add(QuadRenderer quad)
    {
        _quads.Add(quad);
        _shownQuads.Enter(quad);
    }

    internal void Remove(QuadRenderer quad)
    {
        _quads.Remove(quad);
        _shownQuads.Leave(quad);
    }

    internal void Add(LineRenderer line)
    {
        _lines.Add(line);
        _shownLines.Enter(line);
    }

    internal void Remove(LineRenderer line)
    {
        _lines.Remove(line);
        _shownLines.Leave(line);
    }

    internal void Add(TextLabel label)
    {
        _labels.Add(label);
        _shownLabels.Enter(label);
    }

    internal void Remove(TextLabel label)
    {
        _labels.Remove(label);
        _shownLabels.Leave(label);
    }

    internal void Add(ScreenImage image) => _screenImages.Add(image);

    internal void Remove(ScreenImage image) => _screenImages.Remove(image);
}
