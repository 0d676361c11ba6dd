using Gazefire.Desktop.Ads;
using Gazefire.Desktop.Rendering;
using Gazefire.Desktop.Settings;
using Gazefire.Desktop.Webcam;
using Gazefire.Engine.Ads;
using Gazefire.Engine.Audio;
using Gazefire.Engine.Core;
using Gazefire.Engine.Devices.Cameras;
using Gazefire.Engine.Settings;

namespace Gazefire.Desktop.Hosting;

/// <summary>
/// What the desktop host offers the engine besides the window: the player's settings, the sound
/// output, the webcam behind the player's consent, the ads network and the assets. None of it
/// needs the window, so it is all made on a worker while the window opens, and an engine can be
/// built on it there too.
/// </summary>
public sealed class HostServices
{
    private HostServices(DesktopSettings settings, CameraConsent consent, DesktopCamera webcam, HouseAds? ads, AssetLibrary assets, IAudioOutput audio)
    {
        DesktopSettings = settings;
        Consent = consent;
        Webcam = webcam;
        HouseAds = ads;
        Assets = assets;
        AudioOutput = audio;
    }

    /// <summary>The player's settings from the desktop settings file, read live by the window.</summary>
    public IPlayerSettings Settings => DesktopSettings;

    /// <summary>The webcam, behind the player's consent.</summary>
    public IDeviceCamera DeviceCamera => Webcam;

    /// <summary>The ads network; null for a run without ads.</summary>
    public IAdNetwork? AdNetwork => HouseAds?.Network;

    /// <summary>The sound output (its device opens while the game starts).</summary>
    public IAudioOutput AudioOutput { get; }

    /// <summary>The pictures and sounds: each picture a scene asks for starts decoding for the GPU at once.</summary>
    public AssetLibrary Assets { get; }

    internal DesktopSettings DesktopSettings { get; }

    internal CameraConsent Consent { get; }

    internal DesktopCamera Webcam { get; }

    internal HouseAds? HouseAds { get; }

    internal static HostServices Create(DesktopOptions options, IAudioOutput audio, LabelFontSource fonts, PicturePrefetch prefetch)
    {
        var diagnostics = options.Diagnostics;

        // One settings file, read once: the look settings and the camera answer live side by side.
        var settings = DesktopSettings.Load(options.SettingsPath, diagnostics);
        if (options.ScreenshotPath is null && settings.FilePath is not null && !File.Exists(settings.FilePath))
        {
            // A player's first run writes the defaults out, so there is a file to edit.
            settings.Save();
        }

        if (options.Viewer is { } viewer && viewer != settings.Viewer)
        {
            settings.Viewer = viewer;
            settings.Save();
        }

        // A screenshot run has nobody to answer the camera question, and must not wait for one.
        var canAsk = options.ScreenshotPath is null || options.AskCameraConsentInScreenshots;
        var consent = new CameraConsent(settings, canAsk);
        if (options.ReplaceCameraConsent)
        {
            consent.Reset(options.CameraConsent);
        }

        var webcam = new DesktopCamera(consent, diagnostics);
        var ads = options.Ads is { } adOptions ? new HouseAds(adOptions, fonts) : null;
        var assets = new AssetLibrary(options.AssetRoot, diagnostics);
        assets.PictureLoaded += prefetch.Start;
        return new HostServices(settings, consent, webcam, ads, assets, audio);
    }

    /// <summary>Lets go of what was made for a window that did not come.</summary>
    internal void Discard()
    {
        Webcam.Dispose();
        HouseAds?.Dispose();
    }
}
