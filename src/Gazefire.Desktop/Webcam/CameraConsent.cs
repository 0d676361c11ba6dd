using Gazefire.Desktop.Settings;
using Gazefire.Engine.Input;
using Gazefire.Engine.Prompts;

namespace Gazefire.Desktop.Webcam;

/// <summary>
/// The player's say over the webcam. A standing answer ("allow" or "never", from the question or
/// the settings screen) is kept in the desktop settings and stands; without one, the first request
/// puts the question to the player and waits. "Not now" holds for this run only: the question
/// comes back next run. A run that nobody watches (a screenshot) cannot ask: there an unanswered
/// question counts as "not now", and nothing is saved. The settings can change the standing
/// answer at any time; the state follows them.
/// </summary>
public sealed class CameraConsent
{
    public const string Title = "USE YOUR CAMERA?";
    public const int AllowChoice = 0;
    public const int NotNowChoice = 1;
    public const int NeverChoice = 2;

    public static readonly IReadOnlyList<string> Lines = ["Gazefire can show your webcam's picture", "behind the game."];

    public static readonly IReadOnlyList<PromptChoice> Choices =
    [
        new("ALLOW", Key.Y),
        new("NOT NOW", Key.N),
        new("NEVER", Key.None),
    ];

    private readonly DesktopSettings _settings;
    private readonly List<TaskCompletionSource> _waiting = new();
    private Prompt? _question;
    private bool _notNow;
    private bool? _standing;

    public CameraConsent(DesktopSettings settings)
        : this(settings, canAsk: true)
    {
    }

    /// <param name="settings">Where the standing answer is kept.</param>
    /// <param name="canAsk">False when no player is there to answer: an unanswered request completes at once, refused.</param>
    public CameraConsent(DesktopSettings settings, bool canAsk)
    {
        ArgumentNullException.ThrowIfNull(settings);
        _settings = settings;
        _standing = settings.CameraConsent;
        CanAsk = canAsk;
    }

    public CameraConsentState State
    {
        get
        {
            Settle();
            if (_question is not null)
            {
                return CameraConsentState.Asking;
            }

            return _settings.CameraConsent switch
            {
                true => CameraConsentState.Allowed,
                false => CameraConsentState.Denied,
                null => _notNow ? CameraConsentState.NotNow : CameraConsentState.Unasked,
            };
        }
    }

    /// <summary>A player is there to answer the question.</summary>
    public bool CanAsk { get; }

    public bool IsGranted => State == CameraConsentState.Allowed;

    /// <summary>The question waiting for the player, for the host to put on screen; null when none waits.</summary>
    public Prompt? Question
    {
        get
        {
            Settle();
            return _question;
        }
    }

    /// <summary>
    /// Completes at once from a standing answer or an earlier "not now"; otherwise when the player
    /// answers the question. Cancelling <paramref name="cancellation"/> ends this request.
    /// </summary>
    public Task RequestAsync(CancellationToken cancellation = default)
    {
        switch (State)
        {
            case CameraConsentState.Asking:
                // Asked again while the question is up: the same answer serves every request.
                break;
            case CameraConsentState.Unasked when CanAsk:
                _question = new Prompt(Title, Lines, Choices, NotNowChoice, OnAnswered);
                break;
            case CameraConsentState.Unasked:
                _notNow = true;
                return Task.CompletedTask;
            default:
                return Task.CompletedTask;
        }

        var request = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _waiting.Add(request);
        if (cancellation.CanBeCanceled)
        {
            cancellation.Register(() => Cancel(request));
        }

        return request.Task;
    }

    /// <summary>
    /// Sets or clears the standing answer from outside the game (the command line). Clearing it
    /// means the question comes up again the next time the camera is wanted.
    /// </summary>
    public void Reset(bool? allowed)
    {
        _settings.CameraConsent = allowed;
        _settings.Save();
        _notNow = false;
        _standing = allowed;
        if (allowed is not null)
        {
            _question?.Withdraw();
            Settle();
        }
    }

    private void OnAnswered(int choice)
    {
        switch (choice)
        {
            case AllowChoice:
                Store(true);
                break;
            case NeverChoice:
                Store(false);
                break;
            default:
                _notNow = true;
                break;
        }

        Finish();
    }

    private void Store(bool allowed)
    {
        _settings.CameraConsent = allowed;
        _standing = allowed;
        _settings.Save();
    }

    /// <summary>
    /// Follows the outside world: a standing answer changed in the settings starts afresh (a
    /// "not now" no longer holds), and a question taken back unanswered lets its request go.
    /// </summary>
    private void Settle()
    {
        if (_settings.CameraConsent != _standing)
        {
            _standing = _settings.CameraConsent;
            _notNow = false;
        }

        if (_question is { IsOpen: false })
        {
            Finish();
        }
    }

    /// <summary>A request was cancelled; when it was the last one waiting, the question comes down unanswered.</summary>
    private void Cancel(TaskCompletionSource request)
    {
        if (!_waiting.Remove(request))
        {
            return;
        }

        request.TrySetCanceled();
        if (_waiting.Count == 0 && _question is not null)
        {
            _question.Withdraw();
            _question = null;
        }
    }

    private void Finish()
    {
        _question = null;
        var waiting = _waiting.ToArray();
        _waiting.Clear();
        foreach (var request in waiting)
        {
            request.TrySetResult();
        }
    }
}
