using Gazefire.Ads;
using Gazefire.Engine.Scenes;

namespace Gazefire.Scenes;

/// <summary>
/// The ad manager's object, part of the scene "Title". A run without an ads service has no ad
/// manager at all, and the screens skip every ad call. Title is loaded again on every return to
/// it; the manager made on the first load is persistent and stays the only one, so a later load
/// adds none (two managers would start the SDK twice and split the ads between them).
/// </summary>
public static class AdManagerBuilder
{
    public const string ObjectName = "AdManager";

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var engine = scene.Engine;
        if (engine.Ads is null || engine.FindFirst<AdmobScript>() is not null)
        {
            return;
        }

        scene.CreateObject(ObjectName).AddComponent<AdmobScript>();
    }
}
