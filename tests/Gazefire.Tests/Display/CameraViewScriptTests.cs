/*
 * Checks how the camera background opens a device camera, fits its picture to the image, and copes
 * when there is no camera, no permission or a failing device. Each test builds a
 * CameraViewFixture, sets up the fake camera, steps frames and reads the image, the feed or the
 * diagnostic lines. The order matters: devices must be listed and a frame stepped before Feed
 * exists, and a delivered picture size shows in the scale only after another step.
 */
using System.Numerics;
using Gazefire.Engine.Objects;
using Gazefire.Engine.Testing;

namespace Gazefire.Tests.Display;

public sealed class CameraViewScriptTests
{
    /// <summary>
    /// Width and height of the picture, then the expected x and y scale. The shorter side stays at
    /// 1 and the longer one grows by the ratio: 720 by 1280 gives 1 and about 1.78.
    /// </summary>
    public static TheoryData<int, int, float, float> Pictures => new()
    {
        { 1280, 720, 1280f / 720f, 1f },
        { 720, 1280, 1f, 1280f / 720f },
        { 640, 640, 1f, 1f },
        // At 100 pixels or less the camera is not sending a real picture yet: the scale stays.
        { 100, 50, 1f, 1f },
        { 101, 50, 101f / 50f, 1f },
        // A picture without height must not stretch the image without end.
        { 1280, 0, 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void TheImageIsStretchedToThePicturesShapeEveryFrame(int width, int height, float scaleX, float scaleY)
    {
        var fixture = new CameraViewFixture();
        fixture.Camera.SetDevices("Back");
        // This step opens the feed; before it Feed is null and there is nothing to deliver a
        // picture to.
        fixture.Step();

        fixture.Feed!.Deliver(width, height);
        fixture.Step();

        var scale = fixture.Image.Transform.LocalScale;
        Assert.Equal(scaleX, scale.X, 5);
        Assert.Equal(scaleY, scale.Y, 5);
        Assert.Equal(1f, scale.Z);
    }

    [Fact]
    public void TheScaleFollowsAChangeOfPictureSizeAndKeepsTheLastGoodOneOverABrokenFrame()
    {
        var fixture = new CameraViewFixture();
        fixture.Camera.SetDevices("Back");
        fixture.Step();
        fixture.Feed!.Deliver(1280, 720);
        fixture.Step();
        fixture.Feed.Deliver(480, 640);
        fixture.Step();
        Assert.Equal(new Vector3(1f, 640f / 480f, 1f), fixture.Image.Transform.LocalScale);

        // A height of 0 gives no usable ratio, so the scale of the 480 by 640 picture, 1 by about
        // 1.33, has to stay and not fall back to 1.
        fixture.Feed.Deliver(480, 0);
        fixture.Step();

        Assert.Equal(new Vector3(1f, 640f / 480f, 1f), fixture.Image.Transform.LocalScale);
    }

    [Fact]
    public void OpensTheFirstListedCameraAtTheScreenSizeAndPutsItsPictureOnTheImage()
    {
        var fixture = new CameraViewFixture(screenWidth: 1024, screenHeight: 600);
        fixture.Camera.SetDevices("First", "Second");
        // Starts away from 1, so that the check for a scale of one further down proves a reset and
        // not an untouched default.
        fixture.Image.Transform.LocalScale = new Vector3(3f, 2f, 1f);

        fixture.Step();

        var feed = Assert.Single(fixture.Camera.Feeds);
        Assert.Same(feed, fixture.View.webcamTexture);
        Assert.Equal("First", feed.DeviceName);
        Assert.Equal("First", fixture.View.strCameraName);
        Assert.Equal((1024, 600), (feed.RequestedWidth, feed.RequestedHeight));
        Assert.True(feed.IsPlaying);
        Assert.Same(feed.Texture, fixture.Image.Texture);
        Assert.Same(feed.Texture, fixture.Image.Material.MainTexture);
        // The placeholder picture is too small to fit: the scale was reset to 1 and stays there.
        Assert.Equal(Vector3.One, fixture.Image.Transform.LocalScale);
        // A camera facing away from the player: upright, as its rows run, and not mirrored.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(Quaternion.Identity, fixture.Image.Transform.Rotation)), 5);

        // Ten more frames must neither open a second feed nor start the first one again.
        fixture.Step(10);
        Assert.Single(fixture.Camera.Feeds);
        Assert.Equal(1, feed.PlayCalls);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 180f)]
    public void ACameraFacingThePlayerIsMirroredAndNeitherIsTurnedUpsideDown(bool facesPlayer, float yaw)
    {
        var fixture = new CameraViewFixture();
        fixture.Camera.SetDevices([new Gazefire.Engine.Devices.Cameras.DeviceCameraInfo("Webcam", facesPlayer)]);

        fixture.Step();

        // The picture's rows already run top to bottom: a turn about y mirrors it, none about z flips it.
        var expected = Euler.ToQuaternion(0f, yaw, 0f);
        // A quaternion and its negative stand for the same turn, so the absolute dot product is
        // compared: 1 means equal rotations, whatever the sign.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(expected, fixture.Image.Transform.Rotation)), 5);
        Assert.Equal(facesPlayer, fixture.View.boolIsFrontCamera);
        Assert.Equal("Webcam", fixture.Feed!.DeviceName);
    }

    [Fact]
    public void WithNoCameraThePlayGoesOnSaysSoOnceAndFindsACameraPluggedInLater()
    {
        var fixture = new CameraViewFixture();

        // Thirty frames without a device must leave a single line, so the message is not repeated
        // frame by frame.
        fixture.Step(30);

        Assert.Null(fixture.View.webcamTexture);
        Assert.Single(fixture.DiagnosticLines);
        Assert.Contains("no camera", fixture.DiagnosticLines[0]);

        // No reload and no new request: one step after the device appears is enough, so the script
        // has to go on looking for one.
        fixture.Camera.SetDevices("Late");
        fixture.Step();
        Assert.Equal("Late", fixture.Feed!.DeviceName);
    }

    [Fact]
    public void AsksOnceAndOpensTheCameraWhenPermissionIsGrantedLater()
    {
        // With AnswersLater the request stays open until the test calls AnswerPermission, which
        // allows frames to pass in between.
        var camera = new FakeDeviceCamera { AnswersLater = true };
        camera.SetDevices("Back");
        var fixture = new CameraViewFixture(camera);

        fixture.Step(20);
        Assert.Equal(1, camera.PermissionRequests);
        Assert.True(camera.IsRequestPending);
        Assert.Null(fixture.View.webcamTexture);
        // Not answered yet is not a refusal: nothing to say.
        Assert.Empty(fixture.DiagnosticLines);

        camera.AnswerPermission(granted: true);
        fixture.Step();

        Assert.Equal("Back", fixture.Feed!.DeviceName);
        // Still one request after the grant: the script picks up the answer and does not ask
        // again.
        Assert.Equal(1, camera.PermissionRequests);
    }

    [Fact]
    public void ARefusalIsReportedOnceAndALaterGrantStillStartsThePicture()
    {
        var camera = new FakeDeviceCamera { AnswersLater = true };
        camera.SetDevices("Back");
        var fixture = new CameraViewFixture(camera);
        fixture.Step();
        camera.AnswerPermission(granted: false);

        fixture.Step(30);
        Assert.Null(fixture.View.webcamTexture);
        Assert.Single(fixture.DiagnosticLines);
        Assert.Contains("not allowed", fixture.DiagnosticLines[0]);

        // Granted directly and not as the answer to a request, the way a player might allow it in
        // the system's settings. The script must notice the changed state by itself within one
        // step.
        camera.IsPermissionGranted = true;
        fixture.Step();
        Assert.NotNull(fixture.Feed);
    }

    [Fact]
    public void AFailingCameraIsReportedOnceAndTriedAgain()
    {
        // The fixture rethrows errors from behaviours, so this test also shows that the script
        // handles the IOException itself: if it escaped, Step would throw.
        var camera = new FakeDeviceCamera { IsPermissionGranted = true, CreateFeedFailure = new IOException("device busy") };
        camera.SetDevices("Back");
        var fixture = new CameraViewFixture(camera);

        fixture.Step(30);
        Assert.Null(fixture.View.webcamTexture);
        Assert.Single(fixture.DiagnosticLines);
        Assert.Contains("device busy", fixture.DiagnosticLines[0]);

        // With the failure gone a single step must bring the feed, so an earlier failure may not
        // stop further tries.
        camera.CreateFeedFailure = null;
        fixture.Step();
        Assert.NotNull(fixture.Feed);
    }
}
