using System.Globalization;
using Gazefire.Engine.Core;

namespace Gazefire.Frontend;

/// <summary>What both front-end screens do on entry besides their own fields.</summary>
public static class FrontendSetup
{
    /// <summary>
    /// One plain log line with the screen size, "960 640": the quickest check of what size a
    /// device really reports. Whole numbers print without a fraction.
    /// </summary>
    public static void LogScreenSize(GameEngine engine, float width, float height)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Log.Write(width.ToString(CultureInfo.InvariantCulture) + " " + height.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>A first run starts with sound on; the value is saved at once so the players see it.</summary>
    public static void EnsureSoundPreference(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (!engine.Preferences.HasKey(SoundToggle.SoundKey))
        {
            engine.Preferences.SetInt(SoundToggle.SoundKey, 1);
            engine.Preferences.Save();
        }
    }
}
