/*
 * Checks that the reticle's picture follows the main camera of its own scene and keeps its place
 * under the reticle. Each case builds a small scene in a headless host, turns the camera by hand,
 * steps the host and compares the camera's axes with the picture's. The turn has to come before
 * the step, since the picture is aligned while a frame runs.
 */
using System.Numerics;
using Gazefire.Engine.Hosting;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Rendering;
using Gazefire.Game;

namespace Gazefire.Tests.Game;

public class TargetPointTests
{
    [Fact]
    public void TheReticlePictureFacesTheMainCameraEveryFrameAndStaysWhereTheScenePutIt()
    {
        var host = new HeadlessHost();
        var scene = host.Open("s", s =>
        {
            s.CreateObject("other camera").AddComponent<Camera>();
            s.CreateObject("camera").AddComponent(new Camera { IsMain = true });
            var reticle = s.CreateObject("Reticle");
            reticle.AddComponent<TargetPointScript>();
            reticle.CreateChild(ObjectNames.TargetPointImage).Transform.LocalPosition = new Vector3(0, 0, 5);
        });
        // The indices follow the creation order above: 0 is the camera that is not main, 1 the
        // main camera, 2 the reticle.
        var camera = scene.RootObjects[1].Transform;
        var image = scene.RootObjects[2].Transform.Find(ObjectNames.TargetPointImage)!;

        camera.EulerAngles = new Vector3(10, 60, 0);
        host.Step();

        // The picture faces back at the viewer, so its up and right axes run against the camera's
        // forward and right.
        Assert.True(Vector3.Distance(-camera.Forward, image.Up) < 1e-4f);
        Assert.True(Vector3.Distance(-camera.Right, image.Right) < 1e-4f);
        Assert.Equal(new Vector3(0, 0, 5), image.LocalPosition);
    }

    [Fact]
    public void AReticleCreatedWhileThePreviousScreenIsStillLoadedTakesItsOwnScenesCamera()
    {
        var host = new HeadlessHost();
        // This screen has a main camera too, so a reticle that took the first one found could hold
        // the wrong camera.
        host.Open(SceneNames.Stage, s => s.CreateObject("screen camera").AddComponent(new Camera { IsMain = true }));
        host.Register(SceneNames.Stage01, s =>
        {
            s.CreateObject("play camera").AddComponent(new Camera { IsMain = true });
            var reticle = s.CreateObject("Reticle");
            reticle.AddComponent<TargetPointScript>();
            reticle.CreateChild(ObjectNames.TargetPointImage);
        });

        SceneSwitch.Request(host.Engine, SceneNames.Stage01);
        host.Step();
        host.Step();

        Assert.Equal([SceneNames.Stage01], host.Scenes.LoadedScenes.Select(s => s.Name));
        var playCamera = host.Find("play camera")!.GetComponent<Camera>()!;
        var reticleScript = host.FindFirst<TargetPointScript>()!;
        Assert.Same(playCamera, reticleScript.m_cameraVR);

        playCamera.Transform.EulerAngles = new Vector3(0, 90, 0);
        host.Step();
        Assert.True(Vector3.Distance(-playCamera.Forward, reticleScript.m_transformTargetPoint.Up) < 1e-4f);
    }
}
