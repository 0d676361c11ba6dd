namespace Gazefire.App.Cli;

/// <summary>
/// Walks the arguments of one command: <c>--name value</c> or <c>--name=value</c> options and bare
/// flags. Every fault becomes a message for the single error line.
/// </summary>
internal sealed class OptionReader
{
    private readonly string[] _args;
    private int _next;
    private string? _inlineValue;

    public OptionReader(string[] args, int start)
    {
        _args = args;
        _next = start;
    }

    /// <summary>The option's name (with its dashes) of the current argument.</summary>
    public string Name { get; private set; } = string.Empty;

    /// <summary>Moves to the next option; false when the arguments are used up.</summary>
    public bool MoveNext()
    {
        if (_next >= _args.Length)
        {
            return false;
        }

        var arg = _args[_next++];
        var equals = arg.StartsWith("--", StringComparison.Ordinal) ? arg.IndexOf('=', StringComparison.Ordinal) : -1;
        if (equals > 0)
        {
            Name = arg[..equals];
            _inlineValue = arg[(equals + 1)..];
        }
        else
        {
            Name = arg;
            _inlineValue = null;
        }

        return true;
    }

    /// <summary>The option's value; null (with <paramref name="error"/> set) when it has none.</summary>
    public string? Value(out string? error)
    {
        error = null;
        if (_inlineValue is not null)
        {
            var inline = _inlineValue;
            _inlineValue = null;
            if (inline.Length == 0)
            {
                error = $"{Name} needs a value";
                return null;
            }

            return inline;
        }

        if (_next >= _args.Length || (_args[_next].StartsWith("--", StringComparison.Ordinal) && _args[_next].Length > 2))
        {
            error = $"{Name} needs a value";
            return null;
        }

        return _args[_next++];
    }

    /// <summary>A flag must not carry "=value".</summary>
    public string? FlagError() => _inlineValue is null ? null : $"{Name} takes no value";
}
