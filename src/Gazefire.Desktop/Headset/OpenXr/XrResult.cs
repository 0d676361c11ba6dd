/*
 * Carries the runtime's numeric answers, whose sign decides the outcome: XrCheck.Ok throws below
 * zero and returns the rest to the caller.
 */
namespace Gazefire.Desktop.Headset.OpenXr;

/// <summary>What an OpenXR call answered: the codes the game tells apart (negative ones are errors).</summary>
internal enum XrResult
{
    Success = 0,
    TimeoutExpired = 1,
    SessionLossPending = 3,
    EventUnavailable = 4,
    SessionNotFocused = 8,
    FrameDiscarded = 9,
    /// <summary>
    /// XrCheck.Describe builds its text from these names, so ErrorSessionLost prints as
    /// XR_ERROR_SESSION_LOST and renaming a member changes the message.
    /// </summary>
    ErrorValidationFailure = -1,
    ErrorRuntimeFailure = -2,
    ErrorOutOfMemory = -3,
    ErrorApiVersionUnsupported = -4,
    ErrorInitializationFailed = -6,
    ErrorFunctionUnsupported = -7,
    ErrorExtensionNotPresent = -9,
    ErrorInstanceLost = -13,
    ErrorSessionRunning = -14,
    ErrorSessionNotRunning = -16,
    ErrorSessionLost = -17,
    ErrorSwapchainFormatUnsupported = -26,
    ErrorSessionNotReady = -28,
    ErrorSessionNotStopping = -29,
    ErrorFormFactorUnsupported = -34,
    ErrorFormFactorUnavailable = -35,
    ErrorGraphicsDeviceInvalid = -38,
    ErrorRuntimeUnavailable = -51,
    ErrorGraphicsRequirementsCallMissing = -50,
}
