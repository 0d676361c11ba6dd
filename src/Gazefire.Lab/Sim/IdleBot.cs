using System.Numerics;
using Gazefire.Engine.Devices;

namespace Gazefire.Lab.Sim;

/// <summary>A player who never turns: the head looks straight ahead along +z for the whole run.</summary>
public sealed class IdleBot : IHeadBot
{
    private readonly HeadTracking _tracking;

    public IdleBot(HeadTracking tracking)
    {
        _tracking = tracking;
    }

    public void BeforeFrame(float frameTime) => _tracking.ReportPose(Quaternion.Identity);
}
