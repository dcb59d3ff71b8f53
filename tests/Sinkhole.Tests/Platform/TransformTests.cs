/*
 * Checks the transform hierarchy (path lookup, reparenting, sibling order and the engine's list of
 * roots) and the Euler angle maths beneath rotations. The hierarchy tests each run inside a
 * GameHost, while the EulerMath tests are pure calculation and need none. Vectors are compared
 * through AssertNear, since rotation leaves small rounding errors.
 */
using System.Numerics;
using Sinkhole.Platform;

namespace Sinkhole.Tests.Platform;

public class TransformTests
{
    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        // Passing false keeps the child's local values as they are under the new parent.
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    [Fact]
    public void Find_WalksPaths_AndMissingSegmentsGiveNull()
    {
        using var host = new GameHost();
        var root = new GameObject("Root");
        var buttom = Child(root, "Buttom");
        var sell = Child(buttom, "Sell");
        Assert.Same(sell.transform, root.transform.Find("Buttom/Sell"));
        Assert.Null(root.transform.Find("Buttom/Buy"));
        // Sell is a grandchild of Root, so its bare name finds nothing: each path segment is
        // looked up among direct children only.
        Assert.Null(root.transform.Find("Sell"));
        Assert.Equal("Root/Buttom/Sell", sell.transform.GetPath());
    }

    [Fact]
    public void SetParent_KeepsWorldPlacement_OrLocalValues()
    {
        using var host = new GameHost();
        var parent = new GameObject("p");
        parent.transform.position = new Vector3(10, 0, 0);
        parent.transform.localScale = new Vector3(2, 2, 2);
        parent.transform.eulerAngles = new Vector3(0, 90, 0);

        var a = new GameObject("a");
        a.transform.position = new Vector3(10, 0, 5);
        a.transform.SetParent(parent.transform, true);
        AssertNear(new Vector3(10, 0, 5), a.transform.position);
        // Under a parent scaled by 2, a world scale of 1 means the local scale was changed to 0.5.
        AssertNear(new Vector3(1, 1, 1), a.transform.lossyScale);

        var b = new GameObject("b");
        b.transform.localPosition = new Vector3(0, 0, 1);
        b.transform.SetParent(parent.transform, false);
        // rotated 90 degrees about y, scaled 2: local +z lands on world +x
        AssertNear(new Vector3(12, 0, 0), b.transform.position);
        // The parent's scale of 2 moves the position but must not stretch this direction, which
        // keeps length 1.
        AssertNear(Vector3.UnitX, b.transform.forward);
    }

    [Fact]
    public void SiblingOrder_AndRootBookkeeping()
    {
        using var host = new GameHost();
        var root = new GameObject("r");
        var a = Child(root, "a");
        var b = Child(root, "b");
        var c = Child(root, "c");
        a.transform.SetAsLastSibling();
        Assert.Equal(new[] { "b", "c", "a" }, Enumerable.Range(0, 3).Select(i => root.transform.GetChild(i).name));
        // Moving c from the middle of b, c, a to the front gives c, b, a.
        c.transform.SetSiblingIndex(0);
        Assert.Equal(0, c.transform.GetSiblingIndex());
        Assert.DoesNotContain(a, host.Engine.Roots);
        // Clearing the parent has to put the object back among the roots, which it left when it
        // became a child.
        a.transform.SetParent(null);
        Assert.Contains(a, host.Engine.Roots);
        root.transform.SetParent(c.transform); // a parent cannot move under its own child
        // The refused move leaves root where it was and logs an error without throwing.
        Assert.Null(root.transform.parent);
        Assert.Contains(host.LogLines.Errors, e => e.Contains("own descendant"));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(10, 200, 350)]
    [InlineData(80, 10, 20)]
    public void EulerAngles_RoundTrip(float x, float y, float z)
    {
        var q = EulerMath.FromEuler(x, y, z);
        var back = EulerMath.ToEuler(q);
        var q2 = EulerMath.FromEuler(back);
        // The angles may come back as another triple for the same rotation, so quaternions are
        // compared. Since q and -q describe one rotation, the sign of the dot product is dropped,
        // and a value near 1 means they match.
        Assert.True(MathF.Abs(Quaternion.Dot(q, q2)) > 0.9999f, $"{back}");
    }

    [Fact]
    public void EulerAngles_ApplyZThenXThenY()
    {
        // yaw 90 turns forward (+z) to +x; pitch 90 turns forward down to -y
        AssertNear(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, EulerMath.FromEuler(0, 90, 0)));
        AssertNear(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, EulerMath.FromEuler(90, 0, 0)));
        // The direction has length √2 and so need not be normalised first; equal x and z give a
        // yaw of 45 degrees.
        var look = EulerMath.LookRotation(new Vector3(1, 0, 1), Vector3.UnitY);
        AssertNear(new Vector3(0, 45, 0), EulerMath.ToEuler(look), 0.01f);
    }

    /// <summary>
    /// The tolerance applies to the distance between the two points, not to each component.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float eps = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");
}
