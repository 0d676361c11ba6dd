namespace Gazefire.Engine.Files;

/// <summary>Where a damaged file went (null: it is still in place) and the words that say so.</summary>
public readonly record struct AsideOutcome(string? MovedTo, string Description)
{
    public bool Moved => MovedTo is not null;
}
