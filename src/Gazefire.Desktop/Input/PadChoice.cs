namespace Gazefire.Desktop.Input;

/// <summary>
/// Which pad the game reads: the one it read last while it stays connected, else the first
/// connected one, whatever its number. A pad plugged in second (or a first one unplugged) is
/// then played with, not only the one in the first slot.
/// </summary>
internal static class PadChoice
{
    /// <summary>The pad to read (-1: none is connected).</summary>
    public static int Next(int current, int slots, Func<int, bool> connected)
    {
        ArgumentNullException.ThrowIfNull(connected);
        if (current >= 0 && current < slots && connected(current))
        {
            return current;
        }

        for (var slot = 0; slot < slots; slot++)
        {
            if (connected(slot))
            {
                return slot;
            }
        }

        return -1;
    }
}
