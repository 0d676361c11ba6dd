using Gazefire.Engine.Rendering;
using Gazefire.Game.Rules;

namespace Gazefire.Feedback;

/// <summary>
/// What the reticle says about the gaze: it takes its hover picture while it rests on something
/// the gaze step can hit, and a ring around it fills clockwise with the dwell, full on the frame
/// the dwell completes a hit. While a panel is up nothing can be shot, and the reticle steps
/// aside so it does not sit on the panel's words.
/// </summary>
public sealed class ReticleLook
{
    private readonly QuadRenderer _reticleRenderer;
    private readonly Material _reticle;
    private readonly Texture _plain;
    private readonly Texture _hover;
    private readonly QuadRenderer _ring;
    private readonly Texture[] _ringFrames;

    /// <param name="reticle">The reticle's own renderer.</param>
    /// <param name="hover">The reticle's picture over a target; the plain one is the renderer's own.</param>
    /// <param name="ring">A quad stacked on the reticle, showing the dwell.</param>
    /// <param name="ringFrames">The ring from one eighth full to full.</param>
    public ReticleLook(QuadRenderer reticle, Texture hover, QuadRenderer ring, Texture[] ringFrames)
    {
        ArgumentNullException.ThrowIfNull(reticle);
        ArgumentNullException.ThrowIfNull(ring);
        ArgumentNullException.ThrowIfNull(ringFrames);
        _reticleRenderer = reticle;
        _reticle = reticle.Material!;
        _plain = _reticle.MainTexture!;
        _hover = hover;
        _ring = ring;
        _ringFrames = ringFrames;
        _ring.Material!.MainTexture = ringFrames[0];
        _ring.Visible = false;
    }

    public bool IsHovering => _reticle.MainTexture == _hover;

    /// <summary>The ring's picture now, from 1 (an eighth) to the number of frames (full); 0 while it is hidden.</summary>
    public int RingFrame => _ring.Visible ? Array.IndexOf(_ringFrames, _ring.Material!.MainTexture) + 1 : 0;

    /// <summary>The ring frame for a dwell time: rounded up, so the first frame on a target already shows, and full only on a completed dwell.</summary>
    public static int FrameFor(float dwellTime, bool completed, int frames)
    {
        if (completed)
        {
            return frames;
        }

        var filled = (int)MathF.Ceiling(dwellTime / GazeDwell.Seconds * frames);
        return Math.Clamp(filled, 1, frames - 1);
    }

    public bool IsShown => _reticleRenderer.Visible;

    public void Gaze(bool onTarget, float dwellTime, bool completed)
    {
        _reticle.MainTexture = onTarget ? _hover : _plain;
        var gathering = onTarget && (completed || dwellTime > 0f);
        _ring.Visible = gathering;
        if (gathering)
        {
            _ring.Material!.MainTexture = _ringFrames[FrameFor(dwellTime, completed, _ringFrames.Length) - 1];
        }
    }

    /// <summary>A panel comes up (the plain reticle goes) or goes (the plain reticle is back).</summary>
    public void Panel(bool up)
    {
        Gaze(false, 0f, false);
        _reticleRenderer.Visible = !up;
    }
}
