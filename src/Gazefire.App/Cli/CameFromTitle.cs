using Gazefire.Ads;
using Gazefire.Engine.Scenes;
using Gazefire.Game;
using Gazefire.Scenes;

namespace Gazefire.App.Cli;

/// <summary>
/// A screen opened directly (a screenshot's <c>--scene</c>) set up as a player who came from the
/// Title finds it: the ad manager the Title made is there, and the banner the Title asked for, so
/// a picture of any screen shows the banner where a player sees it. A screen that asks for its own
/// banner replaces it at once; one that asks for none (the settings) shows the Title's.
/// </summary>
public static class CameFromTitle
{
    /// <param name="first">The screen just built, before its first step.</param>
    public static void Arrange(Scene first)
    {
        ArgumentNullException.ThrowIfNull(first);
        if (first.Name == SceneNames.Title)
        {
            return;
        }

        AdManagerBuilder.Build(first);
        first.Engine.FindFirst<AdmobScript>()?.RequestBanner();
    }
}
