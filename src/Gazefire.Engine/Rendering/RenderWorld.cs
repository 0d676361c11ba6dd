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

    // The quads, labels and lines a frame draws, in the order of the lists above, gathered again
    // only after something changed what is shown: most of the world (the pooled pictures waiting
    // for their turn) is hidden, and a frame need not look at it.
    private readonly List<QuadRenderer> _shownQuads = new();
    private readonly List<TextLabel> _shownLabels = new();
    private readonly List<LineRenderer> _shownLines = new();
    private long _showingChanges;
    private long _shownAt = -1;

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

    /// <summary>The quads a frame draws (<see cref="QuadRenderer.IsShown"/>), in the order of <see cref="Quads"/>.</summary>
    public IReadOnlyList<QuadRenderer> ShownQuads
    {
        get
        {
            GatherShown();
            return _shownQuads;
        }
    }

    /// <summary>The labels a frame draws (<see cref="TextLabel.IsShown"/>), in the order of <see cref="Labels"/>.</summary>
    public IReadOnlyList<TextLabel> ShownLabels
    {
        get
        {
            GatherShown();
            return _shownLabels;
        }
    }

    /// <summary>The lines a frame draws (<see cref="LineRenderer.IsShown"/>), in the order of <see cref="Lines"/>.</summary>
    public IReadOnlyList<LineRenderer> ShownLines
    {
        get
        {
            GatherShown();
            return _shownLines;
        }
    }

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

    /// <summary>
    /// Something that decides whether a quad, a label or a line is shown has changed: an object
    /// switched on or off, a renderer was shown, hidden, added or removed, a material or a text
    /// came or went. The shown lists are gathered again when next asked for.
    /// </summary>
    internal void NoteShowingChanged() => _showingChanges++;

    internal void Add(Camera camera) => _cameras.Add(camera);

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Add(QuadRenderer quad)
    {
        _quads.Add(quad);
        NoteShowingChanged();
    }

    internal void Remove(QuadRenderer quad)
    {
        _quads.Remove(quad);
        NoteShowingChanged();
    }

    internal void Add(LineRenderer line)
    {
        _lines.Add(line);
        NoteShowingChanged();
    }

    internal void Remove(LineRenderer line)
    {
        _lines.Remove(line);
        NoteShowingChanged();
    }

    internal void Add(TextLabel label)
    {
        _labels.Add(label);
        NoteShowingChanged();
    }

    internal void Remove(TextLabel label)
    {
        _labels.Remove(label);
        NoteShowingChanged();
    }

    internal void Add(ScreenImage image) => _screenImages.Add(image);

    internal void Remove(ScreenImage image) => _screenImages.Remove(image);

    private void GatherShown()
    {
        if (_shownAt == _showingChanges)
        {
            return;
        }

        _shownAt = _showingChanges;
        Gather(_quads, _shownQuads, static q => q.IsShown);
        Gather(_labels, _shownLabels, static l => l.IsShown);
        Gather(_lines, _shownLines, static l => l.IsShown);
    }

    private static void Gather<T>(List<T> all, List<T> shown, Func<T, bool> isShown)
    {
        shown.Clear();
        for (var i = 0; i < all.Count; i++)
        {
            if (isShown(all[i]))
            {
                shown.Add(all[i]);
            }
        }
    }
}
