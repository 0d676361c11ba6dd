/*
 * Checks the committed sound files themselves, without running the game: their format, length,
 * loudness and how they loop. Two tables name the effects and the music tracks and feed the
 * theories, and each test reads its files afresh through Load. Levels are compared between files
 * as well, so replacing one track can make the test of an effect fail.
 */
namespace Gazefire.Tests.Assets;

public class AudioAssetTests
{
    private const int SampleRate = 32000;

    // name, shortest and longest allowed length in seconds
    public static TheoryData<string, double, double> Effects => new()
    {
        { "sfx_attack_player.wav", 0.05, 1.2 },
        { "sfx_attack_enemy.wav", 0.05, 1.2 },
        { "sfx_hit_player.wav", 0.05, 1.2 },
        { "sfx_hit_enemy.wav", 0.05, 1.2 },
        { "sfx_success.wav", 0.05, 1.5 },
        { "sfx_button.wav", 0.05, 1.2 },
    };

    // name, tempo in beats per minute (4/4 bars)
    public static TheoryData<string, int> Tracks => new()
    {
        { "music_title.wav", 100 },
        { "music_play.wav", 128 },
        { "music_over.wav", 75 },
    };

    /// <summary>
    /// Built from both tables, taking the name in the first column, so a file added to either one
    /// gets the format test too.
    /// </summary>
    public static TheoryData<string> AllFiles
    {
        get
        {
            var data = new TheoryData<string>();
            foreach (object[] row in Effects.Concat(Tracks))
            {
                data.Add((string)row[0]);
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(AllFiles))]
    public void FileIsPcm16Mono32kAndPeaksAtOrUnderMinus1Dbfs(string name)
    {
        WavFile wav = Load(name);

        Assert.Equal(1, wav.FormatTag);
        Assert.Equal(1, wav.Channels);
        Assert.Equal(SampleRate, wav.SampleRate);
        Assert.Equal(16, wav.BitsPerSample);
        // A peak of -1 dBFS is about 89 % of full scale.
        Assert.True(wav.PeakDbfs <= -1.0, $"{name} peaks at {wav.PeakDbfs:0.00} dBFS");
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void EffectIsShortAndStartsAndEndsInSilence(string name, double minSeconds, double maxSeconds)
    {
        WavFile wav = Load(name);

        Assert.InRange(wav.Seconds, minSeconds, maxSeconds);
        // Within 0.2 % of full scale: a click-free edge, not merely a quiet one.
        Assert.InRange(Math.Abs((int)wav.Samples[0]), 0, 64);
        // The cast to int matters: Math.Abs on a short throws for -32768.
        Assert.InRange(Math.Abs((int)wav.Samples[^1]), 0, 64);
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void TrackIsAWholeNumberOfBarsBetween20And60Seconds(string name, int beatsPerMinute)
    {
        WavFile wav = Load(name);
        // Four beats at 100 per minute last 2.4 seconds, or 76800 samples; 128 gives 60000 and 75
        // gives 102400. These divide evenly, but a tempo that does not would be rounded down and
        // shift the bar length.
        int samplesPerBar = SampleRate * 60 * 4 / beatsPerMinute;

        Assert.InRange(wav.Seconds, 20.0, 60.0);
        Assert.Equal(0, wav.Samples.Length % samplesPerBar);
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void TrackLoopsWithoutAJumpAtTheSeam(string name, int beatsPerMinute)
    {
        _ = beatsPerMinute;
        short[] s = Load(name).Samples;
        double typicalStep = 0.0;
        for (int i = 1; i < s.Length; i++)
        {
            typicalStep += Math.Abs(s[i] - s[i - 1]);
        }

        // The mean step between neighbouring samples sets the scale: at a mean of 50, the seam may
        // jump by up to 202. The added 2 leaves room for near-silent tracks.
        typicalStep /= s.Length - 1;
        int seam = Math.Abs(s[0] - s[^1]);

        Assert.True(seam <= (4.0 * typicalStep) + 2.0,
            $"{name}: last to first sample jumps {seam}, a typical step is {typicalStep:0.0}");
    }

    [Fact]
    public void TracksSitWithin2DbOfEachOther()
    {
        double[] levels = [.. TrackNames().Select(n => Load(n).RmsDbfs)];

        Assert.True(levels.Max() - levels.Min() <= 2.0, $"track RMS levels: {string.Join(", ", levels.Select(l => l.ToString("0.00")))}");
        Assert.All(levels, l => Assert.InRange(l, -30.0, -8.0));
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void EffectIsAtLeast2DbLouderThanTheLoudestTrack(string name, double minSeconds, double maxSeconds)
    {
        _ = (minSeconds, maxSeconds);
        double loudestTrack = TrackNames().Max(n => Load(n).RmsDbfs);
        double effect = Load(name).RmsDbfs;

        // Measured on RMS level, not peak: with the loudest track at -18 dBFS, an effect needs at
        // least -16.
        Assert.True(effect >= loudestTrack + 2.0, $"{name}: {effect:0.00} dBFS against the music's {loudestTrack:0.00} dBFS");
    }

    private static IEnumerable<string> TrackNames() => Tracks.Select(row => (string)row[0]);

    private static WavFile Load(string name) => WavFile.Read(Path.Combine(AssetFolder.Of("audio"), name));
}
