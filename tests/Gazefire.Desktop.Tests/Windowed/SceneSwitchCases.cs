using System.Globalization;
using Gazefire.Game;
using Gazefire.Scenes;

namespace Gazefire.Desktop.Tests.Windowed;

/// <summary>
/// The window case "switch", in a tall window: the Title, then a stage the way the game changes screens, then the
/// Title again, printing what the GPU holds of the pictures after each ("title=", "stage=",
/// "back=", in bytes, and how many textures) and whether the Title's backdrop and a stage's enemy are held then, with
/// the process's resident memory.
/// </summary>
internal static class SceneSwitchCases
{
    public static bool Handles(string mode) => mode is "switch";

    public static int Run(string output)
    {
        // Taller than the backdrops, so the Title fills bands above and below its picture.
        using var host = CaseGame.Host(540, 760);
        var engine = CaseGame.Engine(host);
        GameScenes.Register(engine);
        var textures = host.Renderer.Textures;
        var backdrop = engine.Assets.Texture("textures/ui/title_backdrop.png");
        var enemy = engine.Assets.Texture("textures/enemy1/01.png");

        engine.LoadSceneNow(SceneNames.Title);
        host.Run(engine, 5);
        Report("title");
        SceneSwitch.Request(engine, SceneNames.Stage04);
        host.Run(engine, 10);
        Report("stage");
        SceneSwitch.Request(engine, SceneNames.Title);
        host.Overlay = new ShotOverlay(9, output);
        host.Run(engine, 10);
        Report("back");
        return 0;

        void Report(string at)
        {
            Console.WriteLine($"{at}={textures.HeldBytes().ToString(CultureInfo.InvariantCulture)}");
            Console.WriteLine($"{at}Backdrop={textures.Held(backdrop)}");
            Console.WriteLine($"{at}Enemy={textures.Held(enemy)}");
            Console.WriteLine($"{at}Late={textures.LatePictureUploads}");
            Console.WriteLine($"{at}Textures={textures.GpuTextures().Count().ToString(CultureInfo.InvariantCulture)}");
            // For reading, not for checking: what the whole process holds then.
            Console.WriteLine($"{at}Resident={File.ReadLines("/proc/self/status").FirstOrDefault(line => line.StartsWith("VmRSS:", StringComparison.Ordinal))}");
        }
    }
}
