namespace Gazefire.Engine.Rendering;

/// <summary>
/// Which played step is running, if any, so that an object can note where that step found it the
/// moment the step first moves it, instead of every object being noted at every step's start
/// whether it moves or not. One per world; its transforms hold it.
/// </summary>
internal sealed class PlayedStep
{
    public const long None = -1;

    /// <summary>The number of the played step running now; <see cref="None"/> between steps and in a paused one.</summary>
    public long Current { get; set; } = None;
}
