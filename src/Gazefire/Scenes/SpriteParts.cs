using Gazefire.Engine.Objects;
using Gazefire.Engine.Rendering;

namespace Gazefire.Scenes;

/// <summary>The pieces of a freshly built sprite actor that its behaviour's fields point at.</summary>
public sealed record SpriteParts(Texture[] Textures, QuadRenderer Renderer, Transform Mover, Transform Image);
