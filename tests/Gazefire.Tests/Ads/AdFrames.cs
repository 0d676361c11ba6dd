using Gazefire.Engine.Hosting;
using Gazefire.Engine.Testing;

namespace Gazefire.Tests.Ads;

/// <summary>Frames of play with the fake ad network answering before each, as the real one would between frames.</summary>
internal static class AdFrames
{
    public const float Frame = 1f / 60f;

    public static void Step(HeadlessHost host, FakeAdNetwork network, int frames)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(network);
        for (var i = 0; i < frames; i++)
        {
            network.Step();
            host.Step(Frame);
        }
    }
}
