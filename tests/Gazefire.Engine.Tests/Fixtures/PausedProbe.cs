using Gazefire.Engine.Objects;

namespace Gazefire.Engine.Tests.Fixtures;

/// <summary>A behaviour that also acts while paused, and counts both kinds of frame.</summary>
public sealed class PausedProbe : Behaviour, IRunsWhilePaused
{
    public int Frames { get; private set; }

    public int PausedFrames { get; private set; }

    public void OnPausedFrame() => PausedFrames++;

    protected internal override void OnFrame() => Frames++;
}
