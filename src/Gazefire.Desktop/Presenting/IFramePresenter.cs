using System.Numerics;
using Gazefire.Desktop.Rendering;
using Gazefire.Engine.Rendering;

namespace Gazefire.Desktop.Presenting;

/// <summary>
/// Where the drawn frames go: one kind per output. The host runs every frame as its phases (read
/// input, step the world, draw, present) and asks the presenting kind at two of them; which kind
/// presents follows whether the world is in the viewer (<see cref="PresenterChoice"/>).
/// </summary>
/// <remarks>
/// <para>The host's calls, each frame, on the frame thread with the window's GL context current:</para>
/// <list type="number">
/// <item><see cref="BeginFrame"/>, before anything else of the frame: before the frame's time is
/// read, before input and before the world's step. A kind that paces the frames itself
/// (<see cref="PacesFrames"/>; a headset whose runtime says when it wants the next frame) waits
/// here, and the host's own frame cap then does not wait as well. A kind that tracks the head
/// returns the head's rotation predicted for when this frame will be seen: the world's step reads
/// it (the host hands it to the engine's head tracking after the window's input, in place of the
/// mouse's look) so the rules and the picture agree on where the player looks. Null leaves the
/// head to the mouse, keys and pad.</item>
/// <item><see cref="DrawWorld"/>, after the step, between the window's BeginDrawing and the end of
/// its frame, once the renderer has placed the world for the frame. The kind draws its views of
/// the world and leaves the window showing what the player at the window should see (the one
/// view; both eyes through the lenses; a headset's mirror). It may draw each eye into targets of
/// its own with the eye's own place, turn and field of view (<see cref="FrameRenderer.DrawEye"/>)
/// and hand them to its output before it draws the window's mirror. The GUI, the overlay and the
/// host's own overlays (ads, the replay's panel) then go over the window.</item>
/// </list>
/// <para>The window's buffer swap follows every frame as the window was opened: with vertical
/// sync unless the run turned it off (a pacing kind's frames then wait on the display as well).</para>
/// <para>The kind is chosen at the frame's start for <see cref="BeginFrame"/> and again after the
/// step for <see cref="DrawWorld"/>, since the step may take the world into the viewer or out of
/// it, and the frame of that change already shows it. Then the kind that began the frame is told
/// <see cref="DropFrame"/>, and the kind that draws it is begun after the step (its head pose
/// counts from the next frame).</para>
/// <para>A kind whose output has gone (a headset's runtime stopped, the headset was taken off for
/// good) says so with <see cref="HasEnded"/>: from the next choice on the host presents with the
/// next kind (a headset falls back to the viewer's side-by-side stereo), tells the frame it began,
/// if any, <see cref="DropFrame"/>, then disposes of it, and asks it nothing more.</para>
/// </remarks>
internal interface IFramePresenter : IDisposable
{
    /// <summary>True when <see cref="BeginFrame"/> waits for the output's next frame itself; the host's frame cap then never waits.</summary>
    bool PacesFrames { get; }

    /// <summary>True once the output has gone for good; the host then presents with the next kind.</summary>
    bool HasEnded { get; }

    /// <summary>
    /// A frame starts: waits for the output when it paces the frames, and returns the head's
    /// rotation for the frame (world axes: the engine's left-handed x right, y up, z forward), or
    /// null to leave the head to the window's input.
    /// </summary>
    Quaternion? BeginFrame();

    /// <summary>
    /// Draws the world's views for this output as <paramref name="world"/>'s drawn frame places
    /// them, with <paramref name="renderer"/> (which has placed them for this frame), and leaves
    /// the window of <paramref name="width"/> by <paramref name="height"/> pixels showing the
    /// player's view of it (the renderer sets the window up again for the GUI). Nothing may look
    /// at the world (no main camera): the window then shows black, and the output still gets its frame.
    /// <paramref name="fade"/> is how far the picture is faded to black between scenes (0 not at
    /// all, 1 black): the host darkens the window by it afterwards, over the GUI as well, so a kind
    /// that draws only the window leaves it be; a kind with images of its own (a headset's eyes)
    /// darkens those by it, and leaves its mirror in the window unfaded.
    /// </summary>
    void DrawWorld(FrameRenderer renderer, RenderWorld world, int width, int height, float fade);

    /// <summary>The frame this kind began is drawn by another kind (the world went into or out of the viewer during its step).</summary>
    void DropFrame();
}
