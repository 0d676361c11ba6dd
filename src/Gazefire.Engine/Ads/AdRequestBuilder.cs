namespace Gazefire.Engine.Ads;

/// <summary>Builds an <see cref="AdRequest"/>: start one, add test devices and keywords, then <see cref="Build"/>.</summary>
public sealed class AdRequestBuilder
{
    private readonly List<string> _testDevices = new();
    private readonly List<string> _keywords = new();

    public AdRequestBuilder AddTestDevice(string deviceId)
    {
        ArgumentNullException.ThrowIfNull(deviceId);
        _testDevices.Add(deviceId);
        return this;
    }

    public AdRequestBuilder AddKeyword(string keyword)
    {
        ArgumentNullException.ThrowIfNull(keyword);
        _keywords.Add(keyword);
        return this;
    }

    /// <summary>A request with what was added so far; the builder may go on to build others.</summary>
    public AdRequest Build() => new([.. _testDevices], [.. _keywords]);
}
