namespace Gazefire.App.Logging;

/// <summary>The kinds of system whose players look for a log in different places.</summary>
internal enum LogSystem
{
    Unix,
    Windows,
    MacOs,
}
