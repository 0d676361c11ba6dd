using System.Collections.Concurrent;
using Gazefire.Engine.Rendering;

namespace Gazefire.Tests.Assets;

/// <summary>The committed pictures, decoded once per test run.</summary>
public static class TextureFiles
{
    private static readonly ConcurrentDictionary<string, Texture> Loaded = new(StringComparer.Ordinal);

    /// <summary>A picture by its path under the textures folder, e.g. "enemy1/01.png".</summary>
    public static Texture Load(string relativePath) =>
        Loaded.GetOrAdd(relativePath, path => Texture.Load(Path.Combine(Folder(), path)));

    /// <summary>Every picture of one folder, in name order.</summary>
    public static string[] All(string folder) => List(folder, "*.png");

    /// <summary>The numbered frames "NN.png" of one sprite folder, in order.</summary>
    public static string[] Frames(string folder) => List(folder, "??.png");

    private static string[] List(string folder, string pattern) =>
        [.. Directory.GetFiles(Path.Combine(Folder(), folder), pattern).Select(p => $"{folder}/{Path.GetFileName(p)}").Order(StringComparer.Ordinal)];

    private static string Folder() => AssetFolder.Of("textures");
}
