namespace Gazefire.Desktop.Rendering;

/// <summary>Where a picture lives on the GPU: a texture and the part of it the picture covers.</summary>
internal readonly record struct TextureRegion(uint TextureId, float U0, float V0, float U1, float V1)
{
    public static TextureRegion Whole(uint textureId) => new(textureId, 0f, 0f, 1f, 1f);

    /// <summary>A sub-window of this region, in fractions of it (0..1 each way; past 1 on a repeating texture it spans that many copies).</summary>
    public TextureRegion Window(float left, float top, float right, float bottom)
    {
        var width = U1 - U0;
        var height = V1 - V0;
        return new TextureRegion(TextureId, U0 + (width * left), V0 + (height * top), U0 + (width * right), V0 + (height * bottom));
    }
}
