using Gazefire.Display;
using Gazefire.Engine.Input;
using Gazefire.Engine.Objects;
using Gazefire.Game;

namespace Gazefire.Tests.Frontend;

/// <summary>
/// A play scene reduced to what the front end relies on: it switches the viewer as a play scene
/// does (stereo on in "VR") and the back key returns to the title through the scene switch.
/// </summary>
internal sealed class FixturePlayScript : Behaviour
{
    protected override void OnStart()
        => StartRoutine(DeviceSwitcher.LoadDevice(Engine, "Cardboard", Engine.Preferences.GetString(GamePreferences.Mode, GamePreferences.ModeNormal) == GamePreferences.ModeVR));

    protected override void OnFrame()
    {
        if (Engine.Input.GetKeyDown(Key.Escape))
        {
            SceneSwitch.Request(Engine, SceneNames.Title);
        }
    }
}
