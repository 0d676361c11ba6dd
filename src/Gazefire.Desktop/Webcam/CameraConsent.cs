using Gazefire.Desktop.Settings;

namespace Gazefire.Desktop.Webcam;

/// <summary>
/// The player's say over the webcam. A stored answer stands and is never asked again; without
/// one, the first request puts the question on screen and waits. The answer is saved in the
/// desktop settings, so it is asked once per player, not once per run. A run that nobody
/// watches (a screenshot) cannot ask: there an unanswered question counts as "not now" for the
/// run, and nothing is saved.
/// </summary>
public sealed class CameraConsent
{
    private readonly DesktopSettings _settings;
    private readonly List<TaskCompletionSource> _waiting = new();

    public CameraConsent(DesktopSettings settings)
        : this(settings, canAsk: true)
    {
    }

    /// <param name="settings">Where the answer is kept.</param>
    /// <param name="canAsk">False when no player is there to answer: an unanswered request completes at once, refused.</param>
    public CameraConsent(DesktopSettings settings, bool canAsk)
    {
        ArgumentNullException.ThrowIfNull(settings);
        _settings = settings;
        CanAsk = canAsk;
        State = settings.CameraConsent switch
        {
            true => CameraConsentState.Allowed,
            false => CameraConsentState.Denied,
            null => CameraConsentState.Unasked,
        };
    }

    public CameraConsentState State { get; private set; }

    /// <summary>A player is there to answer the question.</summary>
    public bool CanAsk { get; }

    public bool IsGranted => State == CameraConsentState.Allowed;

    /// <summary>The question is waiting on screen.</summary>
    public bool IsAsking => State == CameraConsentState.Asking;

    /// <summary>
    /// Completes at once from a stored answer; otherwise when the player answers the question.
    /// Cancelling <paramref name="cancellation"/> ends this request; when no request is left
    /// waiting the question is withdrawn unanswered (nothing is stored, and it is asked again
    /// the next time the camera is wanted).
    /// </summary>
    public Task RequestAsync(CancellationToken cancellation = default)
    {
        switch (State)
        {
            case CameraConsentState.Allowed or CameraConsentState.Denied:
                return Task.CompletedTask;
            case CameraConsentState.Unasked when !CanAsk:
                return Task.CompletedTask;
            case CameraConsentState.Unasked:
                State = CameraConsentState.Asking;
                break;
        }

        // Asked again while the question is up: the same answer serves every request.
        var request = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _waiting.Add(request);
        if (cancellation.CanBeCanceled)
        {
            cancellation.Register(() => Withdraw(request));
        }

        return request.Task;
    }

    /// <summary>The player's answer to the question on screen; saved, then the waiting request completes.</summary>
    public void Answer(bool allowed)
    {
        if (State != CameraConsentState.Asking)
        {
            return;
        }

        Store(allowed);
        CompleteWaiting();
    }

    /// <summary>
    /// Sets or clears the stored answer from outside the game (the command line). Clearing it means
    /// the question comes up again the next time the camera is wanted.
    /// </summary>
    public void Reset(bool? allowed)
    {
        if (allowed is bool answer)
        {
            Store(answer);
            CompleteWaiting();
            return;
        }

        _settings.CameraConsent = null;
        _settings.Save();
        if (State != CameraConsentState.Asking)
        {
            State = CameraConsentState.Unasked;
        }
    }

    /// <summary>A request was cancelled; when it was the last one waiting, the question comes down unanswered.</summary>
    private void Withdraw(TaskCompletionSource request)
    {
        if (!_waiting.Remove(request))
        {
            return;
        }

        request.TrySetCanceled();
        if (_waiting.Count == 0 && State == CameraConsentState.Asking)
        {
            State = CameraConsentState.Unasked;
        }
    }

    private void CompleteWaiting()
    {
        var waiting = _waiting.ToArray();
        _waiting.Clear();
        foreach (var request in waiting)
        {
            request.TrySetResult();
        }
    }

    private void Store(bool allowed)
    {
        State = allowed ? CameraConsentState.Allowed : CameraConsentState.Denied;
        _settings.CameraConsent = allowed;
        _settings.Save();
    }
}
