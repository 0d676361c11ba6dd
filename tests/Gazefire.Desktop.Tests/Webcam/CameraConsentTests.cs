/*
 * Exercises the camera consent flow: RequestAsync either completes at once from a standing answer
 * or raises a Question and stays pending until that question is answered, withdrawn or abandoned.
 * CameraConsent reads and writes its answer through DesktopSettings, so the tests check both the
 * live state and what a fresh load from disk returns. Each test has its own settings file, and
 * loading it again stands in for the next run of the program.
 */
using Gazefire.Desktop.Settings;
using Gazefire.Desktop.Webcam;
using Gazefire.Engine.Settings;

namespace Gazefire.Desktop.Tests.Webcam;

public sealed class CameraConsentTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the Guid keeps cases from seeing each
    /// other's saved answers. The folder is only named here, not created.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "gazefire-consent-" + Guid.NewGuid().ToString("N"));

    private string FilePath => Path.Combine(_folder, "desktop.json");

    public void Dispose()
    {
        // Several tests expect that nothing is saved, and then the folder may never have come into
        // being; deleting a missing one would throw.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(true, CameraConsentState.Allowed)]
    [InlineData(false, CameraConsentState.Denied)]
    public void AStandingAnswerStandsWithoutAsking(bool stored, CameraConsentState state)
    {
        var settings = Settings();
        settings.CameraConsent = stored;
        var consent = new CameraConsent(settings);

        // The task is deliberately not awaited: a standing answer has to complete it before
        // RequestAsync returns.
        var request = consent.RequestAsync();

        Assert.True(request.IsCompleted);
        Assert.Null(consent.Question);
        Assert.Equal(state, consent.State);
        Assert.Equal(stored, consent.IsGranted);
    }

    [Theory]
    [InlineData(CameraConsent.AllowChoice, true, true)]
    [InlineData(CameraConsent.NotNowChoice, false, null)]
    [InlineData(CameraConsent.NeverChoice, false, false)]
    public void TheAnswerGoesToTheWaitingRequestAndOnlyAllowAndNeverAreKept(int choice, bool granted, bool? kept)
    {
        var consent = new CameraConsent(Settings());
        var request = consent.RequestAsync();
        var question = consent.Question;
        Assert.NotNull(question);
        Assert.False(request.IsCompleted);
        Assert.Equal(["ALLOW", "NOT NOW", "NEVER"], question.Choices.Select(c => c.Caption));
        // Backing out of the question must count as "not now", the one choice that leaves nothing
        // on disk.
        Assert.Equal(CameraConsent.NotNowChoice, question.BackChoice);

        question.Answer(choice);

        Assert.True(request.IsCompleted);
        Assert.Null(consent.Question);
        Assert.Equal(granted, consent.IsGranted);
        // Loads from disk instead of asking the live object, because "not now" and "never" both
        // refuse in this run and differ only in what is stored: null against false.
        Assert.Equal(kept, DesktopSettings.Load(FilePath, TextWriter.Null).CameraConsent);

        // This run does not ask again; the next run asks again only after "not now".
        Assert.True(consent.RequestAsync().IsCompleted);
        Assert.Null(consent.Question);
        // A new consent object over reloaded settings knows only what was saved, so a "not now"
        // held in memory is gone.
        var nextRun = new CameraConsent(DesktopSettings.Load(FilePath, TextWriter.Null));
        _ = nextRun.RequestAsync();
        // With kept null the next run has to raise a question; with true or false it must not.
        Assert.Equal(kept is null, nextRun.Question is not null);
    }

    [Theory]
    [InlineData(CameraAnswer.Allow, true)]
    [InlineData(CameraAnswer.Deny, false)]
    public void AStandingAnswerFromTheSettingsScreenCountsAtOnceEvenAfterNotNow(CameraAnswer answer, bool granted)
    {
        var settings = Settings();
        var consent = new CameraConsent(settings);
        _ = consent.RequestAsync();
        consent.Question!.Answer(CameraConsent.NotNowChoice);
        Assert.Equal(CameraConsentState.NotNow, consent.State);

        // The settings object is changed directly and consent is not told, so IsGranted has to
        // consult the settings on every read and rank them above the remembered "not now".
        settings.CameraAnswer = answer;
        Assert.Equal(granted, consent.IsGranted);

        // Back to "ask" from there, the question comes up again at the next request.
        settings.CameraAnswer = CameraAnswer.Ask;
        // The earlier "not now" must not resurface here: once a standing answer has replaced it,
        // going back to Ask means Unasked.
        Assert.Equal(CameraConsentState.Unasked, consent.State);
        _ = consent.RequestAsync();
        Assert.NotNull(consent.Question);
    }

    [Fact]
    public void AQuestionTakenBackLetsItsRequestGoAndIsAskedAgainNextTime()
    {
        var consent = new CameraConsent(Settings());
        var request = consent.RequestAsync();

        consent.Question!.Withdraw();

        Assert.Null(consent.Question);
        // The waiting caller is released without an answer. Were the task left pending, a scene
        // awaiting it would hang.
        Assert.True(request.IsCompleted);
        Assert.False(consent.IsGranted);
        // Withdrawing is not a refusal, so nothing is written and the next request may ask again.
        Assert.False(File.Exists(FilePath));
        _ = consent.RequestAsync();
        Assert.NotNull(consent.Question);
    }

    [Fact]
    public void TheQuestionComesDownUnansweredWhenEveryoneWhoAskedHasGone()
    {
        var consent = new CameraConsent(Settings());
        // Two requests share one question but carry separate tokens, so that one caller can leave
        // while the other still waits.
        using var leaving = new CancellationTokenSource();
        using var staying = new CancellationTokenSource();
        var first = consent.RequestAsync(leaving.Token);
        var second = consent.RequestAsync(staying.Token);
        var question = consent.Question!;

        leaving.Cancel();
        Assert.True(first.IsCanceled);
        // One request is still waiting, so the question must outlive the first cancellation.
        Assert.True(question.IsOpen);

        staying.Cancel();
        Assert.True(second.IsCanceled);
        Assert.False(question.IsOpen);
        Assert.Null(consent.Question);
        // Abandoning the question leaves Unasked rather than NotNow; otherwise the later request
        // below would be refused without asking.
        Assert.Equal(CameraConsentState.Unasked, consent.State);
        Assert.False(File.Exists(FilePath));

        // A later scene that wants the camera asks again, and its answer counts.
        var again = consent.RequestAsync();
        consent.Question!.Answer(CameraConsent.AllowChoice);
        Assert.True(again.IsCompletedSuccessfully);
        Assert.True(consent.IsGranted);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void WithNobodyToAskAnUnansweredRequestIsRefusedForTheRunOnly(bool? stored, bool granted)
    {
        var settings = Settings();
        settings.CameraConsent = stored;
        // With canAsk false no question can be raised, so the request must finish at once: null is
        // refused, while a stored true still grants.
        var consent = new CameraConsent(settings, canAsk: false);

        Assert.True(consent.RequestAsync().IsCompleted);
        Assert.Null(consent.Question);
        Assert.Equal(granted, consent.IsGranted);
        // The refusal must not be saved as a standing "never", or a later run that can ask would
        // not do so.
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
        // A pending task shows that a new question is open; a leftover answer would have completed
        // it at once.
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
        // "ask" and an unknown word both parse to null, so only the return value tells a valid
        // reset from a mistake.
        Assert.Equal(valid, CameraConsentOption.TryParse(word, out var parsed));
        Assert.Equal(consent, parsed);
    }

    /// <summary>
    /// Before anything has been saved the file does not exist, so this yields default settings with
    /// no camera answer.
    /// </summary>
    private DesktopSettings Settings() => DesktopSettings.Load(FilePath, TextWriter.Null);
}
