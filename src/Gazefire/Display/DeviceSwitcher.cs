using Gazefire.Engine.Core;
using Gazefire.Engine.Routines;

namespace Gazefire.Display;

/// <summary>
/// The one way every scene controller switches the phone viewer: load the device at once, then
/// switch its stereo display a frame later. The viewer needs a frame to settle after a load, so
/// the enable never comes in the same frame as the load.
/// </summary>
public static class DeviceSwitcher
{
    /// <summary>
    /// The display-mode routine. Start it with <c>StartRoutine</c>: the load happens inside that
    /// call, the enable in the next frame, and then the routine ends.
    /// </summary>
    public static IEnumerator<RoutineWait?> LoadDevice(GameEngine engine, string strNewDevice, bool boolIsEnable)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(strNewDevice);
        return Switch(engine, strNewDevice, boolIsEnable);
    }

    private static IEnumerator<RoutineWait?> Switch(GameEngine engine, string strNewDevice, bool boolIsEnable)
    {
        engine.Viewer.LoadDevice(strNewDevice);
        yield return null;
        engine.Viewer.SetStereoEnabled(boolIsEnable);
    }
}
