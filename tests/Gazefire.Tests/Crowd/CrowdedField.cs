using System.Numerics;
using Gazefire.Engine.Hosting;
using Gazefire.Game;
using Gazefire.Tests.Scenes;

namespace Gazefire.Tests.Crowd;

/// <summary>
/// A play scene as the game ships it, held by <see cref="CrowdKeeperScript"/> at a number of live
/// enemies, the head looking straight ahead: what a step costs as the field fills.
/// </summary>
internal sealed class CrowdedField
{
    public const float FrameTime = 1f / 60f;

    // The most objects the world has held, over every step run through this class.
    private int _most;

    private CrowdedField(HeadlessHost host, CrowdKeeperScript keeper)
    {
        Host = host;
        Keeper = keeper;
    }

    public HeadlessHost Host { get; }

    public CrowdKeeperScript Keeper { get; }

    /// <summary>
    /// Opens <paramref name="scene"/> and steps until <paramref name="enemies"/> are alive, then on
    /// in blocks of <paramref name="settleFrames"/> until one passes in which no quiet step (see
    /// <see cref="IsQuiet"/>) allocated, or ten have passed: every list and pool has then grown to
    /// the crowd and to the mix of kinds its level sends.
    /// </summary>
    public static CrowdedField Open(int enemies, int settleFrames, string scene = SceneNames.Stage01)
    {
        var host = SceneFixture.Host();
        var loaded = host.Engine.LoadSceneNow(scene);
        var game = host.Engine.FindFirst<MainGameScript>() ?? throw new InvalidOperationException($"{scene} has no play controller");
        var keeper = loaded.CreateObject("CrowdKeeper").AddComponent(new CrowdKeeperScript { Game = game, Enemies = enemies });
        host.Engine.HeadTracking.ReportPose(Quaternion.Identity);
        for (var i = 0; i < 60 * 60 && keeper.Alive < enemies; i++)
        {
            host.Step(FrameTime);
        }

        if (keeper.Alive < enemies)
        {
            throw new InvalidOperationException($"the field never held {enemies} enemies ({keeper.Alive})");
        }

        var field = new CrowdedField(host, keeper);
        for (var block = 0; block < 10; block++)
        {
            if (!field.StepBytes(settleFrames).Any(s => IsQuiet(s) && s.Bytes != 0))
            {
                break;
            }
        }

        return field;
    }

    /// <summary>
    /// A step that held fewer objects than the world ever has, and neither ended nor began a round (a round's start brings a whole field in at once, which the
    /// world's lists may not have held in one go before): it has no reason to allocate.
    /// </summary>
    public static bool IsQuiet((long Bytes, bool NewHigh, bool RoundTurned) step) => !step.NewHigh && !step.RoundTurned;

    /// <summary>
    /// What each of <paramref name="frames"/> steps allocated on this thread; whether it left as many objects in the world as it ever held (a pool and
    /// the world's lists may grow then: objects that go at the end of a step still count while new
    /// ones are made in it); whether a round ended or began in it.
    /// </summary>
    public (long Bytes, bool NewHigh, bool RoundTurned)[] StepBytes(int frames)
    {
        var steps = new (long, bool, bool)[frames];
        var engine = Host.Engine;
        var game = Keeper.Game;

        // Whatever this thread allocated last (here, before the call) may have left a tail.
        var tail = true;
        for (var i = 0; i < frames; i++)
        {
            var over = game.m_boolIsGameOver;
            if (tail)
            {
                EmptyAllocationContext();
                tail = false;
            }

            var before = GC.GetAllocatedBytesForCurrentThread();
            engine.Step(FrameTime);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            tail = bytes != 0;
            var objects = engine.Objects.Count;
            steps[i] = (bytes, objects >= _most, over != game.m_boolIsGameOver);
            _most = Math.Max(_most, objects);
        }

        return steps;
    }

    /// <summary>
    /// Hands back the unused tail of this thread's allocation context, so the counter read next
    /// moves only when a step allocates. The counter is what the runtime has handed this thread
    /// minus the tail not yet used; a background collection started by another test voids every
    /// thread's tail when it ends marking without taking it off that sum, so a step that allocated
    /// nothing would read up to one allocation quantum (about 8 KB) whenever one ends inside it.
    /// A blocking collection takes the tail off as it empties the context, and an empty context
    /// stays empty until the thread allocates again, which then reads as at least that object.
    /// </summary>
    private static void EmptyAllocationContext() => GC.Collect(0, GCCollectionMode.Forced, blocking: true);
}
