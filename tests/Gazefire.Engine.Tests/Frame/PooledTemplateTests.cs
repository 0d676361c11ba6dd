/*
 * Tests that objects made from a pooled template are reused after removal, and that a reused tree
 * cannot be told from a newly built one. Shot builds the template, and each test destroys one
 * instance and then instantiates the same template again. The tests cover a reuse after changes in
 * play, the changes that rule reuse out, and trigger contacts that must not carry over. Timing
 * matters throughout: spawner probes act on given frame numbers, and the number of steps decides
 * which hooks have run when the asserts read the log.
 */
using System.Numerics;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Physics;
using Gazefire.Engine.Rendering;
using Gazefire.Engine.Scenes;
using Gazefire.Engine.Tests.Fixtures;

namespace Gazefire.Engine.Tests.Frame;

public sealed class PooledTemplateTests
{
    /// <summary>
    /// One instance for the whole class, so Assert.Same can tell the template's own material from
    /// another with the same look.
    /// </summary>
    private static readonly Material Picture = new("shot", Texture.Solid("shot", Color.White));

    private readonly EventLog _log = new();

    /// <summary>
    /// A shot is made, changed in play (its picture mirrored, hidden and tinted, its body switched
    /// off), removed, and made again somewhere else: the very same objects come back as the
    /// template built them, with the hooks of a new shot, after everything made since in every
    /// search, and drawn where they are put rather than slid from where the old shot went.
    /// </summary>
    [Fact]
    public void ARemovedTreeIsHandedOutAgainAsBuiltAndLivesAsANewOne()
    {
        var template = Shot();
        GameObject first = null!;
        GameObject second = null!;
        GameObject other = null!;
        var host = Hosts.WithScene(scene =>
        {
            var spawner = scene.AddProbe("Spawner", _log);
            spawner.WhenFrame = p =>
            {
                switch (p.Frame)
                {
                    case 1:
                        first = p.Instantiate(template, new Vector3(1f, 0f, 0f), Quaternion.Identity);
                        break;
                    case 2:
                        var image = first.Transform.Find("Image")!;
                        image.LocalScale = new Vector3(-2f, 1f, 1f);
                        var picture = image.GameObject.GetComponent<QuadRenderer>()!;
                        picture.Visible = false;
                        // Tints through Material, not SharedMaterial. Later the renderer must draw
                        // white again and still have Picture as its shared material, so the tint
                        // may reach neither.
                        picture.Material!.Color = new Color(1f, 0f, 0f);
                        first.Transform.Find("Body")!.GameObject.GetComponent<SphereCollider>()!.Enabled = false;
                        // Leaves the old shot at (1, 0, 30), far from where the next one is put,
                        // so a position carried over from the old life would show in the drawn
                        // position.
                        first.Transform.LocalPosition += new Vector3(0f, 0f, 30f);
                        p.Destroy(first);
                        break;
                    case 3:
                        // Made while the first shot is out of the scene and given the same tag. A
                        // reused shot that kept its old place in the search order would be found
                        // before it.
                        other = p.Instantiate(new ObjectTemplate("Other", root => root.Tag = "Shot"), Vector3.Zero, Quaternion.Identity);
                        break;
                    case 4:
                        second = p.Instantiate(template, new Vector3(5f, 0f, 0f), Quaternion.Identity);
                        break;
                }
            };
        });

        host.Step(4, 1f / 60f);
        // Read after frame 4, in which the shot was made again, and before another step moves the
        // engine on. The drawn position must already be the new one at blend 0.
        var drawn = host.Engine.Rendering.Drawn;
        drawn.Begin(0f);
        Assert.Equal(new Vector3(5f, 0f, 0f), drawn.Position(second.Transform));
        // Frame 5 gives the reused shot its start and first frame hooks, which the log check below
        // needs.
        host.Step();

        Assert.Same(first, second);
        // Life is 0 on a newly built object and 1 after its first reuse.
        Assert.Equal(1, second.Life);
        Assert.False(second.IsDestroyed);
        var secondImage = second.Transform.Find("Image")!;
        Assert.Equal(new Vector3(2f, 1f, 1f), secondImage.LocalScale);
        var shown = secondImage.GameObject.GetComponent<QuadRenderer>()!;
        Assert.True(shown.Visible);
        Assert.Equal(Color.White, shown.DrawnMaterial!.Color);
        Assert.Same(Picture, shown.SharedMaterial);
        var body = second.Transform.Find("Body")!.GameObject.GetComponent<SphereCollider>()!;
        Assert.True(body.Enabled);
        Assert.Equal(0.5f, body.Radius);

        // The frame numbers keep the two lives apart, since InOrder looks up the first matching
        // line: "Shot.created@1" belongs to the first life and "Shot.created@4" to the second.
        // OnReused runs before OnCreated.
        _log.InOrder("Shot.created@1", "Shot.start@2", "Shot.removed@2", "Shot.reused@4", "Shot.created@4", "Shot.start@5", "Shot.frame@5");
        Assert.Equal([other, second], host.Engine.FindAllWithTag("Shot"));
        Assert.Same(body, host.Engine.Physics.Colliders[^1]);
        Assert.Same(shown, host.Engine.Rendering.ShownQuads[^1]);
    }

