using System.Globalization;

namespace Gazefire.Feedback;

/// <summary>"+5", "+10": the points a kill won, as they float up. The texts of every worth a kill has are made with the scene, so a kill allocates nothing.</summary>
public sealed class PointsText
{
    // Kills are worth a few points; anything past this is written afresh each time.
    private const int Kept = 100;

    private readonly string[] _texts = new string[Kept + 1];

    public PointsText()
    {
        for (var points = 0; points <= Kept; points++)
        {
            _texts[points] = Write(points);
        }
    }

    public string For(int points) => points is < 0 or > Kept ? Write(points) : _texts[points];

    private static string Write(int points) => "+" + points.ToString(CultureInfo.InvariantCulture);
}
