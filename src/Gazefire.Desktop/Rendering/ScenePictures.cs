using Gazefire.Engine.Core;
using Gazefire.Engine.Rendering;
using Gazefire.Engine.Scenes;

namespace Gazefire.Desktop.Rendering;

/// <summary>
/// Sends every picture a scene can show to the GPU in the first frame the scene is there, before
/// anything of it is drawn: the tiled ones as repeating copies, the rest in one batch onto the
/// atlas, whose pages then build their mip levels once. So no sprite goes up for the first time
/// when its animation first plays. The label font is made then too when the world holds text.
/// Pictures a scene notes later (made in code, or asked for in mid-play) follow at the next frame.
/// When a scene has gone, the pictures of it that no scene still loaded notes leave the GPU, so
/// a stage does not carry the title's backdrops, nor the title a stage's sprites: a frame later,
/// as the first frame drawn after it went still shows what its last steps laid out for the screen.
/// </summary>
internal sealed class ScenePictures
{
    private readonly List<Scene> _scenes = new();
    private readonly List<int> _sent = new();
    private readonly List<Scene> _gone = new();
    private readonly List<Scene> _leaving = new();
    private readonly TextureCache _textures;
    private readonly LabelFontSource _font;

    public ScenePictures(TextureCache textures, LabelFontSource font)
    {
        _textures = textures;
        _font = font;
    }

    /// <summary>Uploads what the loaded scenes have noted since the last call; allocates nothing when nothing is new.</summary>
    public void Update(GameEngine engine)
    {
        var scenes = engine.Scenes;
        Forget(scenes);
        var changed = Send(scenes.Persistent, engine.Rendering);
        var loaded = scenes.LoadedScenes;
        for (var i = 0; i < loaded.Count; i++)
        {
            changed |= Send(loaded[i], engine.Rendering);
        }

        if (_leaving.Count > 0)
        {
            LetGoOfLeaving();
            changed = true;
        }

        _leaving.AddRange(_gone);
        _gone.Clear();

        if (changed && engine.Rendering.Labels.Count > 0)
        {
            _ = _font.Font;
        }

        if (changed)
        {
            NativeHeap.ReturnFreeMemory();
        }
    }

    private bool Send(Scene scene, RenderWorld world)
    {
        var index = _scenes.IndexOf(scene);
        if (index < 0)
        {
            index = _scenes.Count;
            _scenes.Add(scene);
            _sent.Add(0);
        }

        var pictures = scene.Pictures;
        if (pictures.Count == _sent[index])
        {
            return false;
        }

        // A floor's picture repeats across its quad: it needs its repeating copy, and no atlas cell.
        var quads = world.Quads;
        for (var i = 0; i < quads.Count; i++)
        {
            if (quads[i].DrawnMaterial is { IsTiled: true, MainTexture: { } tiled })
            {
                _textures.PreloadRepeating(tiled);
            }
        }

        _textures.Preload(pictures, _sent[index]);
        _sent[index] = pictures.Count;
        return true;
    }

    /// <summary>Releases what the scenes gone a frame ago had sent up and no scene still here notes.</summary>
    private void LetGoOfLeaving()
    {
        var kept = new HashSet<int>();
        foreach (var scene in _scenes)
        {
            foreach (var picture in scene.Pictures)
            {
                kept.Add(picture.Id);
            }
        }

        foreach (var scene in _leaving)
        {
            foreach (var picture in scene.Pictures)
            {
                if (!kept.Contains(picture.Id))
                {
                    _textures.Release(picture);
                }
            }
        }

        _leaving.Clear();
    }

    private void Forget(SceneManager scenes)
    {
        for (var i = _scenes.Count - 1; i >= 0; i--)
        {
            if (_scenes[i] != scenes.Persistent && !_scenes[i].IsLoaded)
            {
                _gone.Add(_scenes[i]);
                _scenes.RemoveAt(i);
                _sent.RemoveAt(i);
            }
        }
    }
}
