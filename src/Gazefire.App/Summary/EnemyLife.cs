using Gazefire.Actors;
using Gazefire.Engine.Objects;

namespace Gazefire.App.Summary;

/// <summary>Whether an enemy object of any kind is still alive (not dying), as its own behaviour says.</summary>
public static class EnemyLife
{
    public static bool IsAlive(GameObject enemy)
    {
        ArgumentNullException.ThrowIfNull(enemy);
        return enemy.GetComponent<EnemyScript>()?.IsAlive() ?? false;
    }
}
