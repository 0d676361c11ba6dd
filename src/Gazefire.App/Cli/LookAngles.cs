namespace Gazefire.App.Cli;

/// <summary>A head pose for a screenshot, <c>--look YAW,PITCH</c> in degrees (positive yaw turns right, positive pitch looks down).</summary>
public readonly record struct LookAngles(float Yaw, float Pitch)
{
    public static bool TryParse(string text, out LookAngles look)
    {
        look = default;
        var comma = text.IndexOf(',', StringComparison.Ordinal);
        if (comma <= 0 || comma == text.Length - 1)
        {
            return false;
        }

        if (!NumberText.TryParseFinite(text[..comma], out var yaw)
            || !NumberText.TryParseFinite(text[(comma + 1)..], out var pitch)
            || Math.Abs(pitch) > 90)
        {
            return false;
        }

        look = new LookAngles((float)yaw, (float)pitch);
        return true;
    }
}
