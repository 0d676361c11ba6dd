namespace Gazefire.ArtForge.Scenery;

/// <summary>The sizes of a stage's three pictures, shared by the painter and everything that shows a stage.</summary>
public static class SceneryFormat
{
    /// <summary>A power of two, as a texture that repeats wants.</summary>
    public const int GroundSize = 512;

    public const int SkyWidth = 1024, SkyHeight = 512;

    public const int HorizonWidth = 1024, HorizonHeight = 256;

    /// <summary>The four stages' looks, in stage order.</summary>
    public static IReadOnlyList<IStageLook> Looks { get; } = [new MeadowLook(), new DesertLook(), new IceLook(), new VolcanoLook()];
}
