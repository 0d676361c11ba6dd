using System.Numerics;
using Gazefire.Engine.Hosting;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Rendering;
using Gazefire.Game;

namespace Gazefire.Tests.Game;

public class TargetPointTests
{
    [Fact]
    public void The_reticle_picture_faces_the_main_camera_every_frame_and_stays_where_the_scene_put_it()
    {
        var host = new HeadlessHost();
        var scene = host.Open("s", s =>
        {
            s.CreateObject("other camera").AddComponent<Camera>();
            s.CreateObject("camera").AddComponent(new Camera { IsMain = true });
            var reticle = s.CreateObject("Reticle");
            reticle.AddComponent<TargetPointScript>();
            reticle.CreateChild("TargetPointImage").Transform.LocalPosition = new Vector3(0, 0, 5);
        });
        var camera = scene.RootObjects[1].Transform;
        var image = scene.RootObjects[2].Transform.Find("TargetPointImage")!;

        camera.EulerAngles = new Vector3(10, 60, 0);
        host.Step();

        Assert.True(Vector3.Distance(-camera.Forward, image.Up) < 1e-4f);
        Assert.True(Vector3.Distance(-camera.Right, image.Right) < 1e-4f);
        Assert.Equal(new Vector3(0, 0, 5), image.LocalPosition);
    }
}
