using Gazefire.Engine.Objects;

namespace Gazefire.Engine.Tests.Fixtures;

/// <summary>A plain component that searches by type can look for.</summary>
public sealed class Marker : Component
{
}
