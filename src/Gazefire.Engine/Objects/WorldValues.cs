namespace Gazefire.Engine.Objects;

/// <summary>Which of a transform's world values it keeps, worked out since its pose last changed.</summary>
[Flags]
internal enum WorldValues
{
    None = 0,
    Position = 1,
    Rotation = 2,
    LossyScale = 4,
    LocalToWorld = 8,
    OnlyMoves = 16,

    /// <summary>An object below has kept a value worked out from this one's.</summary>
    ReadBelow = 32,
}
