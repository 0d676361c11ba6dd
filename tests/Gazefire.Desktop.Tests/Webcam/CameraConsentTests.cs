using Gazefire.Desktop.Settings;
using Gazefire.Desktop.Webcam;

namespace Gazefire.Desktop.Tests.Webcam;

public sealed class CameraConsentTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "gazefire-consent-" + Guid.NewGuid().ToString("N"));

    private string FilePath => Path.Combine(_folder, "desktop.json");

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(true, CameraConsentState.Allowed)]
    [InlineData(false, CameraConsentState.Denied)]
    public void AStoredAnswerStandsWithoutAsking(bool stored, CameraConsentState state)
    {
        var settings = Settings();
        settings.CameraConsent = stored;
        var consent = new CameraConsent(settings);
        var prompt = new CameraConsentPrompt(consent);

        var request = consent.RequestAsync();

        Assert.True(request.IsCompleted);
        Assert.Equal(state, consent.State);
        Assert.Equal(stored, consent.IsGranted);
        Assert.False(prompt.IsShowing);
        Assert.False(prompt.Update(default, clicked: true, yesKey: true, noKey: false, 960, 640));
        Assert.Equal(state, consent.State);
    }

    [Theory]
    [InlineData("Y key", true)]
    [InlineData("Yes button", true)]
    [InlineData("N key", false)]
    [InlineData("No button", false)]
    public void WithoutAnAnswerThePromptAsksAndTheAnswerIsSaved(string how, bool allowed)
    {
        var consent = new CameraConsent(Settings());
        var prompt = new CameraConsentPrompt(consent);
        var request = consent.RequestAsync();
        Assert.False(request.IsCompleted);
        Assert.True(prompt.IsShowing);

        var layout = CameraConsentLayout.For(1280, 720);
        var yes = Centre(layout.Yes);
        var no = Centre(layout.No);
        var taken = how switch
        {
            "Y key" => prompt.Update(default, false, yesKey: true, noKey: false, 1280, 720),
            "N key" => prompt.Update(default, false, yesKey: false, noKey: true, 1280, 720),
            "Yes button" => prompt.Update(yes, clicked: true, false, false, 1280, 720),
            _ => prompt.Update(no, clicked: true, false, false, 1280, 720),
        };

        Assert.True(taken);
        Assert.True(request.IsCompleted);
        Assert.Equal(allowed, consent.IsGranted);
        Assert.False(prompt.IsShowing);
        Assert.Equal(allowed, DesktopSettings.Load(FilePath, TextWriter.Null).CameraConsent);
    }

    [Fact]
    public void EscapeAnswersNotNow()
    {
        var consent = new CameraConsent(Settings());
        var prompt = new CameraConsentPrompt(consent);
        var request = consent.RequestAsync();

        Assert.True(prompt.Update(default, false, false, false, 1280, 720, escapeKey: true));

        Assert.True(request.IsCompleted);
        Assert.Equal(CameraConsentState.Denied, consent.State);
        Assert.False(prompt.IsShowing);
    }

    [Fact]
    public void TheQuestionComesDownUnansweredWhenEveryoneWhoAskedHasGone()
    {
        var consent = new CameraConsent(Settings());
        var prompt = new CameraConsentPrompt(consent);
        using var leaving = new CancellationTokenSource();
        using var staying = new CancellationTokenSource();
        var first = consent.RequestAsync(leaving.Token);
        var second = consent.RequestAsync(staying.Token);

        leaving.Cancel();
        Assert.True(first.IsCanceled);
        Assert.True(prompt.IsShowing);

        staying.Cancel();
        Assert.True(second.IsCanceled);
        Assert.False(prompt.IsShowing);
        Assert.Equal(CameraConsentState.Unasked, consent.State);
        Assert.False(File.Exists(FilePath));

        // A later scene that wants the camera asks again, and its answer counts.
        var again = consent.RequestAsync();
        Assert.True(prompt.Update(default, false, yesKey: true, noKey: false, 1280, 720));
        Assert.True(again.IsCompletedSuccessfully);
        Assert.True(consent.IsGranted);
    }

    [Fact]
    public void AClickBesideTheButtonsAnswersNothingButIsKeptFromTheGame()
    {
        var consent = new CameraConsent(Settings());
        var prompt = new CameraConsentPrompt(consent);
        var request = consent.RequestAsync();

        Assert.True(prompt.Update(new System.Numerics.Vector2(5f, 5f), clicked: true, false, false, 1280, 720));

        Assert.False(request.IsCompleted);
        Assert.Equal(CameraConsentState.Asking, consent.State);
        Assert.False(consent.RequestAsync().IsCompleted);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void WithNobodyToAskAnUnansweredRequestIsRefusedForTheRunOnly(bool? stored, bool granted)
    {
        var settings = Settings();
        settings.CameraConsent = stored;
        var consent = new CameraConsent(settings, canAsk: false);
        var prompt = new CameraConsentPrompt(consent);

        Assert.True(consent.RequestAsync().IsCompleted);
        Assert.False(prompt.IsShowing);
        Assert.Equal(granted, consent.IsGranted);
        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void ResettingForgetsTheAnswerSoItIsAskedAgain()
    {
        var settings = Settings();
        settings.CameraConsent = true;
        var consent = new CameraConsent(settings);

        consent.Reset(null);

        Assert.Equal(CameraConsentState.Unasked, consent.State);
        Assert.Null(DesktopSettings.Load(FilePath, TextWriter.Null).CameraConsent);
        Assert.False(consent.RequestAsync().IsCompleted);
    }

    [Theory]
    [InlineData("allow", true, true)]
    [InlineData("deny", true, false)]
    [InlineData("ask", true, null)]
    [InlineData("yes", false, null)]
    [InlineData(null, false, null)]
    public void TheCommandLineWordsAreAllowDenyAndAsk(string? word, bool valid, bool? consent)
    {
        Assert.Equal(valid, CameraConsentOption.TryParse(word, out var parsed));
        Assert.Equal(consent, parsed);
    }

    private static System.Numerics.Vector2 Centre(Raylib_cs.Rectangle r) => new(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));

    private DesktopSettings Settings() => DesktopSettings.Load(FilePath, TextWriter.Null);
}
