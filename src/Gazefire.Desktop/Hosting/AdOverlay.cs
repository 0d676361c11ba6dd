using Gazefire.Desktop.Ads;
using Gazefire.Engine.Core;

namespace Gazefire.Desktop.Hosting;

/// <summary>
/// The house-ads network's pictures over the game: a full-screen ad takes the window's clicks and
/// keys and holds the game still while it is up. None for a run without ads.
/// </summary>
internal sealed class AdOverlay : IDisposable
{
    /// <summary>Longest real time one drawn frame counts for an ad on screen: a stall (a dragged window) does not run its clock out.</summary>
    private const double MaxAdFrameSeconds = 0.25;

    private readonly HouseAds? _ads;
    private readonly float? _fixedFrameTime;
    private bool _stereo;

    /// <param name="ads">The network's ads; null for a run without ads.</param>
    /// <param name="fixedFrameTime">The time every frame counts for in a scripted run (so its ads repeat); null for the real time.</param>
    public AdOverlay(HouseAds? ads, float? fixedFrameTime)
    {
        _ads = ads;
        _fixedFrameTime = fixedFrameTime;
    }

    /// <summary>
    /// A frame of the ads, before the game reads its input: returns true when a full-screen ad
    /// took this frame's input (nothing above it, a question, has it). The game is held while
    /// such an ad is up. Drawn as the window is this frame (<paramref name="stereo"/>: in the viewer).
    /// </summary>
    public bool Update(GameEngine engine, double elapsedSeconds, int width, int height, bool stereo, bool pointerFree, bool questionShowing)
    {
        _stereo = stereo;
        var tookInput = _ads is not null
            && _ads.Update(_fixedFrameTime ?? (float)Math.Min(elapsedSeconds, MaxAdFrameSeconds), width, height, stereo, pointerFree, !questionShowing);
        engine.Pause.Hold(PauseReason.FullScreenAd, _ads is { IsFullScreenShowing: true });
        return tookInput;
    }

    /// <summary>The network's requests and notifications move on, once a frame.</summary>
    public void Tick() => _ads?.Network.Tick();

    /// <summary>The ads over the finished frame, as <see cref="Update"/> laid them out; inside the window's drawing.</summary>
    public void Draw(int width, int height) => _ads?.Draw(width, height, _stereo);

    public void Dispose() => _ads?.Dispose();
}
