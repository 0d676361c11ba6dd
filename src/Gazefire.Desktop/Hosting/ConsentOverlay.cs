using Gazefire.Desktop.Webcam;
using Gazefire.Engine.Core;

namespace Gazefire.Desktop.Hosting;

/// <summary>
/// The player's answer the webcam waits behind: its question goes to the game, which puts it on
/// screen (in the world, in a viewer) and answers it; while any question waits, play holds and
/// the question takes the mouse and keys.
/// </summary>
internal sealed class ConsentOverlay
{
    private readonly CameraConsent _consent;

    public ConsentOverlay(CameraConsent consent) => _consent = consent;

    /// <summary>Puts the camera question up while it waits; returns true while any question is on screen.</summary>
    public bool Post(GameEngine engine)
    {
        if (_consent.Question is { } question)
        {
            engine.Prompts.Post(question);
        }

        return engine.Prompts.Current is not null;
    }
}
