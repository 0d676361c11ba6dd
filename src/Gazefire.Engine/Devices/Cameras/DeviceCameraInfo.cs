namespace Gazefire.Engine.Devices.Cameras;

/// <summary>One camera the device lists.</summary>
public sealed record DeviceCameraInfo(string Name, bool IsFrontFacing);
