/*
 * Checks the camera's mapping from world points to viewport and screen points, and the rays that
 * lead back. LookingDownZ gives a tagged camera with round numbers, so the expected values can be
 * worked out by hand. The later cases turn the camera, switch it to an orthographic view or let a
 * FollowCamera drive it.
 */
using System.Numerics;
using Squadfall.Engine.Rendering;
using Squadfall.Testing;

namespace Squadfall.Engine.Tests.Rendering;

public class CameraTests
{
    static Camera LookingDownZ(TestWorld t)
    {
        var go = t.Create("Main Camera");
        go.Tag = Camera.MainCameraTag;
        var camera = go.AddComponent<Camera>();
        // At 90 degrees on a square view, half the visible width equals the depth. At depth 10 the
        // point x = 10 lies on the right edge, viewport 1, and y = -5 lies halfway down from the
        // centre, viewport 0.25.
        camera.FieldOfView = 90f;
        camera.PixelWidth = 1000;
        camera.PixelHeight = 1000;
        return camera;
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, 0.5f, 10f)]
    [InlineData(10f, 0f, 10f, 1f, 0.5f, 10f)]
    [InlineData(0f, -5f, 10f, 0.5f, 0.25f, 10f)]
    [InlineData(0f, 0f, -4f, 0.5f, 0.5f, -4f)]
    public void WorldToViewportGivesPositionAndDepthNegativeBehind(float x, float y, float z, float vx, float vy, float depth)
    {
        using var t = new TestWorld();
        var camera = LookingDownZ(t);

        var v = camera.WorldToViewportPoint(new Vector3(x, y, z));

        Assert.Equal(vx, v.X, 3);
        Assert.Equal(vy, v.Y, 3);
        Assert.Equal(depth, v.Z, 3);
    }

    /// <summary>
    /// The view reaches 5 units from its centre to each edge, so x = 5 gives viewport 1 at depth 10
    /// and at depth 80 alike.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, 0.5f)]
    [InlineData(5f, 0f, 10f, 1f, 0.5f)]
    [InlineData(5f, 0f, 80f, 1f, 0.5f)]
    [InlineData(0f, -2.5f, 3f, 0.5f, 0.25f)]
    public void AnOrthographicViewKeepsSizesWhateverTheDistanceAndItsRaysRunParallel(float x, float y, float z, float vx, float vy)
    {
        using var t = new TestWorld();
        var camera = LookingDownZ(t);
        camera.Orthographic = true;

        var v = camera.WorldToViewportPoint(new Vector3(x, y, z));
        var ray = camera.ViewportPointToRay(new Vector2(vx, vy));

        Assert.Equal((vx, vy, z), (MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3)));
        // The ray starts beside the camera at the point's own x and y, on the plane z = 0, instead
        // of fanning out from the camera's position.
        Assert.Equal((x, y, 0f), (MathF.Round(ray.Origin.X, 3), MathF.Round(ray.Origin.Y, 3), MathF.Round(ray.Origin.Z, 3)));
        Assert.Equal(camera.Transform.Forward, ray.Direction);
    }

    [Fact]
    public void PointBehindATurnedCameraHasNegativeDepthAndOnScreenPointsRoundTripThroughTheRay()
    {
        using var t = new TestWorld();
        var camera = LookingDownZ(t);
        camera.FieldOfView = 50f;
        camera.PixelWidth = 540;
        camera.PixelHeight = 960;
        camera.Transform.Position = new Vector3(3f, 15f, -10f);
        camera.Transform.LookAt(new Vector3(3f, 0f, 0f));

        // Seen from the camera, the point is offset by (0, 5, -10) while the view runs along (0,
        // -15, 10). Their dot product is -175, so the point lies behind.
        Assert.True(camera.WorldToScreenPoint(new Vector3(3f, 20f, -20f)).Z < 0f);

        var target = new Vector3(5f, 0f, 2f);
        var screen = camera.WorldToScreenPoint(target);
        Assert.InRange(screen.X, 0f, 540f);
        Assert.InRange(screen.Y, 0f, 960f);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Solves origin.Y + distance * direction.Y = 0 for the distance at which the ray meets the
        // ground. The target has y = 0, so the ray must land on its x and z.
        var toGround = -ray.Origin.Y / ray.Direction.Y;
        Assert.Equal(target.X, ray.GetPoint(toGround).X, 3);
        Assert.Equal(target.Z, ray.GetPoint(toGround).Z, 3);
    }

    [Fact]
    public void MainCameraPrefersTheTaggedOneAndFollowCameraKeepsItsAngle()
    {
        using var t = new TestWorld();
        // Made first and left untagged, so a lookup that took the first camera would return this
        // one.
        t.Create("ui camera").AddComponent<Camera>();
        var main = LookingDownZ(t);
        var captain = t.Create("Captain");
        var follow = main.AddComponent<FollowCamera>();
        follow.Target = captain.Transform;
        // With no smoothing the camera reaches its place in a single step: (4, 0, 7) plus the
        // offset (0, 10, -10) is (4, 10, -3).
        follow.Smoothing = 0f;
        follow.Offset = new Vector3(0f, 10f, -10f);

        captain.Transform.Position = new Vector3(4f, 0f, 7f);
        t.Step();

        Assert.Same(main, Camera.Main);
        Assert.Equal(new Vector3(4f, 10f, -3f), main.Transform.Position);
        Assert.Equal(0.5f, main.WorldToViewportPoint(captain.Transform.Position).X, 3);
        Assert.Equal(0.5f, main.WorldToViewportPoint(captain.Transform.Position).Y, 3);
    }
}
