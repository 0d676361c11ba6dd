/*
 * Walks from title to stage select to play scene and back three times, to show that nothing piles
 * up on the way. The counts are compared after each trip, so a leak shows in the trip that causes
 * it.
 */
using Gazefire.Engine.Input;
using Gazefire.Game;

namespace Gazefire.Tests.Frontend;

public sealed class RoundTripTests
{
    [Fact]
    public void RepeatedRoundTripsLeaveOneSceneOneHandlerAndNoExtraObjects()
    {
        var fixture = new FrontendFixture().Open(SceneNames.Title);
        var engine = fixture.Host.Engine;
        var objectsAtTitle = engine.Objects.Count;

        for (var trip = 0; trip < 3; trip++)
        {
            fixture.Click(fixture.Title.UI_BUTTON_VR);
            fixture.Step();
            Assert.Equal([SceneNames.Stage], fixture.LoadedNames);

            fixture.Step();
            fixture.Click(fixture.Stage.UI_BUTTON_STAGE3);
            fixture.Step(2);
            Assert.Equal([FrontendFixture.PlayScene], fixture.LoadedNames);
            // Stereo is on because the title's VR button stored the mode that the play scene reads
            // when it starts.
            Assert.True(engine.Viewer.IsStereoActive);

            fixture.Host.PressKey(Key.Escape);
            fixture.Step(2);
            Assert.Equal([SceneNames.Title], fixture.LoadedNames);

            // Back home the viewer is off again, a frame after arrival.
            fixture.Step();
            Assert.Equal("None", engine.Viewer.LoadedDevice);
            Assert.False(engine.Viewer.StereoEnabled);

            // One handler remains after a scene change, so the count to hold is 1, not 0.
            Assert.Equal(1, fixture.Host.Scenes.SceneLoadedHandlerCount);
            Assert.Equal(objectsAtTitle, engine.Objects.Count);
            Assert.Equal(0, engine.Routines.Count);
        }

        Assert.False(engine.Application.QuitRequested);
    }
}
