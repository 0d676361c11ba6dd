using Gazefire.Desktop.Rendering;

namespace Gazefire.Desktop.Tests.Rendering;

public sealed class SkyWindowTests
{
    // view width over height, the part of a 2:1 sky shown (width, height) looking straight ahead
    [Theory]
    [InlineData(1.5f, 0.6f, 0.8f)]
    [InlineData(0.75f, 0.3f, 0.8f)]
    [InlineData(4f, 0.8f, 0.4f)]
    public void TheSkyKeepsItsShapeInAnyView(float viewShape, float width, float height)
    {
        var window = SkyWindow.For(viewShape, 2f, 0f, 0f);

        Assert.Equal(width, window.Right - window.Left, 4);
        Assert.Equal(height, window.Bottom - window.Top, 4);
        // As wide on the picture as the view is on the screen, for the picture's 2:1.
        Assert.Equal(viewShape, (window.Right - window.Left) * 2f / (window.Bottom - window.Top), 4);
        Assert.Equal(0.5f, (window.Left + window.Right) / 2f, 4);
        Assert.Equal(0.5f, (window.Top + window.Bottom) / 2f, 4);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(0.7f, -1f)]
    public void TurningDriftsTheSkyWithoutShowingItsEdge(float yaw, float pitch)
    {
        var ahead = SkyWindow.For(1.5f, 2f, 0f, 0f);
        var turned = SkyWindow.For(1.5f, 2f, yaw, pitch);

        Assert.InRange(turned.Left, 0f, 1f);
        Assert.InRange(turned.Right, 0f, 1f);
        Assert.InRange(turned.Top, 0f, 1f);
        Assert.InRange(turned.Bottom, 0f, 1f);
        // Turning right shows more of the right; looking up more of the top.
        Assert.Equal(MathF.Sign(yaw), MathF.Sign(turned.Left - ahead.Left));
        Assert.Equal(MathF.Sign(pitch), MathF.Sign(ahead.Top - turned.Top));
    }
}
