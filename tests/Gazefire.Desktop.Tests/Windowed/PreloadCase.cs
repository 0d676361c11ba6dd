using Gazefire.Game;
using Gazefire.Scenes;

namespace Gazefire.Desktop.Tests.Windowed;

/// <summary>
/// The window case "preload": a stage of the game played a few seconds, with what went up to the
/// GPU after its first frame ("late=", "pages=").
/// </summary>
internal static class PreloadCase
{
    public const string Mode = "preload";

    public static int Run(string output)
    {
        using var host = CaseGame.Host();
        var engine = CaseGame.Engine(host);
        GameScenes.Register(engine);
        var scene = engine.LoadSceneNow(SceneNames.Stage04);
        host.Run(engine, 2);
        var textures = host.Renderer.Textures;
        var (late, pages) = (textures.LatePictureUploads, textures.PageUploads);

        // Five seconds of play: spawns, attacks, dying enemies, the panels' pictures.
        host.Overlay = new ShotOverlay(300, output);
        host.Run(engine, 301);
        Console.WriteLine($"firstLate={late}");
        Console.WriteLine($"firstPages={pages}");
        Console.WriteLine($"late={textures.LatePictureUploads}");
        Console.WriteLine($"pages={textures.PageUploads}");
        Console.WriteLine($"pictures={scene.Pictures.Count}");
        Console.WriteLine($"inMemory={scene.Pictures.Count(p => p.HasPixelsInMemory && !p.IsStandIn)}");
        Console.WriteLine($"fontLoaded={host.Renderer.Font.IsLoaded}");
        return 0;
    }
}
