using Gazefire.Engine.Rendering;
using Gazefire.Tests.Game;

namespace Gazefire.Tests.Feedback;

/// <summary>The pictures of one effect pool ("HitFlash", "KillBurst", ...) that show now.</summary>
internal static class ShownPictures
{
    public static List<QuadRenderer> Of(PlayFixture f, string pool)
        => [.. f.Host.Engine.Rendering.Quads.Where(q => q.Visible && q.GameObject.Name.StartsWith(pool + "_", StringComparison.Ordinal))];
}
