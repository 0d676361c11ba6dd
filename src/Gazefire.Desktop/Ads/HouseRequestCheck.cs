using Gazefire.Engine.Ads;

namespace Gazefire.Desktop.Ads;

/// <summary>
/// Looks at what the game's requests ask for, as a real network checks its test devices, and says
/// so on the diagnostics once: a summary for the first request, and one line for each device id
/// that is neither the simulator marker nor 32 hexadecimal digits (it would never match a device).
/// </summary>
internal sealed class HouseRequestCheck
{
    private const int DeviceIdLength = 32;

    private readonly TextWriter _diagnostics;
    private readonly string _serving;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private bool _summarised;

    /// <param name="diagnostics">Where the lines go.</param>
    /// <param name="serving">What the network does with the requests, to end the summary with.</param>
    public HouseRequestCheck(TextWriter diagnostics, string serving)
    {
        _diagnostics = diagnostics;
        _serving = serving;
    }

    public static bool IsWellFormedDevice(string device)
        => device == AdRequest.SimulatorTestDevice || (device.Length == DeviceIdLength && device.All(char.IsAsciiHexDigit));

    /// <summary>Not thread-safe: the network calls it under its lock.</summary>
    public void Check(AdRequest request)
    {
        foreach (var device in request.TestDevices)
        {
            if (!IsWellFormedDevice(device) && _reported.Add(device))
            {
                _diagnostics.WriteLine($"gazefire: house ads: test device '{device}' is neither {AdRequest.SimulatorTestDevice} nor {DeviceIdLength} hexadecimal digits; it matches no device");
            }
        }

        if (_summarised)
        {
            return;
        }

        _summarised = true;
        var ids = request.TestDevices.Count(d => d != AdRequest.SimulatorTestDevice && IsWellFormedDevice(d));
        var devices = ids == 1 ? "1 test device" : $"{ids} test devices";
        var simulator = request.TestDevices.Contains(AdRequest.SimulatorTestDevice) ? " and the simulator" : string.Empty;
        var keywords = request.Keywords.Count switch
        {
            0 => "no keyword",
            1 => $"the keyword '{request.Keywords[0]}'",
            _ => "the keywords " + string.Join(", ", request.Keywords.Select(k => $"'{k}'")),
        };
        _diagnostics.WriteLine($"gazefire: house ads: requests name {devices}{simulator}, with {keywords}; {_serving}");
    }
}
