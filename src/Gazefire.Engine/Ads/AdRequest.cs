namespace Gazefire.Engine.Ads;

/// <summary>
/// What one ad load asks the network for: the devices that must only ever see test ads, and
/// keywords for choosing what to show. Built with <see cref="AdRequestBuilder"/>; a request is
/// fixed once built, so a network may read it from any thread.
/// </summary>
public sealed class AdRequest
{
    /// <summary>The test-device marker that stands for any simulator or desktop run.</summary>
    public const string SimulatorTestDevice = "SIMULATOR";

    internal AdRequest(string[] testDevices, string[] keywords)
    {
        TestDevices = testDevices;
        Keywords = keywords;
    }

    /// <summary>Test device ids, in the order they were added.</summary>
    public IReadOnlyList<string> TestDevices { get; }

    /// <summary>Keywords, in the order they were added.</summary>
    public IReadOnlyList<string> Keywords { get; }
}
