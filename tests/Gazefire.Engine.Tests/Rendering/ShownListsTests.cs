using CsCheck;
using Gazefire.Engine.Hosting;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Rendering;
using Gazefire.Engine.Scenes;
using Gazefire.Engine.Tests.Fixtures;

namespace Gazefire.Engine.Tests.Rendering;

/// <summary>
/// The render world keeps the quads, labels and lines a frame draws in lists of their own, as
/// renderers are shown and hidden and their objects switch. These tests hold those lists to what
/// every renderer and its chain of objects say at that moment, after any run of changes.
/// </summary>
public sealed class ShownListsTests
{
    private const int Objects = 5;

    private enum Change
    {
        SwitchOff,
        SwitchOn,
        MoveUnder,
        ToggleQuad,
        ClearMaterial,
        GiveOwnMaterial,
        ToggleText,
        ToggleCharacters,
        ToggleLabel,
        ToggleLine,
        Destroy,
        AddChild,
        Step,
    }

    /// <summary>
    /// Any run of switches, moves between parents, hidden and shown renderers, materials and texts
    /// that come and go (set as strings or as characters), objects destroyed and made, with frames stepped in between, leaves each
    /// shown list holding exactly the renderers that draw, in the world's order.
    /// </summary>
    [Fact]
    public void TheShownListsAgreeWithEveryRendererAfterAnyChanges()
    {
        var change = Gen.Select(Gen.Enum<Change>(), Gen.Int[0, Objects - 1], Gen.Int[-1, Objects - 1]);
        change.Array[1, 40].Sample(changes =>
        {
            var objects = new List<GameObject>();
            Scene built = null!;
            var host = Hosts.WithScene(scene =>
            {
                built = scene;
                for (var i = 0; i < Objects; i++)
                {
                    // A chain with one branch, 0 ← 1 ← 2 and 0 ← 3, and a root on its own.
                    var obj = i is 1 or 2 or 3 ? objects[i == 2 ? 1 : 0].CreateChild($"O{i}") : scene.CreateObject($"O{i}");
                    Dress(obj);
                    objects.Add(obj);
                }
            });
            var world = host.Engine.Rendering;
            Agree(world);

            foreach (var (kind, index, other) in changes)
            {
                var obj = objects[index % objects.Count];
                Apply(host, built, objects, obj, kind, other);
                Agree(world);
            }
        });
    }

    [Fact]
    public void AHiddenQuadLeavesTheListAndComesBackInItsPlace()
    {
        var quads = new QuadRenderer[3];
        var host = Hosts.WithScene(scene =>
        {
            for (var i = 0; i < quads.Length; i++)
            {
                quads[i] = Dress(scene.CreateObject($"O{i}")).Quad;
            }
        });
        var world = host.Engine.Rendering;

        quads[1].Visible = false;
        Assert.Equal([quads[0], quads[2]], world.ShownQuads);

        quads[1].Visible = true;
        Assert.Equal(quads, world.ShownQuads);
    }

    private static (QuadRenderer Quad, TextLabel Label, LineRenderer Line) Dress(GameObject obj)
    {
        var quad = obj.AddComponent<QuadRenderer>();
        quad.SharedMaterial = new Material(obj.Name);
        var label = obj.AddComponent<TextLabel>();
        label.Text = obj.Name;
        var line = obj.AddComponent<LineRenderer>();
        return (quad, label, line);
    }

    private static void Apply(HeadlessHost host, Scene scene, List<GameObject> objects, GameObject obj, Change kind, int other)
    {
        var quad = obj.GetComponent<QuadRenderer>()!;
        var label = obj.GetComponent<TextLabel>()!;
        var line = obj.GetComponent<LineRenderer>()!;
        switch (kind)
        {
            case Change.SwitchOff:
                obj.SetActive(false);
                break;
            case Change.SwitchOn:
                obj.SetActive(true);
                break;
            case Change.MoveUnder:
                var parent = other < 0 ? null : objects[other % objects.Count].Transform;
                if (!Chains.WouldLoop(obj.Transform, parent))
                {
                    obj.Transform.SetParent(parent);
                }

                break;
            case Change.ToggleQuad:
                quad.Visible = !quad.Visible;
                break;
            case Change.ClearMaterial:
                quad.SharedMaterial = quad.DrawnMaterial is null ? new Material(obj.Name) : null;
                break;
            case Change.GiveOwnMaterial:
                quad.Material = quad.DrawnMaterial is null ? new Material(obj.Name) : null;
                break;
            case Change.ToggleText:
                label.Text = label.Text.Length == 0 ? obj.Name : string.Empty;
                break;
            case Change.ToggleCharacters:
                label.SetCharacters(label.Length == 0 ? obj.Name : []);
                break;
            case Change.ToggleLabel:
                label.Visible = !label.Visible;
                break;
            case Change.ToggleLine:
                line.Enabled = !line.Enabled;
                break;
            case Change.Destroy:
                host.Engine.Destroy(obj);
                break;
            case Change.AddChild:
                var made = other < 0 ? scene.CreateObject($"N{objects.Count}") : obj.CreateChild($"N{objects.Count}");
                Dress(made);
                objects.Add(made);
                break;
            default:
                host.Step();
                break;
        }
    }

    private static void Agree(RenderWorld world)
    {
        Assert.Equal(world.Quads.Where(q => q.Visible && q.DrawnMaterial is not null && Draws(q)), world.ShownQuads);
        Assert.Equal(world.Labels.Where(l => l.Visible && l.Text.Length > 0 && Draws(l)), world.ShownLabels);
        Assert.Equal(world.Lines.Where(l => l.Enabled && Draws(l)), world.ShownLines);
    }

    private static bool Draws(Component component) => component.IsAlive && Chains.AllSwitchedOn(component.GameObject);
}
