/*
 * Checks WavDecoder.Decode against files made by WavBytes. The default file must decode to its
 * exact samples, while files with one damaged field, no samples or a cut header must be refused
 * with InvalidDataException.
 */
using Gazefire.Engine.Audio;

namespace Gazefire.Engine.Tests.Assets;

public sealed class WavDecoderTests
{
    [Fact]
    public void AWellFormedFileDecodesToItsSamples()
    {
        var clip = WavDecoder.Decode("ok", new WavBytes().Build());

        Assert.Equal((32000, 1), (clip.SampleRate, clip.Channels));
        // The bytes F0 FF read little-endian as 0xFFF0, which is -16 as a signed sample; an
        // unsigned or byte-swapped read would fail here.
        Assert.Equal(new short[] { 0, 16, -16, 0 }, clip.Samples);
    }

    // what is wrong, the file
    public static TheoryData<string, byte[]> DamagedHeaders => new()
    {
        { "sample rate 0", new WavBytes { SampleRate = 0 }.Build() },
        { "sample rate 2^31", new WavBytes { SampleRate = 0x8000_0000 }.Build() },
        { "sample rate 2^32 - 1", new WavBytes { SampleRate = uint.MaxValue }.Build() },
        { "no channels", new WavBytes { Channels = 0 }.Build() },
        { "65535 channels", new WavBytes { Channels = ushort.MaxValue }.Build() },
        { "format chunk shorter than its fields", new WavBytes { FmtSize = 8 }.Build() },
        { "block size that is not channels × bytes", new WavBytes { BlockAlign = 3 }.Build() },
        { "24-bit samples", new WavBytes { Bits = 24 }.Build() },
        { "compressed", new WavBytes { Format = 2 }.Build() },
        { "data size past the end", new WavBytes { DataSize = 1_000 }.Build() },
        { "data size of 4 GB", new WavBytes { DataSize = uint.MaxValue }.Build() },
        { "no samples", new WavBytes { Samples = [] }.Build() },
        { "cut inside the header", new WavBytes().Build()[..30] },
    };

    /// <summary>
    /// The first value only names the case. Some cases contradict the rest of the file: a block
    /// size of 3 where mono 16-bit needs 2, or 1000 data bytes declared where 8 follow.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedHeaders))]
    public void ADamagedHeaderIsInvalidData(string _, byte[] file)
    {
        // Assert.Throws accepts this exact type only, so an overflow or index error escaping the
        // decoder fails the test.
        Assert.Throws<InvalidDataException>(() => WavDecoder.Decode("bad", file));
    }
}
