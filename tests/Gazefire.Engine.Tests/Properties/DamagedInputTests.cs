/*
 * Feeds randomly damaged preference, sound and picture files to their readers. Each test starts
 * from a valid file, lets Damage.Of vary it and runs the reader many times; CsCheck's Sample fails
 * the test when the body throws, so any exception but InvalidDataException counts as a failure.
 * When a reader accepts the bytes, the sound and picture tests check that the result is
 * consistent, and the file store test saves it and reads it back.
 */
using CsCheck;
using Gazefire.Engine.Audio;
using Gazefire.Engine.Preferences;
using Gazefire.Engine.Rendering;
using Gazefire.Engine.Tests.Assets;
using Gazefire.Engine.Tests.Preferences;

namespace Gazefire.Engine.Tests.Properties;

/// <summary>The readers of outside files, fed generated damage: a clean result or InvalidDataException, nothing else.</summary>
public sealed class DamagedInputTests
{
    private static readonly byte[] GoodPreferences = PreferenceFileFormat.Serialize(Filled());

    [Fact]
    public void ThePreferenceReaderEitherReadsOrCallsTheFileDamaged()
    {
        Damage.Of(GoodPreferences).Sample(bytes =>
        {
            try
            {
                // The new store for each sample keeps values from one damaged file out of the
                // next.
                PreferenceFileFormat.Deserialize(bytes, new MemoryPreferenceStore());
            }
            catch (InvalidDataException)
            {
            }
        }, iter: 3000);
    }

    [Fact]
    public void ADamagedPreferencesFileIsKeptAsideByteForByteOrReadWhole()
    {
        using var folder = new TempFolder();
        var path = folder.PathOf("preferences.json");
        Damage.Of(GoodPreferences).Sample(bytes =>
        {
            File.WriteAllBytes(path, bytes);
            var warnings = new StringWriter();
            var store = JsonFilePreferenceStore.Open(path, warnings);
            var lines = warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            if (lines.Length == 0)
            {
                // Read whole: saving it back loses nothing the file held.
                var again = new MemoryPreferenceStore();
                PreferenceFileFormat.Deserialize(PreferenceFileFormat.Serialize(store), again);
                // Compares the number of keys, not their values, so it catches entries that are
                // lost on the way.
                Assert.Equal(store.Ints.Count + store.Strings.Count, again.Ints.Count + again.Strings.Count);
                return;
            }

            var line = Assert.Single(lines);
            Assert.DoesNotContain(line, char.IsControl);
            Assert.False(File.Exists(path));
            Assert.Equal(bytes, File.ReadAllBytes(path + ".corrupt-1"));
            // Frees the name, so the next damaged sample is again moved to .corrupt-1, where the
            // check above looks. This and the shared path are why the samples run on one thread.
            File.Delete(path + ".corrupt-1");
        }, iter: 400, threads: 1);
    }

    [Fact]
    public void TheSoundReaderEitherDecodesAPlayableClipOrCallsTheFileDamaged()
    {
        // The cast keeps the low eight bits, so the samples wrap: i = 37 gives 259, stored as 3.
        var good = new WavBytes { Channels = 2, Samples = [.. Enumerable.Range(0, 64).Select(i => (byte)(i * 7))] }.Build();
        Damage.Of(good).Sample(bytes =>
        {
            AudioClip clip;
            try
            {
                clip = WavDecoder.Decode("damaged", bytes);
            }
            catch (InvalidDataException)
            {
                return;
            }

            Assert.InRange(clip.SampleRate, 1, (int)WavDecoder.MaxSampleRate);
            Assert.InRange(clip.Channels, 1, WavDecoder.MaxChannels);
            // A clip needs at least one frame, and its samples must divide evenly among the
            // channels, or the last frame would be incomplete.
            Assert.True(clip.FrameCount > 0 && clip.Samples.Length % clip.Channels == 0);
        }, iter: 5000);
    }

    [Fact]
    public void ThePictureReaderEitherDecodesAWholePictureOrCallsTheFileDamaged()
    {
        var good = TinyPng.Build();
        // Shows that the undamaged picture decodes. Otherwise a reader that refused everything
        // would pass the test below.
        Assert.Equal((TinyPng.Width, TinyPng.Height), (Texture.Decode("good", good).Width, Texture.Decode("good", good).Height));
        Damage.Of(good).Sample(bytes =>
        {
            Texture texture;
            try
            {
                texture = Texture.Decode("damaged", bytes);
            }
            catch (InvalidDataException error)
            {
                Assert.DoesNotContain(error.Message, char.IsControl);
                return;
            }

            Assert.InRange(texture.Width, 1, Texture.MaxSide);
            Assert.InRange(texture.Height, 1, Texture.MaxSide);
            // Four bytes for each pixel, so a picture cut short can't be returned with a smaller
            // buffer.
            Assert.Equal(texture.Width * texture.Height * 4, texture.Pixels.Length);
        }, iter: 3000);
    }

    private static MemoryPreferenceStore Filled()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("SOUND", 1);
        store.SetInt("COIN1UP", 42);
        store.SetString("Mode", "VR");
        // The two-byte letter and the quotes give the damage a multi-byte sequence and escapes to
        // break.
        store.SetString("Name", "Zoë \"ace\"");
        return store;
    }
}
