/*
 * Holds the help page as one constant string, laid out by hand and kept apart from the option
 * definitions in the command classes. Nothing links the two, so a changed option, range or default
 * has to be edited in both places.
 */
namespace Gazefire.App.Cli;

/// <summary>What <c>--help</c> prints.</summary>
public static class UsageText
{
    /// <summary>
    /// A raw string literal: the indentation of the closing quotes is stripped from each line, so
    /// the text must stay at least that far in or it will not compile. It has no interpolation, so
    /// the numbers are plain copies. The 960x640 repeats ScreenSize.Default, while 60, 1 and gaze
    /// repeat SimOptions.DefaultFps, DefaultSeed and DefaultBot. Keep them in step when one of
    /// those constants changes.
    /// </summary>
    public const string Text = """
        Usage:
          gazefire [--size WxH] [--fullscreen] [--prefs PATH] [--scene NAME] [--mode Normal|VR] [--unlocked]
                   [--camera allow|deny|ask]
              Open the game window (on the Title screen unless --scene says otherwise),
              960x640 unless --size says otherwise.
              --mode writes the "Mode" preference to the player's store.
              --unlocked draws as fast as the machine can (no vertical sync, no frame cap).
              --camera stores the answer to "may Gazefire use your webcam?" (ask: forget it
              and ask again when a stage wants the camera).
          gazefire screenshot --scene NAME --frames N --out FILE.png
                              [--size WxH] [--mode Normal|VR] [--look YAW,PITCH] [--prefs PATH]
              Run a scene in a window (960x640 by default) for N frames of 1/60 s and save
              the last frame.
          gazefire sim --scene NAME --seconds S [--fps F] [--display-fps F] [--seed N] [--bot idle|gaze]
                       [--events]
              Play a play scene without a window and print a JSON summary on stdout
              (--events: one JSON line per game event first). Defaults: --fps 60 --seed 1 --bot gaze.
              --fps is the rate the world steps at; --display-fps F steps it as the window does
              under a display refreshing F times a second, which gives the same summary at any F.
          gazefire bench [--frames N] [--scene NAME] [--window] [--size WxH]
              Time N frames (default 1200) of a busy play scene (default Stage01) against an empty
              scene, headless, and with --window also drawn in a window with vertical sync off, as
              fast as it draws and with the frame cap on, then the Title screen with the cap on
              (its CPU time per second); prints the figures as ratios, then one JSON line.

        screenshot and sim start from fresh in-memory preferences with sound on, unless --prefs
        names a preferences file; they never change the player's own settings.

        Scenes: Title, Stage, Stage01..Stage04, Stage01S..Stage04S (sim: play scenes only).
        Exit codes: 0 done, 1 the window could not open, 2 bad arguments.
        """;
}
