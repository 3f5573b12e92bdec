/*
 * Checks transform arithmetic, reparenting, searches by path and name, and component lookup on a
 * small scene. Most tests build a short hierarchy, change one parent, flag or value, and read the
 * result back without stepping a frame, so each change must be visible at once.
 */
using System.Numerics;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Testing;

namespace Bolvane.Platform.Tests.SceneGraph;

public sealed class TransformTests : IDisposable
{
    /// <summary>
    /// Scene objects are made without naming an engine, so this host must exist before a test
    /// creates one.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(360f, 0f)]
    [InlineData(1080f, 0f)]
    [InlineData(-90f, 270f)]
    [InlineData(450f, 90f)]
    public void Angles_read_back_in_0_to_360(float set, float expected)
    {
        var t = new SceneObject("A").Transform;
        // Whole turns drop out: 1080 is three turns and reads 0, -90 + 360 reads 270, and 450 -
        // 360 reads 90.
        t.RotationZ = set;
        Assert.Equal(expected, t.RotationZ, 3);
        Assert.Equal(expected, t.LocalRotationZ, 3);
    }

    [Fact]
    public void World_values_compose_through_parents_and_follow_parent_changes()
    {
        var parent = new SceneObject("Parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.RotationZ = 90;
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = new SceneObject("Child", parent).Transform;
        child.LocalPosition = new Vector3(1, 0, 0);

        // The local point (1, 0, 0) is scaled to (2, 0, 0), turned by 90 degrees to (0, 2, 0),
        // then moved by the parent to (10, 2, 0). Another order of these steps would give another
        // point.
        AssertNear(new Vector3(10, 2, 0), child.Position);

        parent.Position = new Vector3(0, 0, 0);
        AssertNear(new Vector3(0, 2, 0), child.Position);
        Assert.Equal(new Vector3(2, 2, 1), child.LossyScale);
    }

    [Fact]
    public void SetParent_keeps_the_world_position_unless_told_otherwise()
    {
        var pool = new SceneObject("Pool").Transform;
        pool.Position = new Vector3(5, 5, 0);
        var tile = new SceneObject("Tile").Transform;
        tile.Position = new Vector3(1, 2, 0);

        tile.SetParent(pool);
        AssertNear(new Vector3(1, 2, 0), tile.Position);
        // The pool is neither turned nor scaled, so the local position is the plain difference: 1
        // - 5 = -4 and 2 - 5 = -3.
        AssertNear(new Vector3(-4, -3, 0), tile.LocalPosition);

        var other = new SceneObject("Other").Transform;
        other.SetParent(pool, keepWorld: false);
        // Without keepWorld the local position stays as it was, so the object's world position
        // becomes that of the pool.
        Assert.Equal(Vector3.Zero, other.LocalPosition);
    }

    [Fact]
    public void Find_walks_slash_paths_through_inactive_children_and_scene_find_does_not()
    {
        var top = new SceneObject("Top_Level");
        var ui = new SceneObject("UI_Level", top.Transform);
        ui.SetActive(false);
        var grid = new SceneObject("Grid", ui.Transform);

        Assert.Same(grid.Transform, top.Transform.Find("UI_Level/Grid"));
        Assert.Null(top.Transform.Find("UI_Level/Missing"));
        // A scene search skips Grid because its parent is inactive, although Grid's own flag was
        // never changed.
        Assert.Null(host.Scene.Find("Grid"));
        Assert.Null(host.Scene.Find("Top_Level/UI_Level/Grid"));

        ui.SetActive(true);
        Assert.Same(grid, host.Scene.Find("Grid"));
        Assert.Same(grid, host.Scene.Find("Top_Level/UI_Level/Grid"));
    }

    [Fact]
    public void Reparenting_under_an_inactive_parent_deactivates_in_hierarchy()
    {
        var hidden = new SceneObject("Hidden");
        hidden.SetActive(false);
        var item = new SceneObject("Item");
        item.Transform.SetParent(hidden.Transform);

        // The object keeps its own flag; only the state combined with its parents turns false.
        // Code that asks whether an object is really active must read the second property.
        Assert.True(item.ActiveSelf);
        Assert.False(item.ActiveInHierarchy);
    }

    [Fact]
    public void Interfaces_and_find_or_add_resolve_components()
    {
        var obj = new SceneObject("Pooled");
        var probe = obj.AddComponent<Probe>();
        var pooled = obj.AddComponent<Pooled>();

        // Both components are behaviours, so a lookup by the base type returns the one added
        // first.
        Assert.Same(probe, obj.GetComponent<Behaviour>());
        Assert.Same(pooled, obj.GetComponent<IPoolMember>());
        Assert.Same(probe, obj.GetOrAddComponent<Probe>());
        Assert.Same(probe, host.Scene.FindObjectOfType<Probe>());

        obj.SetActive(false);
        Assert.Null(host.Scene.FindObjectOfType<Probe>());
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // Turning by 90 degrees leaves small rounding errors in float values, so points are
        // compared by distance and not for equality.
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    private interface IPoolMember;

    private sealed class Pooled : Behaviour, IPoolMember;
}