    public enum Change
    {
        PartRemoved,
        PartAdded,
        ComponentAdded,
        SceneLeft,
    }

    [Theory]
    [InlineData(Change.PartRemoved)]
    [InlineData(Change.PartAdded)]
    [InlineData(Change.ComponentAdded)]
    [InlineData(Change.SceneLeft)]
    public void ATreeThatChangedShapeOrWhoseSceneWentIsNotHandedOutAgain(Change change)
    {
        var template = Shot();
        GameObject first = null!;
        var host = Hosts.WithScene(scene => first = scene.Engine.Instantiate(template, Vector3.Zero, Quaternion.Identity, null, scene));
        host.Step();
        // SceneLeft has no case here, because its change is the scene opened after the destroy.
        switch (change)
        {
            case Change.PartRemoved:
                host.Engine.Destroy(first.Transform.Find("Body")!.GameObject);
                break;
            case Change.PartAdded:
                first.CreateChild("Extra");
                break;
            case Change.ComponentAdded:
                first.AddComponent<BoxCollider>();
                break;
        }

        host.Step();
        host.Engine.Destroy(first);
        Scene scene;
        // For SceneLeft the new scene opens straight after the destroy, with no step between. The
        // other cases run one more frame and stay in the same scene, so there only the changed
        // shape can rule out reuse.
        if (change == Change.SceneLeft)
        {
            scene = host.Open("Next", _ => { });
        }
        else
        {
            host.Step();
            scene = host.Scenes.ActiveScene!;
        }

        var second = host.Engine.Instantiate(template, Vector3.Zero, Quaternion.Identity, null, scene);

        Assert.NotSame(first, second);
        Assert.Equal(0, second.Life);
        // A fresh build has the template's shape whatever was done to the old tree: Body is back
        // and Extra is gone.
        Assert.NotNull(second.Transform.Find("Body"));
        Assert.Null(second.Transform.Find("Extra"));
    }

    /// <summary>
    /// Physics steps every other frame here. A shot touching a trigger is removed after one step
    /// and made again on the same spot in the frame between two steps: the trigger sees it enter
    /// again, as it would a new shot, not stay.
    /// </summary>
    [Fact]
    public void AShotHandedOutAgainEntersATriggerItTouchedInItsLastLife()
    {
        var template = Shot();
        Probe trigger = null!;
        GameObject shot = null!;
        var host = Hosts.WithScene(scene =>
        {
            trigger = scene.AddProbe("Trigger", _log);
            // The box reaches 2 units from the origin on each axis, so a shot made at the origin
            // touches it at once.
            trigger.GameObject.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(4f, 4f, 4f) });
            var spawner = scene.AddProbe("Spawner", _log);
            spawner.WhenFrame = p =>
            {
                if (p.Frame == 1)
                {
                    shot = p.Instantiate(template, Vector3.Zero, Quaternion.Identity);
                }
                else if (p.Frame == 4)
                {
                    p.Destroy(shot);
                }
                else if (p.Frame == 5)
                {
                    p.Instantiate(template, Vector3.Zero, Quaternion.Identity);
                }
            };
        });

        // The shot is made in frame 1 and touched at the physics steps of frames 2 and 4, which
        // give enter and stay. It is removed in frame 4, made again in frame 5 and touched in
        // frame 6, which must give enter. The names read "Body" because the collider sits on that
        // child.
        host.Step(7, 0.01f);

        Assert.Equal(["enter Body", "stay Body", "enter Body"], trigger.TriggerCalls);
    }

    /// <summary>
    /// Call it once per test and use that template for both shots. The image's scale of (2, 1, 1)
    /// is the value a reuse must restore after play has changed it to (-2, 1, 1). The probe on the
    /// root writes the "Shot." lines to the test's log.
    /// </summary>
    private ObjectTemplate Shot() => new("Shot", root =>
    {
        root.Tag = "Shot";
        root.AddProbe(_log);
        var image = root.CreateChild("Image");
        image.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        image.AddComponent<QuadRenderer>().SharedMaterial = Picture;
        root.CreateChild("Body").AddComponent<SphereCollider>();
    })
    {
        Pooled = true,
    };
}
