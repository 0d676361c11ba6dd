namespace Gazefire.Game.Rules;

/// <summary>
/// What a stage hands to every enemy it spawns: speed added to the enemy's own while it walks
/// among the target points, hit points added to the wave table's, and its move time (how many
/// target points it goes on to before it turns back). Stages grow harder in that order.
/// </summary>
public readonly record struct StageArguments(float AddedVelocity, int AddedHitPoints, int MoveTime)
{
    /// <summary>The arguments of stage 1 to 4; false for any other stage, which spawns nothing.</summary>
    public static bool TryFor(int stageId, out StageArguments arguments)
    {
        switch (stageId)
        {
            case 1:
                arguments = new StageArguments(0.0f, 0, 2);
                return true;
            case 2:
                arguments = new StageArguments(2.0f, 0, 2);
                return true;
            case 3:
                arguments = new StageArguments(2.0f, 1, 2);
                return true;
            case 4:
                arguments = new StageArguments(2.0f, 1, 1);
                return true;
            default:
                arguments = default;
                return false;
        }
    }
}
