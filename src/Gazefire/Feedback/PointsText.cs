using System.Globalization;

namespace Gazefire.Feedback;

/// <summary>"+5", "+10": the points a kill won, as they float up. Each text is made once and kept, so a kill allocates nothing after the first of its worth.</summary>
public sealed class PointsText
{
    private readonly Dictionary<int, string> _texts = new();

    public string For(int points)
    {
        if (!_texts.TryGetValue(points, out var text))
        {
            text = "+" + points.ToString(CultureInfo.InvariantCulture);
            _texts[points] = text;
        }

        return text;
    }
}
