using Gazefire.Engine.Objects;

namespace Gazefire.Desktop.Tests.Windowed;

/// <summary>Asks for the device camera as soon as the scene starts, as the camera backdrop does.</summary>
internal sealed class AsksForCamera : Behaviour
{
    public Task? Request { get; private set; }

    protected override void OnStart() => Request = Engine.DeviceCamera.RequestPermissionAsync();
}
