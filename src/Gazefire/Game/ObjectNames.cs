using System.Globalization;

namespace Gazefire.Game;

/// <summary>The object names the game looks up in its scenes.</summary>
public static class ObjectNames
{
    /// <summary>The reticle picture, a child of the object carrying the reticle's behaviour.</summary>
    public const string TargetPointImage = "TargetPointImage";

    private const string SpawnPointPrefix = "SPAWN_POINT_";

    /// <summary>Spawn point <paramref name="number"/> (from 1): "SPAWN_POINT_1", "SPAWN_POINT_2", ...</summary>
    public static string SpawnPoint(int number) => SpawnPointPrefix + number.ToString(CultureInfo.InvariantCulture);
}
