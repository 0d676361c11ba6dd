namespace Gazefire.Engine.Ads;

/// <summary>An ad that could not load or could not show, with the network's own words for why.</summary>
public sealed class AdErrorEventArgs : EventArgs
{
    public AdErrorEventArgs(string message)
    {
        Message = message;
    }

    public string Message { get; }
}
