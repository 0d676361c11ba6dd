using Gazefire.App.Cli;
using Gazefire.App.Sim;
using Gazefire.Game.Rules;

namespace Gazefire.App.Curves;

/// <summary>
/// One bot's run of one stage for one seed, sampled once a second: the highest level reached so
/// far (1 is the first), the hit points and the score; with its spawns and kills by kind and the
/// time of its first game over.
/// </summary>
public sealed record CurveRun(
    string Scene,
    ulong Seed,
    BotKind Bot,
    double Seconds,
    double[] LevelReached,
    double[] HitPoints,
    double[] Score,
    int[] Spawned,
    int[] Killed,
    int GameOvers,
    double? FirstGameOverSeconds)
{
    public const int StepsPerSecond = 60;

    /// <summary>Plays the run headless, as <c>sim</c> would with this scene, seed and bot.</summary>
    public static CurveRun Play(string scene, ulong seed, BotKind bot, int seconds)
    {
        var play = SimPlay.Open(scene, seed, bot, 1f / StepsPerSecond, TextWriter.Null)
            ?? throw new InvalidOperationException($"scene '{scene}' has no play controller");
        using var events = new SimRecorder(play.Host.Engine.Time, eventOutput: null);
        play.Game.Events.Add(events);
        var level = new double[seconds + 1];
        var hp = new double[seconds + 1];
        var score = new double[seconds + 1];
        var reached = 1;
        Sample(0);
        for (var second = 1; second <= seconds; second++)
        {
            for (var step = 0; step < StepsPerSecond; step++)
            {
                play.Step();
                if (!play.Game.m_boolIsGameOver)
                {
                    reached = Math.Max(reached, play.Game.m_intEnemyLevel + 1);
                }
            }

            Sample(second);
        }

        return new CurveRun(scene, seed, bot, seconds, level, hp, score, Counts(events.Spawned), Counts(events.Killed), events.GameOvers, events.FirstGameOverSeconds);

        void Sample(int at)
        {
            level[at] = reached;
            // Before the first level starts the controller holds 0 hit points: the player has them all.
            var game = play.Game;
            hp[at] = (at == 0 || game.m_boolIsGameReset) && game.m_intHP == 0 ? LevelGoals.FullHitPoints : game.m_intHP;
            score[at] = play.Game.m_intScore;
        }
    }

    private static int[] Counts(KindCounts counts)
    {
        var result = new int[KindCounts.Kinds];
        for (var kind = 1; kind <= KindCounts.Kinds; kind++)
        {
            result[kind - 1] = counts[kind];
        }

        return result;
    }
}
