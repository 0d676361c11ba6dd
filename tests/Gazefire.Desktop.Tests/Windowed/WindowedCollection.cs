/*
 * Shares one VirtualDisplay among test classes marked with this collection's name.
 */
namespace Gazefire.Desktop.Tests.Windowed;

[CollectionDefinition(Name)]
public sealed class WindowedCollection : ICollectionFixture<VirtualDisplay>
{
    public const string Name = "Windowed";
}
