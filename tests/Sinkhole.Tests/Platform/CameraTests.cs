/*
 * Checks the camera's mapping from world to screen and back, first from its starting pose and then
 * raised and tilted.
 */
using System.Numerics;
using Sinkhole.Platform;

namespace Sinkhole.Tests.Platform;

public class CameraTests
{
    [Fact]
    public void WorldToScreen_PutsRightOnTheRightAndUpAtTheTop_AndRaysRoundTrip()
    {
        using var host = new GameHost();
        var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        Assert.Same(cam, Camera.main);
        var center = cam.WorldToScreenPoint(new Vector3(0, 0, 10));
        Assert.Equal(Screen.width / 2f, center.X, 2);
        Assert.Equal(Screen.height / 2f, center.Y, 2);
        // Z of a screen point is the depth in front of the camera, which ScreenToWorldPoint needs
        // to find the way back.
        Assert.Equal(10f, center.Z, 3);
        Assert.True(cam.WorldToScreenPoint(new Vector3(1, 0, 10)).X > center.X);
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 1, 10)).Y > center.Y);

        cam.transform.position = new Vector3(0, 20, -20);
        cam.transform.eulerAngles = new Vector3(45, 0, 0);
        var p = new Vector3(3, 0, 4);
        var s = cam.WorldToScreenPoint(p);
        TransformTests.AssertNear(p, cam.ScreenToWorldPoint(s), 1e-2f);
        var ray = cam.ScreenPointToRay(s);
        // The point p lies on the ground, y = 0. Solving origin.Y + t * direction.Y = 0 gives the
        // distance at which the ray should meet it; the downward tilt keeps direction.Y from being
        // zero.
        float tHit = -ray.origin.Y / ray.direction.Y;
        TransformTests.AssertNear(p, ray.GetPoint(tHit), 1e-2f);
    }
}
