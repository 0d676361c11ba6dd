namespace Gazefire.Lab.Reference;

/// <summary>What the game's renderer did to raylib, one step of a recorded frame.</summary>
public enum RecordedOp : byte
{
    /// <summary>Clears the target to a colour.</summary>
    Clear,

    /// <summary>Flushes, then draws flat into a viewport: 2D pixels, origin top-left, no depth test.</summary>
    Flat,

    /// <summary>Flushes, then draws the scene into a viewport through a perspective lens, with depth.</summary>
    Scene,

    /// <summary>Flushes, then turns depth writes on or off.</summary>
    DepthWrites,

    /// <summary>One textured, coloured quad into the batch.</summary>
    Quad,

    /// <summary>Flushes, then back to the whole target in 2D pixels with depth writes and culling on.</summary>
    Restore,

    /// <summary>Starts drawing both eyes into an offscreen picture the window's size, cleared to a colour.</summary>
    EyesBegin,

    /// <summary>Flushes, then draws into both halves at once, each eye through its lens and offset.</summary>
    StereoScene,

    /// <summary>Flushes both eyes and goes back to drawing once.</summary>
    StereoSceneEnd,

    /// <summary>Ends the eyes and puts them on the window through the lens shader.</summary>
    EyesPresent,
}
