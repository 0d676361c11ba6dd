/*
 * Follows one host through a series of tag, activity and lifetime changes, and after each checks
 * which objects a search by tag returns and in what order. The steps build on one another, so
 * moving one changes the later expected lists. Inactive objects are left out, and results come in
 * creation order, whenever the tag was taken.
 */
using System.Numerics;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Tests.Fixtures;

namespace Gazefire.Engine.Tests.Objects;

public sealed class TagSearchTests
{
    [Fact]
    public void ASearchByTagFollowsTheTagsObjectsTakeAndLoseAndKeepsCreationOrder()
    {
        GameObject first = null!, second = null!, third = null!, inactive = null!;
        var host = Hosts.WithScene(scene =>
        {
            first = scene.CreateObject("First");
            first.Tag = "Enemy";
            second = scene.CreateObject("Second");
            third = scene.CreateObject("Third");
            third.Tag = "Enemy";
            inactive = scene.CreateObject("Inactive");
            inactive.Tag = "Enemy";
            inactive.SetActive(false);
        });
        host.Step(0.1f);
        Assert.Equal([first, third], Enemies(host));

        // Taking the tag in the world: found in its place among the others, not at the end.
        second.Tag = "Enemy";
        Assert.Equal([first, second, third], Enemies(host));

        third.Tag = "Bullet";
        var made = host.Engine.Instantiate(new ObjectTemplate("Made", root => root.Tag = "Enemy"), Vector3.Zero, Quaternion.Identity);
        // Destruction takes effect in the next step, so first is still expected in the search just
        // below.
        host.Engine.Destroy(first);
        Assert.Equal([first, second, made], Enemies(host));
        Assert.Equal([third], host.Engine.FindAllWithTag("Bullet"));

        host.Step(0.1f);
        Assert.Equal([second, made], Enemies(host));
        // Created before made, it returns between second and made although it was activated last.
        inactive.SetActive(true);
        Assert.Equal([second, inactive, made], Enemies(host));
    }

    private static List<GameObject> Enemies(Gazefire.Engine.Hosting.HeadlessHost host) => host.Engine.FindAllWithTag("Enemy");
}
