using Gazefire.ArtForge.Drawing;

namespace Gazefire.ArtForge.Figures;

/// <summary>One enemy kind: its folder, its frame table and how it draws a pose on the 256 grid.</summary>
public interface IEnemyFigure
{
    string Folder { get; }

    int WalkFrames { get; }

    int AttackFrames { get; }

    /// <summary>Index within the attack frames (0-based) of the frame that fires; ignored without attack frames.</summary>
    int FlashIndex { get; }

    int DieFrames { get; }

    /// <summary>Colour of the sparks the figure throws off when it breaks apart.</summary>
    Rgba SparkColour { get; }

    void Draw(Pen pen, EnemyPose pose);
}
