/*
 * Puts a NavBlocker on a one-wide corridor and follows the block it makes through the object's
 * life. After each change the test plans a path from end to end: partial means the plug closes the
 * corridor, complete means it is open. The blocker's blockId ties the component to its box in
 * navigation.
 */
using System.Numerics;
using Colony.Engine.Navigation;
using Colony.Engine.Scenes;

namespace Colony.Tests.Engine.Navigation;

public class NavBlockerTests
{
    [Fact]
    public void A_blocker_closes_the_corridor_under_it_follows_its_object_and_lifts_when_hidden_or_destroyed()
    {
        var w = new TestWorld();
        var cells = new List<(int, int)>();
        for (int x = 0; x < 10; x++) cells.Add((x, 0));
        var (v, t) = NavMeshTests.Cells(0f, cells.ToArray());
        w.scene.navigation.AddRegion(v, t);
        var nav = w.scene.navigation;
        NavPathStatus Status()
        {
            var path = new NavPath();
            nav.CalculatePath(new Vector3(0.5f, 0f, 0.5f), new Vector3(9.5f, 0f, 0.5f), path);
            return path.status;
        }

        var plug = w.scene.Create("plug");
        plug.transform.position = new Vector3(4.5f, 0f, 0.5f);
        plug.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var blocker = plug.AddComponent<NavBlocker>();
        blocker.center = new Vector3(0f, 0.5f, 0f);
        blocker.size = new Vector3(2f, 1.2f, 0.4f);
        w.Step();
        Assert.Equal(NavPathStatus.PathPartial, Status());
        // Turned a quarter round, the box is 0.4 along x and 2 along z.
        Assert.True(nav.BlockBounds(blocker.blockId, out var min, out var max));
        // Around (4.5, 0, 0.5) this gives x 4.5 ± 0.2, z 0.5 ± 1 and y 0.5 ± 0.6.
        Assert.True(Vector3.Distance(min, new Vector3(4.3f, -0.1f, -0.5f)) < 1e-4f && Vector3.Distance(max, new Vector3(4.7f, 1.1f, 1.5f)) < 1e-4f, $"{min} {max}");

        plug.transform.position += new Vector3(2f, 0f, 0f);
        w.Step();
        Assert.True(nav.BlockBounds(blocker.blockId, out min, out _));
        // The centre is now at 6.5, less 0.2. One remaining block shows that the old box did not
        // stay behind.
        Assert.Equal(6.3f, min.X, 4);
        Assert.Equal(1, nav.blockCount);
        Assert.Equal(NavPathStatus.PathPartial, Status());

        // From here no frame is run: hiding, showing and destroying must take effect at once.
        plug.SetActive(false);
        Assert.Equal(NavPathStatus.PathComplete, Status());
        plug.SetActive(true);
        Assert.Equal(NavPathStatus.PathPartial, Status());
        w.scene.Destroy(plug);
        Assert.Equal(NavPathStatus.PathComplete, Status());
        Assert.Equal(0, nav.blockCount);
    }
}
