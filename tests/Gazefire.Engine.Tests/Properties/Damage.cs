/*
 * Generates damaged variants of a valid file for property tests; the changes run in order, each on
 * the result of the one before.
 */
using CsCheck;

namespace Gazefire.Engine.Tests.Properties;

/// <summary>Good files with one to four changes: a byte overwritten, dropped or added, or the file cut short.</summary>
internal static class Damage
{
    public static Gen<byte[]> Of(byte[] good) =>
        Gen.Select(Gen.Int[0, 3], Gen.Int[0, int.MaxValue], Gen.Byte).Array[1, 4].Select(changes => Apply(good, changes));

    private static byte[] Apply(byte[] good, (int Kind, int Where, byte Value)[] changes)
    {
        var bytes = new List<byte>(good);
        foreach (var (kind, where, value) in changes)
        {
            // Ranges from 0 to Count, so an emptied list causes no division by zero. With 10
            // bytes, 21 gives 21 % 11 = 10, the end.
            var at = where % (bytes.Count + 1);
            switch (kind)
            {
                case 0 when at < bytes.Count:
                    bytes[at] = value;
                    break;
                case 1 when at < bytes.Count:
                    bytes.RemoveAt(at);
                    break;
                case 2:
                    bytes.Insert(at, value);
                    break;
                // Kind 3 cuts here. Kinds 0 and 1 at the end also land here and remove nothing.
                default:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
            }
        }

        return [.. bytes];
    }
}
