using System.CommandLine;

namespace Gazefire.App.Cli;

/// <summary>A command of the command line whose options read into one options record.</summary>
public interface IGameCommand
{
    /// <summary>The record for a line that parsed without errors.</summary>
    object ReadOptions(ParseResult result);
}
