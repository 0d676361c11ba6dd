using Gazefire.Engine.Gui;
using Gazefire.Engine.Input;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Rendering;
using Gazefire.Game;

namespace Gazefire.Scenes;

/// <summary>
/// Stands in for a front-end screen until its real controller is in place: draws the screen's
/// backdrop over the whole window and answers the back key, so the game can still be opened,
/// left and moved through.
/// </summary>
public sealed class PlaceholderScreenScript : Behaviour
{
    /// <summary>Picture drawn over the whole window.</summary>
    public Texture? Backdrop;

    /// <summary>Where the back key leads; null quits the game (the home screen).</summary>
    public string? BackScene;

    protected override void OnFrame()
    {
        if (!Engine.Input.GetKeyDown(Key.Escape))
        {
            return;
        }

        if (BackScene is null)
        {
            Engine.Application.Quit();
            return;
        }

        Engine.Scenes.LoadAdditive(BackScene);
        Engine.Scenes.SceneLoaded += MainGameScript.RemoveScene;
    }

    protected override void OnGui()
    {
        Engine.Gui.DrawTexture(new GuiRect(0, 0, Engine.Screen.Width, Engine.Screen.Height), Backdrop);
    }
}
