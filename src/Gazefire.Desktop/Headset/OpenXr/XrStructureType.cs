/*
 * Gives the fixed numbers by which the runtime recognises a structure passed by pointer, and by
 * which a polled event's real layout is known.
 */
namespace Gazefire.Desktop.Headset.OpenXr;

/// <summary>The type tag every OpenXR structure starts with: the ones the game sends or reads.</summary>
internal enum XrStructureType
{
    Unknown = 0,
    InstanceCreateInfo = 3,
    SystemGetInfo = 4,
    SystemProperties = 5,
    ViewLocateInfo = 6,
    View = 7,
    SessionCreateInfo = 8,
    SwapchainCreateInfo = 9,
    SessionBeginInfo = 10,
    ViewState = 11,
    FrameEndInfo = 12,
    EventDataBuffer = 16,
    EventDataInstanceLossPending = 17,
    EventDataSessionStateChanged = 18,
    InstanceProperties = 32,
    CompositionLayerProjection = 35,
    ReferenceSpaceCreateInfo = 37,
    EventDataReferenceSpaceChangePending = 40,
    ViewConfigurationView = 41,
    SpaceLocation = 42,
    FrameState = 44,
    CompositionLayerProjectionView = 48,
    SwapchainImageWaitInfo = 56,
    /// <summary>
    /// Extension tags are 1000000000 plus 1000 for each extension before theirs, plus an offset: 23
    /// and 1 here.
    /// </summary>
    GraphicsBindingOpenGLXlibKhr = 1000023001,
    SwapchainImageOpenGLKhr = 1000023004,
    GraphicsRequirementsOpenGLKhr = 1000023005,
}
