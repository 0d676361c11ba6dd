using Gazefire.Desktop.Headset.OpenXr;
using Raylib_cs;

namespace Gazefire.Desktop.Headset;

/// <summary>
/// One eye's swapchain: the runtime's images (OpenGL textures) at the recommended size, each
/// with a framebuffer and a depth buffer of ours so the renderer draws into it as into any
/// render texture. An image is acquired, drawn, and released back to the runtime each frame.
/// </summary>
internal sealed unsafe class EyeSwapchain : IDisposable
{
    private readonly RenderTexture2D[] _targets;
    private int _acquired = -1;

    private EyeSwapchain(ulong handle, int width, int height, RenderTexture2D[] targets)
    {
        Handle = handle;
        Width = width;
        Height = height;
        _targets = targets;
    }

    public ulong Handle { get; private set; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The image drawn this frame, while it is acquired.</summary>
    public RenderTexture2D Current => _targets[_acquired];

    /// <summary>Makes the swapchain and a framebuffer for each of its images; throws <see cref="HeadsetLostException"/> when the runtime refuses.</summary>
    public static EyeSwapchain Create(ulong session, long format, int width, int height)
    {
        var info = new XrSwapchainCreateInfo
        {
            Type = XrStructureType.SwapchainCreateInfo,
            UsageFlags = XrNative.SwapchainUsageColorAttachment | XrNative.SwapchainUsageSampled,
            Format = format,
            SampleCount = 1,
            Width = (uint)width,
            Height = (uint)height,
            FaceCount = 1,
            ArraySize = 1,
            MipCount = 1,
        };
        ulong handle;
        XrCheck.Ok(XrNative.CreateSwapchain(session, &info, &handle), "xrCreateSwapchain");
        try
        {
            uint count;
            XrCheck.Ok(XrNative.EnumerateSwapchainImages(handle, 0, &count, null), "xrEnumerateSwapchainImages");
            var images = new XrSwapchainImageOpenGLKHR[count];
            for (var i = 0; i < images.Length; i++)
            {
                images[i].Type = XrStructureType.SwapchainImageOpenGLKhr;
            }

            fixed (XrSwapchainImageOpenGLKHR* first = images)
            {
                XrCheck.Ok(XrNative.EnumerateSwapchainImages(handle, count, &count, first), "xrEnumerateSwapchainImages");
            }

            var targets = new RenderTexture2D[count];
            for (var i = 0; i < targets.Length; i++)
            {
                targets[i] = Framebuffer(images[i].Image, width, height);
            }

            return new EyeSwapchain(handle, width, height, targets);
        }
        catch
        {
            XrNative.DestroySwapchain(handle);
            throw;
        }
    }

    /// <summary>Takes the next image from the runtime and waits until it may be drawn.</summary>
    public RenderTexture2D Acquire()
    {
        uint index;
        XrCheck.Ok(XrNative.AcquireSwapchainImage(Handle, null, &index), "xrAcquireSwapchainImage");
        var wait = new XrSwapchainImageWaitInfo { Type = XrStructureType.SwapchainImageWaitInfo, Timeout = XrNative.InfiniteDuration };
        XrCheck.Ok(XrNative.WaitSwapchainImage(Handle, &wait), "xrWaitSwapchainImage");
        _acquired = (int)index;
        return _targets[_acquired];
    }

    /// <summary>Hands the drawn image back to the runtime.</summary>
    public void Release()
    {
        if (_acquired < 0)
        {
            return;
        }

        _acquired = -1;
        XrCheck.Ok(XrNative.ReleaseSwapchainImage(Handle, null), "xrReleaseSwapchainImage");
    }

    /// <summary>Copies the acquired image into a part of the window (pixels from its bottom-left, as OpenGL counts).</summary>
    public void CopyToWindow(int x, int y, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(GlBlit.ReadFramebuffer, Current.Id);
        Rlgl.BindFramebuffer(GlBlit.DrawFramebuffer, 0);
        GlBlit.Framebuffer(0, 0, Width, Height, x, y, x + width, y + height, GlBlit.ColorBufferBit, GlBlit.Linear);
        Rlgl.BindFramebuffer(GlBlit.ReadFramebuffer, 0);
    }

    /// <summary>The acquired image's pixels as drawn, RGBA rows from the top, into <paramref name="upright"/> (made or grown as needed, then kept).</summary>
    public void ReadPixels(ref byte[]? upright)
    {
        var stride = Width * 4;
        if (upright is null || upright.Length != stride * Height)
        {
            upright = new byte[stride * Height];
        }

        var pixels = (byte*)Rlgl.ReadTexturePixels(Current.Texture.Id, Width, Height, PixelFormat.UncompressedR8G8B8A8);
        if (pixels == null)
        {
            return;
        }

        try
        {
            // OpenGL keeps the bottom row first.
            for (var row = 0; row < Height; row++)
            {
                new ReadOnlySpan<byte>(pixels + ((long)(Height - 1 - row) * stride), stride).CopyTo(upright.AsSpan(row * stride, stride));
            }
        }
        finally
        {
            Raylib.MemFree(pixels);
        }
    }

    public void Dispose()
    {
        foreach (var target in _targets)
        {
            // Our framebuffer and its depth buffer go; the colour texture is the runtime's.
            Rlgl.UnloadFramebuffer(target.Id);
        }

        if (Handle != 0)
        {
            XrNative.DestroySwapchain(Handle);
            Handle = 0;
        }
    }

    private static RenderTexture2D Framebuffer(uint texture, int width, int height)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        var depth = Rlgl.LoadTextureDepth(width, height, true);
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        if (!Rlgl.FramebufferComplete(framebuffer))
        {
            Rlgl.UnloadFramebuffer(framebuffer);
            throw new HeadsetLostException("the headset's images cannot be drawn into (framebuffer incomplete)");
        }

        return new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            Depth = new Texture2D { Id = depth, Width = width, Height = height, Mipmaps = 1 },
        };
    }
}
