using System.Collections.Concurrent;
using Gazefire.Engine.Rendering;

namespace Gazefire.Tests.Assets;

/// <summary>The committed pictures, decoded once per test run.</summary>
public static class TextureFiles
{
    private static readonly ConcurrentDictionary<string, Texture> s_loaded = new(StringComparer.Ordinal);

    /// <summary>A picture by its path under the textures folder, e.g. "enemy1/01.png".</summary>
    public static Texture Load(string relativePath) =>
        s_loaded.GetOrAdd(relativePath, path => Texture.Load(Path.Combine(Folder(), path)));

    /// <summary>Every picture of one folder, in name order.</summary>
    public static string[] All(string folder) =>
        [.. Directory.GetFiles(Path.Combine(Folder(), folder), "*.png").Select(p => $"{folder}/{Path.GetFileName(p)}").Order(StringComparer.Ordinal)];

    /// <summary>The numbered frames "NN.png" of one sprite folder, in order.</summary>
    public static string[] Frames(string folder) =>
        [.. Directory.GetFiles(Path.Combine(Folder(), folder), "??.png").Select(p => $"{folder}/{Path.GetFileName(p)}").Order(StringComparer.Ordinal)];

    // The committed assets in the repository; the copy beside the tests is the fallback when
    // the tests run from an installed build with no source tree around them.
    private static string Folder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Gazefire.slnx")))
            {
                return Path.Combine(dir.FullName, "src", "Gazefire", "assets", "textures");
            }
        }

        return Path.Combine(AppContext.BaseDirectory, "assets", "textures");
    }
}
