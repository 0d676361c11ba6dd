using Gazefire.Engine.Core;
using Gazefire.Engine.Rendering;

namespace Gazefire.Scenes;

/// <summary>Small helpers for the pictures the scenes put on their quads.</summary>
public static class SceneArt
{
    /// <summary>"textures/FOLDER/01.png" to "NN.png", in order: the actor's texture set.</summary>
    public static Texture[] TextureSet(AssetLibrary assets, string folder, int count)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var set = new Texture[count];
        for (var i = 0; i < count; i++)
        {
            set[i] = assets.Texture($"textures/{folder}/{i + 1:00}.png");
        }

        return set;
    }

    public static Material Material(AssetLibrary assets, string name, string texturePath, bool transparent = true)
    {
        ArgumentNullException.ThrowIfNull(assets);
        return new Material(name, assets.Texture(texturePath)) { Transparent = transparent };
    }
}
