using Gazefire.Desktop.Audio;
using Gazefire.Desktop.Rendering;
using Raylib_cs;

namespace Gazefire.Desktop.Hosting;

/// <summary>
/// Opens the game's window: the display check, raylib's window and GL context, the sound device
/// and the renderer, while a worker prepares what the host offers the engine (<see cref="HostServices"/>).
/// What a start that fails had already made is let go of before the failure goes on.
/// </summary>
internal sealed class WindowStartup
{
    private WindowStartup(BackgroundAudioOutput sound, PicturePrefetch prefetch, FrameRenderer renderer, HostServices services)
    {
        Sound = sound;
        Prefetch = prefetch;
        Renderer = renderer;
        Services = services;
    }

    public BackgroundAudioOutput Sound { get; }

    public PicturePrefetch Prefetch { get; }

    public FrameRenderer Renderer { get; }

    public HostServices Services { get; }

    /// <summary>
    /// Opens the window; throws <see cref="DesktopUnavailableException"/> (after one line on the
    /// diagnostics) when there is no display. The services are made on a worker while raylib opens
    /// the window and its GL context, most of a start's time, spent waiting on the GL driver;
    /// <paramref name="whileWindowOpens"/>, when given, runs on that worker next (it must not
    /// touch the window; its failure is the start's).
    /// </summary>
    public static WindowStartup Open(DesktopOptions options, Action<HostServices>? whileWindowOpens)
    {
        var diagnostics = options.Diagnostics;
        var missing = DisplayCheck.MissingDisplayReason(Environment.GetEnvironmentVariable);
        if (missing is not null)
        {
            throw Unavailable(diagnostics, $"no display available ({missing}); try `gazefire sim`");
        }

        RaylibLogRelay.Install(diagnostics);
        SoftwareRasterizerThreads.LeaveACoreToTheGame();
        NativeHeap.ReturnLargeBuffersWhenFreed();
        var sound = new BackgroundAudioOutput(diagnostics);
        var fonts = new LabelFontSource(diagnostics);
        var prefetch = new PicturePrefetch();
        var preparing = Task.Run(() =>
        {
            var services = HostServices.Create(options, sound, fonts, prefetch);
            whileWindowOpens?.Invoke(services);
            return services;
        });

        try
        {
            OpenWindow(options);

            // The sound device opens meanwhile on a worker: sounds asked for before it is there start once it is.
            sound.Open();
            DisplayCheck.Release();
            if (!Raylib.IsWindowReady())
            {
                throw Unavailable(diagnostics, "could not open a window (no usable display or OpenGL 3.3); try `gazefire sim`");
            }

            // Escape belongs to the game (it closes panels), not to raylib.
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(320, 200);
            var renderer = new FrameRenderer(diagnostics, fonts, prefetch);
            return new WindowStartup(sound, prefetch, renderer, AwaitServices(preparing));
        }
        catch
        {
            // What was made for a window that did not come: the worker's part is finished first.
            DiscardServices(preparing);
            sound.Dispose();
            prefetch.Dispose();
            if (Raylib.IsWindowReady())
            {
                Raylib.CloseWindow();
            }

            throw;
        }
    }

    private static void OpenWindow(DesktopOptions options)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (options.VSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Math.Max(1, options.Width), Math.Max(1, options.Height), "Gazefire");
        StartupClock.Mark(StartupPhase.WindowOpen);
    }

    // The start waits for its worker: no frame is drawn yet, and the first one needs what it makes.
#pragma warning disable RS0030 // Blocking on a task: the window's start, before the frame loop exists.
    private static HostServices AwaitServices(Task<HostServices> preparing) => preparing.GetAwaiter().GetResult();

    private static void DiscardServices(Task<HostServices> preparing)
    {
        try
        {
            preparing.Wait();
            preparing.Result.Discard();
        }
        catch (AggregateException)
        {
            // The first failure is the one to report.
        }
    }
#pragma warning restore RS0030

    private static DesktopUnavailableException Unavailable(TextWriter diagnostics, string reason)
    {
        diagnostics.WriteLine($"gazefire: {reason}");
        return new DesktopUnavailableException(reason);
    }
}
