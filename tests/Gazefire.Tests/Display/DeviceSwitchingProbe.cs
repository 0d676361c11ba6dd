using Gazefire.Display;
using Gazefire.Engine.Objects;

namespace Gazefire.Tests.Display;

/// <summary>Starts the display-mode routine from its creation step, as the scene controllers do.</summary>
internal sealed class DeviceSwitchingProbe : Behaviour
{
    public string Device = "None";
    public bool Enable;

    protected override void OnStart() => StartRoutine(DeviceSwitcher.LoadDevice(Engine, Device, Enable));
}
