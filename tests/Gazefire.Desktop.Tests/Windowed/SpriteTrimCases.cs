using Gazefire.Game;
using Gazefire.Scenes;

namespace Gazefire.Desktop.Tests.Windowed;

/// <summary>
/// The window cases of sprite trimming: "trim" and "whole" play the same seconds of a busy stage
/// (every step fixed, so both runs see the same field) and save the same frame, the first with
/// the sprites cut down to their pictures' visible parts, the second with whole quads; "trimmed="
/// says how many quads were cut.
/// </summary>
internal static class SpriteTrimCases
{
    /// <summary>Five seconds in: enemies on the way, shots and bursts in the air.</summary>
    public const int ShotFrame = 330;

    public static bool Handles(string mode) => mode is "trim" or "whole";

    public static int Run(string mode, string output)
    {
        using var host = CaseGame.Host();
        var engine = CaseGame.Engine(host);
        GameScenes.Register(engine);
        engine.LoadSceneNow(SceneNames.Stage04);
        host.Renderer.Scene.TrimsSprites = mode == "trim";
        host.Overlay = new ShotOverlay(ShotFrame, output);
        host.Run(engine, ShotFrame + 1);
        Console.WriteLine($"trimmed={host.Renderer.Scene.TrimmedQuads}");
        return 0;
    }
}
