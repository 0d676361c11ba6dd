using System.Globalization;

namespace Gazefire.Feedback;

/// <summary>"+5", "+10": the points a kill won, as they float up. Each text is made the first time and kept, so a kill allocates nothing after the first of its worth.</summary>
public sealed class PointsText
{
    // Kills are worth a few points; anything past this is written afresh each time.
    private const int Kept = 100;

    private readonly string?[] _texts = new string?[Kept + 1];

    public string For(int points)
    {
        if (points is < 0 or > Kept)
        {
            return Write(points);
        }

        return _texts[points] ??= Write(points);
    }

    private static string Write(int points) => "+" + points.ToString(CultureInfo.InvariantCulture);
}
