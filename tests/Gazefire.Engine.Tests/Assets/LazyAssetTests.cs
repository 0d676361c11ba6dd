using Gazefire.Engine.Audio;
using Gazefire.Engine.Core;
using Gazefire.Engine.Preferences;
using Gazefire.Engine.Rendering;
using Gazefire.Engine.Tests.Properties;

namespace Gazefire.Engine.Tests.Assets;

/// <summary>
/// Pictures and sounds from files are described by their headers at load and decoded only when
/// something reads them; a decoded copy can be let go and comes back from the file.
/// </summary>
public sealed class LazyAssetTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class per test case, so cases share neither this folder
    /// nor the diagnostics text.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("gazefire-lazy-").FullName;
    private readonly StringWriter _diagnostics = new();

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void APictureKnowsItsSizeFromItsHeaderAndDecodesWhenItsPixelsAreRead()
    {
        var file = Write("tiny.png", TinyPng.Build());

        var texture = Texture.FromFile("tiny", file, _diagnostics);

        Assert.Equal((TinyPng.Width, TinyPng.Height), (texture.Width, texture.Height));
        Assert.False(texture.HasPixelsInMemory);
        // Reading Pixels is what triggers the decode, so the check that nothing is in memory has
        // to come before this line.
        Assert.Equal(Texture.Decode("tiny", TinyPng.Build()).Pixels, texture.Pixels);
        Assert.True(texture.HasPixelsInMemory);

        // Let go once the GPU holds them, the pixels come back from the file the same.
        texture.ReleasePixels();
        Assert.False(texture.HasPixelsInMemory);
        Assert.Equal(Texture.Decode("tiny", TinyPng.Build()).Pixels, texture.Pixels);
        Assert.Empty(_diagnostics.ToString());
    }

    [Fact]
    public void APictureMadeInCodeKeepsItsPixels()
    {
        var texture = Texture.Solid("white", Color.White);

        // With no file to read them back from, the release must leave the pixels where they are.
        texture.ReleasePixels();

        Assert.True(texture.HasPixelsInMemory);
        Assert.Null(texture.FilePath);
    }

    // how the picture goes bad after its header was read
    public static TheoryData<string> LaterDamage => new() { "cut inside its pixels", "gone from the disk", "found damaged by the host" };

    [Theory]
    [MemberData(nameof(LaterDamage))]
    public void APictureFoundDamagedLaterBecomesTheStandInWithOneLine(string damage)
    {
        var file = Write("bad.png", TinyPng.Build());
        // The header is read here while the file is still whole; the damage below must come after
        // it to reach the later failure path.
        var texture = Texture.FromFile("bad.png", file, _diagnostics);
        switch (damage)
        {
            case "cut inside its pixels":
                // The cut alone changes nothing in the texture; the read of Pixels on the next
                // line makes it notice.
                File.WriteAllBytes(file, TinyPng.Build()[..60]);
                _ = texture.Pixels;
                break;
            case "gone from the disk":
                File.Delete(file);
                Assert.Null(texture.ReadFile());
                break;
            default:
                texture.MarkDamaged("the decoder said no");
                // A second report must not add a second line to the diagnostics.
                texture.MarkDamaged("and again");
                break;
        }

        Assert.True(texture.IsStandIn);
        Assert.Equal((4, 4), (texture.Width, texture.Height));
        Assert.Equal(new byte[] { 255, 0, 255, 255 }, texture.Pixels[..4]);
        Assert.Null(texture.FilePath);
        var line = Assert.Single(_diagnostics.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("picture 'bad.png' could not be loaded", line);
    }

    [Fact]
    public void ASoundKnowsItsLengthFromItsHeaderAndDecodesOnlyWhenItsSamplesAreRead()
    {
        // 4000 bytes of 16-bit mono make 2000 frames, which at the default 32000 Hz last 0.0625 s.
        var wav = new WavBytes { Samples = [.. Enumerable.Range(0, 4000).Select(i => (byte)i)] }.Build();
        var clip = AudioClip.FromFile("music", Write("music.wav", wav), _diagnostics);

        Assert.False(clip.HasSamplesInMemory);
        Assert.Equal(2000, clip.FrameCount);
        Assert.Equal(2000 / 32000.0, clip.Length, 9);
        Assert.NotNull(clip.FilePath);
        Assert.Equal(WavDecoder.Decode("music", wav).Samples, clip.Samples);

        clip.ReleaseSamples();
        Assert.False(clip.HasSamplesInMemory);
        Assert.Equal(WavDecoder.Decode("music", wav).Samples, clip.Samples);
    }

    [Fact]
    public void ASoundCutShortAfterItsHeaderWasReadPlaysSilentWithOneLine()
    {
        // Counting from 1 keeps every 16-bit sample nonzero, even where the byte wraps (255 then 0
        // reads as 255), so the zeros asserted below can't come from the file.
        var wav = new WavBytes { Samples = [.. Enumerable.Range(0, 400).Select(i => (byte)(i + 1))] }.Build();
        var file = Write("cut.wav", wav);
        var clip = AudioClip.FromFile("cut.wav", file, _diagnostics);
        // With 44 bytes of headers, 56 of the 400 sample bytes remain.
        File.WriteAllBytes(file, wav[..100]);

        // The silence keeps the length promised by the header, 200 samples here, not the 28 still
        // in the file.
        Assert.Equal(clip.FrameCount * clip.Channels, clip.Samples.Length);
        Assert.All(clip.Samples, s => Assert.Equal(0, s));
        Assert.Null(clip.FilePath);
        Assert.Contains("sound 'cut.wav' could not be loaded", Assert.Single(_diagnostics.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [Fact]
    public void AScenesPicturesAreTheOnesItsBuilderAskedForEachOnce()
    {
        Write("textures/a.png", TinyPng.Build());
        Write("textures/b.png", TinyPng.Build());
        var engine = new GameEngine(new EngineOptions { Preferences = new MemoryPreferenceStore(), AssetRoot = _root, DiagnosticsWriter = _diagnostics });
        var loaded = new List<Texture>();
        // Subscribed before any scene loads, so the list catches the first load of both pictures.
        engine.Assets.PictureLoaded += loaded.Add;
        engine.Scenes.Register("First", scene =>
        {
            scene.Engine.Assets.Texture("textures/a.png");
            scene.Engine.Assets.Texture("textures/b.png");
            scene.Engine.Assets.Texture("textures/a.png");
        });
        engine.Scenes.Register("Second", scene => scene.Engine.Assets.Texture("textures/b.png"));

        var first = engine.LoadSceneNow("First");
        var second = engine.LoadSceneNow("Second");
        // Asked for after both builders have run, so it must not join Second's pictures, and as
        // a.png is already loaded it must not raise PictureLoaded again.
        engine.Assets.Texture("textures/a.png");

        Assert.Equal(["textures/a.png", "textures/b.png"], first.Pictures.Select(p => p.Name));
        // A picture another scene loaded first is still this scene's to show.
        Assert.Equal(["textures/b.png"], second.Pictures.Select(p => p.Name));
        Assert.Equal(["textures/a.png", "textures/b.png"], loaded.Select(p => p.Name));
        // Neither building the scenes nor announcing the pictures may decode them.
        Assert.All(loaded, p => Assert.False(p.HasPixelsInMemory));
    }

    private string Write(string relativePath, byte[] contents)
    {
        var path = Path.Join(_root, relativePath);
        // Names such as "textures/a.png" need their subfolder first; the call does nothing when
        // the folder exists.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, contents);
        return path;
    }
}
