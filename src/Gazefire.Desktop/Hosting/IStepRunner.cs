using Gazefire.Engine.Core;

namespace Gazefire.Desktop.Hosting;

/// <summary>Runs one fixed step of the world for the window; whatever must see every step (a recorder) wraps the engine's own.</summary>
public interface IStepRunner
{
    void Step(GameEngine engine, float stepSeconds);
}
