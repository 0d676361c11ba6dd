/*
 * Checks that a FrameRecording saved to a folder loads back with the same size, flags, textures
 * and frame bytes, and that a spoilt folder ends in InvalidDataException rather than some other
 * error. The tests start from the small recording built by Recording, write it with Save, and in
 * the failing cases damage the files or the texture name before loading.
 */
using Gazefire.Lab.Reference;
using Raylib_cs;

namespace Gazefire.Lab.Tests.Reference;

public sealed class FrameRecordingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so damage done in one folder
    /// cannot reach another case. Dispose removes the folder afterwards.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("gazefire-recording-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void ARecordingReadsBackAsItWasSaved()
    {
        Save(Recording());

        using var read = FrameRecording.Load(_folder);

        Assert.Equal((320, 200, true, true), (read.Width, read.Height, read.Stereo, read.CursorCaptured));
        Assert.Equal(Recording().Textures, read.Textures);
        // The recording holds two frames but three are read: index 2 must wrap round to frame 0
        // and give its single StereoSceneEnd byte again.
        Assert.Equal([[(byte)RecordedOp.StereoSceneEnd], [(byte)RecordedOp.Clear, 1, 2, 3, 255], [(byte)RecordedOp.StereoSceneEnd]], Enumerable.Range(0, 3).Select(i => read.Frame(i).ToArray()));
    }

    // what is wrong, how to make it so
    public static TheoryData<string, Action<string>> Damage => new()
    {
        { "not a recording", folder => File.WriteAllText(Path.Join(folder, FrameRecording.FileName), "GIF89a") },
        { "cut short", folder => Cut(folder, 20) },
        { "a texture file that is short", folder => File.WriteAllBytes(Path.Join(folder, "texture_001.raw"), new byte[10]) },
        { "a texture file that is a folder", folder => { File.Delete(Path.Join(folder, "texture_001.raw")); Directory.CreateDirectory(Path.Join(folder, "texture_001.raw")); } },
        { "a recording that is a folder", folder => { File.Delete(Path.Join(folder, FrameRecording.FileName)); Directory.CreateDirectory(Path.Join(folder, FrameRecording.FileName)); } },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedRecordingIsInvalidData(string _, Action<string> damage)
    {
        Save(Recording());
        damage(_folder);

        // Dispose runs only if Load wrongly succeeds, so a failing test does not leave the loaded
        // recording open.
        Assert.Throws<InvalidDataException>(() => FrameRecording.Load(_folder).Dispose());
    }

    [Theory]
    [InlineData("../texture_001.raw")]
    [InlineData("/etc/passwd")]
    [InlineData(".hidden")]
    public void ATextureFileOutsideTheFolderIsRefused(string name)
    {
        var recording = Recording();
        // Save has to accept the bad name, since it runs outside the assertion; the refusal is
        // expected from Load.
        Save(new FrameRecording(recording.Width, recording.Height, recording.Stereo, recording.CursorCaptured, [recording.Textures[0], recording.Textures[1] with { FileName = name }], recording.Frames));

        var error = Assert.Throws<InvalidDataException>(() => FrameRecording.Load(_folder).Dispose());
        Assert.Contains("plain name", error.Message, StringComparison.Ordinal);
    }

    private static FrameRecording Recording() => new(
        320,
        200,
        true,
        true,
        [
            new RecordedTexture(1, 1, 1, PixelFormat.UncompressedR8G8B8A8, false, TextureFilter.Point, false, null),
            new RecordedTexture(7, 4, 2, PixelFormat.UncompressedR8G8B8A8, true, TextureFilter.Trilinear, true, "texture_001.raw"),
        ],
        [[(byte)RecordedOp.StereoSceneEnd], [(byte)RecordedOp.Clear, 1, 2, 3, 255]]);

    private static void Cut(string folder, int length)
    {
        var path = Path.Join(folder, FrameRecording.FileName);
        File.WriteAllBytes(path, File.ReadAllBytes(path)[..length]);
    }

    private void Save(FrameRecording recording)
    {
        // The second texture is 4 by 2 pixels at 4 bytes a pixel, so its file needs 32 bytes. The
        // damage case that writes 10 bytes is therefore too short.
        File.WriteAllBytes(Path.Join(_folder, "texture_001.raw"), new byte[4 * 2 * 4]);
        recording.Save(_folder);
    }
}
