namespace Gazefire.Game;

/// <summary>Every scene of the game by name: the two front-end screens and the eight play scenes.</summary>
public static class SceneNames
{
    /// <summary>The home screen, where the game opens and the back key quits.</summary>
    public const string Title = "Title";

    /// <summary>The stage select.</summary>
    public const string Stage = "Stage";

    /// <summary>The player's settings, reached from the home screen.</summary>
    public const string Settings = "Settings";

    public const string Stage01 = "Stage01";
    public const string Stage02 = "Stage02";
    public const string Stage03 = "Stage03";
    public const string Stage04 = "Stage04";

    // The "S" twins: the gaze hits bullets only, and the avatar fights the enemies.
    public const string Stage01S = "Stage01S";
    public const string Stage02S = "Stage02S";
    public const string Stage03S = "Stage03S";
    public const string Stage04S = "Stage04S";

    /// <summary>The eight play scenes: the four stages, then their "S" twins.</summary>
    public static readonly IReadOnlyList<string> Play =
        [Stage01, Stage02, Stage03, Stage04, Stage01S, Stage02S, Stage03S, Stage04S];

    /// <summary>Every scene: the front end first, then the play scenes.</summary>
    public static readonly IReadOnlyList<string> All = [Title, Stage, Settings, .. Play];
}
