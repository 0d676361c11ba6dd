using System.Numerics;
using Gazefire.Desktop.Presenting;
using Gazefire.Desktop.Rendering;
using Gazefire.Engine.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Gazefire.Desktop.Tests.Windowed;

/// <summary>
/// A headset as the host sees one: it paces the frames, tells the head's pose, draws one eye into
/// a target of its own and mirrors that eye over the window; it can end after a number of drawn
/// frames. The eye sits 3 right of the camera in the world and looks along the world's +z
/// whatever the head's turn (its place and turn from the head undo the head's), with a field of
/// view wider to the right than to the left and higher above than below.
/// </summary>
internal sealed class ScriptedHeadset : IFramePresenter
{
    /// <summary>Where the eye sits from the camera, in the world's axes.</summary>
    public static readonly Vector3 EyeOffset = new(3f, 0f, 0f);

    /// <summary>From 0.3 left of straight ahead to 0.9 right of it, 0.5 up and 0.3 down (tangents): the window's 3:2, off centre both ways.</summary>
    public static readonly FieldOfViewAngles Angles = new(MathF.Atan(-0.3f), MathF.Atan(0.9f), MathF.Atan(0.5f), MathF.Atan(-0.3f));

    private RenderTexture2D _eye;

    public Quaternion Pose { get; init; } = Quaternion.Identity;

    public int EndsAfterDraws { get; init; } = int.MaxValue;

    public int Begun { get; private set; }

    public int Drawn { get; private set; }

    public int Dropped { get; private set; }

    public bool IsDisposed { get; private set; }

    public bool PacesFrames => true;

    public bool HasEnded => Drawn >= EndsAfterDraws;

    public Quaternion? BeginFrame()
    {
        Begun++;
        return Pose;
    }

    public void DrawWorld(FrameRenderer renderer, RenderWorld world, int width, int height, float fade)
    {
        Drawn++;
        if (world.MainCamera is not { } camera)
        {
            renderer.Clear(Color.Black);
            return;
        }

        if (_eye.Id == 0)
        {
            _eye = Raylib.LoadRenderTexture(width, height);
        }

        var fromHead = Quaternion.Inverse(Pose);
        var eye = EyeView.FromCamera(camera, world.Drawn, Vector3.Transform(EyeOffset, fromHead), fromHead, Angles);
        renderer.DrawEye(camera, world, eye, _eye);

        // The mirror: the eye's picture over the whole window (render targets are stored bottom-up).
        var source = new Rectangle(0, 0, _eye.Texture.Width, -_eye.Texture.Height);
        Raylib.DrawTexturePro(_eye.Texture, source, new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
    }

    public void DropFrame() => Dropped++;

    public void Dispose()
    {
        IsDisposed = true;
        if (_eye.Id != 0)
        {
            Raylib.UnloadRenderTexture(_eye);
            _eye = default;
        }
    }
}
