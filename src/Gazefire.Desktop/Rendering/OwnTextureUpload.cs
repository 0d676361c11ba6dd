using Gazefire.Engine.Rendering;
using Raylib_cs;

namespace Gazefire.Desktop.Rendering;

/// <summary>
/// Puts a picture on a GPU texture of its own (a large one, a live one, one that repeats, or one
/// first met while drawing), sampled as <see cref="SamplingPolicy"/> says. Once on the GPU, a still
/// picture read from a file lets its managed pixels go.
/// </summary>
internal sealed class OwnTextureUpload
{
    private readonly TextWriter _diagnostics;
    private readonly SamplingPolicy _sampling;

    public OwnTextureUpload(TextWriter diagnostics, SamplingPolicy sampling)
    {
        _diagnostics = diagnostics;
        _sampling = sampling;
    }

    /// <summary>Uploads the picture's pixels, decoding them here and now if need be.</summary>
    public void Upload(TextureEntry entry, Texture texture)
    {
        using var pixels = PicturePixels.Of(texture);
        Upload(entry, texture, pixels);
    }

    /// <summary>Uploads <paramref name="pixels"/> as the entry's texture and points its region at it; a picture with no pixels is left out, said once.</summary>
    public void Upload(TextureEntry entry, Texture texture, PicturePixels? pixels)
    {
        entry.Version = texture.Version;
        if (pixels is null)
        {
            _diagnostics.WriteLine($"gazefire: picture '{texture.Name}' has no pixels to draw; leaving it out");
            entry.Width = texture.Width;
            entry.Height = texture.Height;
            entry.Region = TextureRegion.Whole(0);
            entry.Visible = default;
            entry.Trim = null;
            return;
        }

        entry.Width = pixels.Width;
        entry.Height = pixels.Height;
        // Only a still picture is known opaque: a live one may change any frame.
        entry.Opaque = texture.Version == 0 && OpaquePixels.All(pixels.Span);
        // Clamped at its edges, a texture of its own shows nothing past them but its own border.
        entry.Visible = texture.Version == 0 && !entry.Repeats ? VisiblePart.Of(pixels.Span, pixels.Width, pixels.Height) : default;
        entry.Trim = TrimWindows.Alone(entry.Visible);
        var own = Raylib.LoadTextureFromImage(pixels.AsImage());
        SamplingPolicy.Prepare(own, entry.Repeats);
        entry.Own = own;
        entry.OwnHasMipmaps = false;
        entry.Region = TextureRegion.Whole(own.Id);

        var live = texture.Version != 0;
        if (SamplingPolicy.MipmapsOnUpload(live, entry.Repeats, pixels.Width, pixels.Height))
        {
            _sampling.AddMipmaps(entry);
        }

        if (!live)
        {
            // The GPU holds the picture now; a picture from a file can decode it again if asked.
            texture.ReleasePixels();
        }
    }
}
