/*
 * Checks the ToolManager helpers and extension methods that act on scene objects: switching
 * children on and off, collecting their components, setting single coordinates and changing the
 * active state. Parent builds a small hierarchy inside the test's GameHost. States turns the
 * children's own active flags into a string, so that a whole row can be compared at once.
 */
using System.Numerics;
using Sinkhole.Foundation;
using Sinkhole.Platform;

namespace Sinkhole.Tests.Foundation;

public sealed class ToolManagerSceneTests : IDisposable
{
    private readonly GameHost m_host = new();

    public void Dispose() => m_host.Dispose();

    private sealed class Marker : Behaviour
    {
    }

    /// <summary>
    /// Names the children c0, c1 and so on in child order; withMarker decides by position which of
    /// them carry a Marker, and none do when it is null.
    /// </summary>
    private static Transform Parent(int children, Func<int, bool>? withMarker = null)
    {
        var parent = new GameObject("parent").transform;
        for (int i = 0; i < children; i++)
        {
            var child = new GameObject("c" + i);
            child.transform.SetParent(parent, false);
            if (withMarker?.Invoke(i) ?? false) child.AddComponent<Marker>();
        }
        return parent;
    }

    /// <summary>
    /// Reads activeSelf, one character per child in child order, so a parent's state has no
    /// influence.
    /// </summary>
    private static string States(Transform parent)
    {
        var states = new char[parent.childCount];
        for (int i = 0; i < states.Length; i++) states[i] = parent.GetChild(i).gameObject.activeSelf ? '1' : '0';
        return new string(states);
    }

    /// <summary>
    /// Listed positions get the opposite of isActive and all others get isActive itself: false with
    /// 3 leaves only child 3 on. Positions outside the children, such as 42 and -1, are ignored.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 3 }, "000100000")]
    [InlineData(true, new[] { 3 }, "111011111")]
    [InlineData(true, new[] { 0, 8 }, "011111110")]
    [InlineData(false, new int[0], "000000000")]
    [InlineData(true, new[] { 42, -1 }, "111111111")]
    public void SetAllChildActiveState_flips_the_listed_positions(bool isActive, int[] indices, string expected)
    {
        var parent = Parent(9);
        // Child 5 starts switched off, so a 1 at its place proves that unlisted children are
        // written too, not left as they were.
        parent.GetChild(5).gameObject.SetActive(false);

        ToolManager.SetAllChildActiveState(parent, isActive, indices);

        Assert.Equal(expected, States(parent));
    }

    [Fact]
    public void SetAllChildActiveState_by_name_flips_the_named_children()
    {
        var parent = Parent(4);
        // Names follow the same rule as positions: c1 and c3 end up on, the rest off, and a name
        // without a child is passed over.
        ToolManager.SetAllChildActiveState(parent, false, "c1", "c3", "nobody");
        Assert.Equal("0101", States(parent));
    }

    [Fact]
    public void Children_parts_are_collected_in_child_order_passing_over_children_without_one()
    {
        var parent = Parent(4, i => i != 2);
        var expected = new[] { 0, 1, 3 }.Select(i => parent.GetChild(i).GetComponent<Marker>()!).ToArray();

        var list = new List<Marker>();
        ToolManager.AddChildrenToList(list, parent);
        Assert.Equal(expected, list);
        Assert.Equal(expected, ToolManager.AddChildrenToArray<Marker>(parent));
        Assert.Equal(expected, ToolManager.AddChildrenToQueue<Marker>(parent).ToArray());
        // The last child's part is pushed last and is therefore on top.
        Assert.Same(expected[^1], ToolManager.AddChildrenToStack<Marker>(parent).Peek());

        var byKey = ToolManager.AddChildrenToDictionary<Marker>(parent);
        // Keys count the parts found, starting at 1, and are not child positions: child 3 gets key
        // 3 because child 2 has no Marker.
        Assert.Equal(new[] { 1, 2, 3 }, byKey.Keys);
        Assert.Same(expected[0], byKey[1]);
        Assert.Same(expected[2], byKey[3]);

        var transforms = new List<Transform>();
        ToolManager.AddChildrenToList(transforms, parent);
        // Four, not five: the parent's own Transform is not collected.
        Assert.Equal(4, transforms.Count);
    }

    [Fact]
    public void Single_coordinate_setters_keep_the_other_coordinates()
    {
        var t = new GameObject("t").transform;
        t.localScale = new Vector3(2, 3, 4);
        t.localPosition = new Vector3(1, 2, 3);

        ToolManager.SetLocalScaleX(t, 5);
        ToolManager.SetLocalScaleY(t, 6);
        t.SetScaleZ(7);
        Assert.Equal(new Vector3(5, 6, 7), t.localScale);
        t.gameObject.SetScaleX(8);
        ToolManager.SetLocalScaleZ(t, 9);
        Assert.Equal(new Vector3(8, 6, 9), t.localScale);

        ToolManager.SetLocalPositionX(t, -1);
        ToolManager.SetLocalPositionY(t, -2);
        ToolManager.SetLocalPositionZ(t, -3);
        Assert.Equal(new Vector3(-1, -2, -3), t.localPosition);
    }

    [Fact]
    public void World_position_setters_work_under_a_moved_parent()
    {
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(10, 20, 30);
        var child = new GameObject("c").transform;
        child.SetParent(parent, false);
        // The child starts at world (11, 21, 31). Setting world x to 0 under a parent at x 10 must
        // leave local x at -10, and y 5 under 20 gives -15, while z 31 keeps local z at 1.
        child.localPosition = new Vector3(1, 1, 1);

        ToolManager.SetPositionX(child, 0);
        ToolManager.SetPositionY(child, 5);
        ToolManager.SetPositionZ(child, 31);

        Assert.Equal(new Vector3(0, 5, 31), child.position);
        Assert.Equal(new Vector3(-10, -15, 1), child.localPosition);
    }

    [Fact]
    public void SetActiveBetter_changes_only_existing_objects_whose_state_differs()
    {
        var go = new GameObject("a");
        var enables = 0;
        // The callback is attached after AddComponent, so an enable during adding is not counted.
        go.AddComponent<Counter>().Enabled = () => enables++;

        // The object is already active, so no OnEnable may follow.
        go.SetActiveBetter(true);
        Assert.Equal(0, enables);
        go.SetActiveBetter(false);
        go.SetActiveBetter(false);
        Assert.False(go.activeSelf);
        go.SetActiveBetter(true);
        Assert.Equal(1, enables);

        EngineObject.Destroy(go);
        m_host.Step();
        // On a destroyed object the call must do nothing, so activeSelf keeps its last value,
        // true; a null reference is likewise tolerated.
        go.SetActiveBetter(false);
        Assert.True(go.activeSelf);
        ((GameObject?)null).SetActiveBetter(true);
    }

    private sealed class Counter : Behaviour
    {
        public Action? Enabled;

        protected override void OnEnable() => Enabled?.Invoke();
    }
}
