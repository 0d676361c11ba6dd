namespace Gazefire.Engine.Core;

/// <summary>Frame time and frame count. Nothing in the game reads the wall clock: this is the clock.</summary>
public sealed class GameTime
{
    /// <summary>Seconds of game time this frame took (scaled); 0 in a paused step.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of real frame time, before scaling.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Multiplies the frame time; 0 pauses game time.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Game time since the engine started, in seconds (scaled). Kept as a double so long sessions stay exact.</summary>
    public double TotalTime { get; private set; }

    /// <summary>Frames begun so far, paused ones included; the first frame is frame 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Sets the clock where a recorded world's stood, so its replay counts frames and time alike.</summary>
    internal void Restore(long frameCount, double totalTime)
    {
        FrameCount = frameCount;
        TotalTime = totalTime;
    }

    internal void Advance(float frameTime, bool paused = false)
    {
        if (!float.IsFinite(frameTime) || frameTime < 0f)
        {
            frameTime = 0f;
        }

        FrameCount++;
        UnscaledDeltaTime = frameTime;
        DeltaTime = paused ? 0f : frameTime * TimeScale;
        TotalTime += DeltaTime;
    }
}
