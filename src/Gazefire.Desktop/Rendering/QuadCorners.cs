using System.Numerics;

namespace Gazefire.Desktop.Rendering;

/// <summary>
/// A quad's corners in picture order: top-left, bottom-left, bottom-right, top-right. In OpenGL's
/// space (the renderer has already mirrored the world into it) that is counter-clockwise as seen
/// from the front.
/// </summary>
internal readonly record struct QuadCorners(Vector3 TopLeft, Vector3 BottomLeft, Vector3 BottomRight, Vector3 TopRight);
