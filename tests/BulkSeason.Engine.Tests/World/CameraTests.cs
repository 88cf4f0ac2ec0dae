/*
 * Checks how a camera projects world points to the viewport and back, how it is aimed, and which
 * camera in a scene is the active one. Viewport x and y run from 0 to 1 with the centre at 0.5,
 * and z is the distance ahead of the camera. A helper places each camera, with a target to look at
 * or with null to follow its own rotation.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Engine.Tests;

public sealed class CameraTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create(seed: 5);

    public void Dispose() => host.Dispose();

    private Camera CameraAt(Vector3 position, Vector3? target, string name = "Camera")
    {
        var camera = host.Scene.Create(name).AddComponent<Camera>();
        camera.Transform.LocalPosition = position;
        camera.Target = target;
        return camera;
    }

    /// <summary>
    /// The last two views look straight down and straight up, where the view direction is parallel
    /// to the y axis and gives no sideways direction by itself.
    /// </summary>
    public static TheoryData<Vector3, Vector3> Views => new()
    {
        { new Vector3(0, 2, 10), new Vector3(0, 2, 0) },
        { new Vector3(-3, 5, -7), new Vector3(1, 0, 2) },
        { new Vector3(0, 10, 0), Vector3.Zero },
        { new Vector3(0, -4, 0), new Vector3(0, 1, 0) },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void TheTargetLandsAtTheViewportCentreAtItsDistance(Vector3 position, Vector3 target)
    {
        var camera = CameraAt(position, target);
        var projected = camera.WorldToViewport(target);

        Assert.Equal(0.5f, projected.X, 4);
        Assert.Equal(0.5f, projected.Y, 4);
        Assert.Equal(Vector3.Distance(position, target), projected.Z, 3);
        // Unprojecting an off-centre point and projecting it again must return the same x, y and
        // depth.
        var back = camera.ViewportToWorld(new Vector3(0.2f, 0.9f, 4f));
        Assert.True(Vector3.Distance(new Vector3(0.2f, 0.9f, 4f), camera.WorldToViewport(back)) < 1e-3f);
    }

    [Fact]
    public void RightIsRightAndUpIsUpAndBehindIsNegative()
    {
        var camera = CameraAt(new Vector3(0, 0, 10), Vector3.Zero);
        camera.FieldOfView = 90f;
        camera.Aspect = 2f;

        // At distance 10 with a 90° view the frame spans ±10 up and ±20 across.
        var corner = camera.WorldToViewport(new Vector3(20, 10, 0));
        Assert.Equal(1f, corner.X, 4);
        Assert.Equal(1f, corner.Y, 4);
        var left = camera.WorldToViewport(new Vector3(-10, 0, 0));
        // -10 is half way to the left edge at -20, and half way between 0.5 and 0 is 0.25.
        Assert.Equal(0.25f, left.X, 4);
        // The camera stands at z = 10 looking towards -z, so z = 20 lies behind it.
        Assert.True(camera.WorldToViewport(new Vector3(0, 0, 20)).Z < 0f);
    }

    [Fact]
    public void WithoutATargetTheObjectsRotationAimsTheView()
    {
        var camera = CameraAt(new Vector3(1, 2, 3), target: null);
        camera.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

        // Turned a quarter left about y, −z becomes −x.
        var ahead = camera.WorldToViewport(new Vector3(-9, 2, 3));
        Assert.Equal(0.5f, ahead.X, 4);
        Assert.Equal(0.5f, ahead.Y, 4);
        Assert.Equal(10f, ahead.Z, 3);

        // Panning moves what it sees instead of turning towards a point.
        camera.Transform.LocalPosition += new Vector3(0, 0, 5);
        Assert.Equal(0.5f, camera.WorldToViewport(new Vector3(-9, 2, 8)).X, 4);
    }

    [Fact]
    public void TheCameraEnabledLastRendersAndTheOneBeforeTakesOverWhenItGoes()
    {
        Assert.Null(Camera.Active(host.Scene));
        var start = CameraAt(Vector3.Zero, null, "Start");
        var victory = CameraAt(Vector3.Zero, null, "Victory");
        Assert.Same(victory, Camera.Active(host.Scene));

        // Switching the object off and on counts as enabling its camera anew, which puts it ahead
        // of the one created later.
        start.SceneObject.SetActive(false);
        start.SceneObject.SetActive(true);
        Assert.Same(start, Camera.Active(host.Scene));

        start.Enabled = false;
        Assert.Same(victory, Camera.Active(host.Scene));
        victory.SceneObject.SetActive(false);
        Assert.Null(Camera.Active(host.Scene));
    }
}
