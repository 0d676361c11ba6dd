namespace Gazefire.Engine.Scenes;

public enum SceneLoadMode
{
    /// <summary>The new scene joins the scenes already loaded.</summary>
    Additive,
}
