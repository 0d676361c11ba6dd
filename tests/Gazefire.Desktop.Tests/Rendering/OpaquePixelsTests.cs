using Gazefire.Desktop.Rendering;

namespace Gazefire.Desktop.Tests.Rendering;

public class OpaquePixelsTests
{
    // pixels in the picture, the one given a lower alpha (-1: none), that alpha, opaque?
    // Sizes on both sides of a vector's width, so the blocks and the pixels after them are both read.
    [Theory]
    [InlineData(1, -1, 0, true)]
    [InlineData(1, 0, 254, false)]
    [InlineData(7, 6, 0, false)]
    [InlineData(16, -1, 0, true)]
    [InlineData(16, 15, 128, false)]
    [InlineData(33, 0, 254, false)]
    [InlineData(33, 32, 254, false)]
    [InlineData(1000, 517, 0, false)]
    [InlineData(1000, -1, 0, true)]
    public void APictureIsOpaqueOnlyWhenEveryPixelIs(int pixels, int translucent, byte alpha, bool opaque)
    {
        var rgba = new byte[pixels * 4];
        for (var i = 0; i < pixels; i++)
        {
            // Colours that are not all 255, so only the alpha byte can make a picture opaque.
            rgba[(4 * i) + 0] = (byte)i;
            rgba[(4 * i) + 1] = 0;
            rgba[(4 * i) + 2] = 200;
            rgba[(4 * i) + 3] = i == translucent ? alpha : (byte)255;
        }

        Assert.Equal(opaque, OpaquePixels.All(rgba));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void NoPixelsOrAPartPixelAreNotOpaque(int bytes)
    {
        var rgba = Enumerable.Repeat((byte)255, bytes).ToArray();

        Assert.False(OpaquePixels.All(rgba));
    }
}
