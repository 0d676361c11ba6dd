/*
 * Checks the handover of frames from the capture thread to the main thread: a writer fills the
 * buffer exposed by Filling and calls Publish, and TryTake hands out the newest frame once. The
 * tests play both roles on one thread.
 */
using Gazefire.Desktop.Webcam;

namespace Gazefire.Desktop.Tests.Webcam;

public sealed class CameraFrameExchangeTests
{
    [Fact]
    public void TheMainThreadGetsOnlyTheNewestFrameAndOnlyOnce()
    {
        var exchange = new CameraFrameExchange();
        Assert.False(exchange.TryTake(out _, out _, out _));

        Fill(exchange, 1, width: 1);
        Fill(exchange, 2, width: 2);

        Assert.True(exchange.TryTake(out var pixels, out var width, out var height));
        Assert.Equal((2, 1), (width, height));
        Assert.All(pixels, b => Assert.Equal(2, b));
        Assert.False(exchange.TryTake(out _, out _, out _));
    }

    [Fact]
    public void TheCaptureThreadNeverWritesIntoThePixelsBeingShown()
    {
        var exchange = new CameraFrameExchange();
        Fill(exchange, 7, width: 1);
        exchange.TryTake(out var shown, out _, out _);

        // Twelve further frames without a take in between, enough to come round to the shown
        // buffer if the exchange reused it.
        for (byte frame = 8; frame < 20; frame++)
        {
            Fill(exchange, frame, width: 1);
        }

        Assert.All(shown, b => Assert.Equal(7, b));
    }

    private static void Fill(CameraFrameExchange exchange, byte value, int width)
    {
        // Taken by ref so that a new array lands in the exchange itself; a plain local would leave
        // Publish with the old buffer.
        ref var buffer = ref exchange.Filling;
        if (buffer.Length != width * 4)
        {
            buffer = new byte[width * 4];
        }

        Array.Fill(buffer, value);
        exchange.Publish(width, 1);
    }
}
