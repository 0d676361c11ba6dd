namespace Gazefire.Lab.Sim;

/// <summary>Plays the player's head in a headless run: reports a pose before each frame.</summary>
public interface IHeadBot
{
    void BeforeFrame(float frameTime);
}
