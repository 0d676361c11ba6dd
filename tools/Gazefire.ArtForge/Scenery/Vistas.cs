namespace Gazefire.ArtForge.Scenery;

/// <summary>One vista per stage, painted the first time a picture asks for it and shared after.</summary>
public static class Vistas
{
    private static readonly Lazy<Vista>[] Painted =
        [.. SceneryFormat.Looks.Select(look => new Lazy<Vista>(() => new Vista(look), LazyThreadSafetyMode.ExecutionAndPublication))];

    /// <summary>Stage 1 to 4.</summary>
    public static Vista Of(int stage) => Painted[stage - 1].Value;
}
