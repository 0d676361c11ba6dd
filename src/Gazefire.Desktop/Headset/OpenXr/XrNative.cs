/*
 * Binds the native OpenXR loader through source-generated P/Invoke, and keeps the constants and
 * text helpers that go with its structures. The static constructor registers a resolver that turns
 * the one library name used by the imports into the platform's real file. Calls return a raw
 * XrResult and do not throw on a runtime error, so callers check it, as XrCheck.Ok does. An
 * instance comes first, then a system, a session, and the session's spaces and swapchains; each
 * handle is the caller's to destroy.
 */
using System.Runtime.InteropServices;

namespace Gazefire.Desktop.Headset.OpenXr;

/// <summary>
/// The OpenXR loader's calls the headset needs, and the numbers that go with them. The loader
/// finds the system's runtime (through <c>XR_RUNTIME_JSON</c> or the system's active runtime);
/// extension calls come through <see cref="GetInstanceProcAddr"/>. Handles are 64-bit numbers.
/// </summary>
internal static unsafe partial class XrNative
{
    /// <summary>
    /// A logical name, not a file name: the resolver compares against it, so the imports and the
    /// resolver must share this constant.
    /// </summary>
    public const string Library = "openxr_loader";

    public const int FormFactorHeadMountedDisplay = 1;
    public const int ViewConfigurationPrimaryStereo = 2;
    public const int EnvironmentBlendOpaque = 1;
    public const int ReferenceSpaceView = 1;
    public const int ReferenceSpaceLocal = 2;
    public const ulong SwapchainUsageColorAttachment = 0x1;
    public const ulong SwapchainUsageSampled = 0x20;
    public const ulong SpaceLocationOrientationValid = 0x1;
    public const ulong ViewStateOrientationValid = 0x1;
    /// <summary>
    /// OpenXR durations are signed 64-bit nanoseconds, and the largest one means wait without a
    /// limit.
    /// </summary>
    public const long InfiniteDuration = long.MaxValue;

    /// <summary>GL_SRGB8_ALPHA8: the compositor reads the image as sRGB, which is what we draw.</summary>
    public const long GlSrgb8Alpha8 = 0x8C43;

    /// <summary>OpenXR 1.0: every runtime of the 1.0 line takes it.</summary>
    public static readonly ulong ApiVersion10 = 1UL << 48;

    /// <summary>
    /// Has to be among the enabled extensions at instance creation, or the OpenGL structures and
    /// the calls fetched by name are not available.
    /// </summary>
    public const string OpenGLExtension = "XR_KHR_opengl_enable";

    /// <summary>
    /// Runs before the first import is called, so the resolver is in place by then. An assembly
    /// takes only one resolver: registering a second throws.
    /// </summary>
    static XrNative()
    {
        // Linux has no unversioned loader without the development package; Windows names it openxr_loader.dll.
        NativeLibrary.SetDllImportResolver(typeof(XrNative).Assembly, (name, assembly, path) =>
        {
            // The resolver is asked about the whole assembly's imports; zero hands other names,
            // such as libc, back to .NET's normal search.
            if (name != Library)
            {
                return IntPtr.Zero;
            }

            var file = OperatingSystem.IsWindows() ? "openxr_loader.dll" : "libopenxr_loader.so.1";
            // When the load fails, zero lets .NET try its own name variations; if those fail too,
            // the native call throws DllNotFoundException instead of returning an XrResult.
            return NativeLibrary.TryLoad(file, assembly, path, out var handle) ? handle : IntPtr.Zero;
        });
    }

    [LibraryImport(Library, EntryPoint = "xrCreateInstance")]
    public static partial XrResult CreateInstance(XrInstanceCreateInfo* info, ulong* instance);

    [LibraryImport(Library, EntryPoint = "xrDestroyInstance")]
    public static partial XrResult DestroyInstance(ulong instance);

    [LibraryImport(Library, EntryPoint = "xrGetInstanceProperties")]
    public static partial XrResult GetInstanceProperties(ulong instance, XrInstanceProperties* properties);

    /// <summary>
    /// The name is a zero-terminated UTF-8 string, and the pointer written back belongs to the
    /// instance it was asked for.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "xrGetInstanceProcAddr")]
    public static partial XrResult GetInstanceProcAddr(ulong instance, byte* name, nint* function);

    [LibraryImport(Library, EntryPoint = "xrGetSystem")]
    public static partial XrResult GetSystem(ulong instance, XrSystemGetInfo* info, ulong* systemId);

    [LibraryImport(Library, EntryPoint = "xrGetSystemProperties")]
    public static partial XrResult GetSystemProperties(ulong instance, ulong systemId, XrSystemProperties* properties);

    /// <summary>
    /// Called twice: capacity 0 writes just the count, then an array of that size is filled. Each
    /// element needs its Type set beforehand. The swapchain format and image enumerations work the
    /// same way.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "xrEnumerateViewConfigurationViews")]
    public static partial XrResult EnumerateViewConfigurationViews(ulong instance, ulong systemId, int viewConfigurationType, uint capacity, uint* count, XrViewConfigurationView* views);

    /// <summary>
    /// The graphics binding hangs on the info's Next pointer. The runtime's OpenGL requirements
    /// must have been queried first, or it answers ErrorGraphicsRequirementsCallMissing.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "xrCreateSession")]
    public static partial XrResult CreateSession(ulong instance, XrSessionCreateInfo* info, ulong* session);

    [LibraryImport(Library, EntryPoint = "xrDestroySession")]
    public static partial XrResult DestroySession(ulong session);

    /// <summary>
    /// Valid once the session has reported Ready; earlier calls get ErrorSessionNotReady.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "xrBeginSession")]
    public static partial XrResult BeginSession(ulong session, XrSessionBeginInfo* info);

    /// <summary>
    /// Valid in the Stopping state only; RequestExitSession asks a running session to get there.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "xrEndSession")]
    public static partial XrResult EndSession(ulong session);

    [LibraryImport(Library, EntryPoint = "xrRequestExitSession")]
    public static partial XrResult RequestExitSession(ulong session);

    [LibraryImport(Library, EntryPoint = "xrCreateReferenceSpace")]
    public static partial XrResult CreateReferenceSpace(ulong session, XrReferenceSpaceCreateInfo* info, ulong* space);

    [LibraryImport(Library, EntryPoint = "xrDestroySpace")]
    public static partial XrResult DestroySpace(ulong space);

    [LibraryImport(Library, EntryPoint = "xrLocateSpace")]
    public static partial XrResult LocateSpace(ulong space, ulong baseSpace, long time, XrSpaceLocation* location);

    [LibraryImport(Library, EntryPoint = "xrEnumerateSwapchainFormats")]
    public static partial XrResult EnumerateSwapchainFormats(ulong session, uint capacity, uint* count, long* formats);

    [LibraryImport(Library, EntryPoint = "xrCreateSwapchain")]
    public static partial XrResult CreateSwapchain(ulong session, XrSwapchainCreateInfo* info, ulong* swapchain);

    [LibraryImport(Library, EntryPoint = "xrDestroySwapchain")]
    public static partial XrResult DestroySwapchain(ulong swapchain);

    [LibraryImport(Library, EntryPoint = "xrEnumerateSwapchainImages")]
    public static partial XrResult EnumerateSwapchainImages(ulong swapchain, uint capacity, uint* count, XrSwapchainImageOpenGLKHR* images);

    /// <summary>
    /// Each image goes through acquire, wait and release in that order; drawing belongs between the
    /// wait and the release.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "xrAcquireSwapchainImage")]
    public static partial XrResult AcquireSwapchainImage(ulong swapchain, void* info, uint* index);

    [LibraryImport(Library, EntryPoint = "xrWaitSwapchainImage")]
    public static partial XrResult WaitSwapchainImage(ulong swapchain, XrSwapchainImageWaitInfo* info);

    [LibraryImport(Library, EntryPoint = "xrReleaseSwapchainImage")]
    public static partial XrResult ReleaseSwapchainImage(ulong swapchain, void* info);

    /// <summary>
    /// Answers EventUnavailable, a positive code, when the queue is empty. The runtime overwrites
    /// Type with the event's own tag, so it must be set back to EventDataBuffer before each poll.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "xrPollEvent")]
    public static partial XrResult PollEvent(ulong instance, XrEventDataBuffer* buffer);

    /// <summary>
    /// Blocks to pace the frame loop. Every frame then needs BeginFrame and EndFrame, even when
    /// ShouldRender is 0 and no layer is sent.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "xrWaitFrame")]
    public static partial XrResult WaitFrame(ulong session, void* info, XrFrameState* state);

    [LibraryImport(Library, EntryPoint = "xrBeginFrame")]
    public static partial XrResult BeginFrame(ulong session, void* info);

    [LibraryImport(Library, EntryPoint = "xrEndFrame")]
    public static partial XrResult EndFrame(ulong session, XrFrameEndInfo* info);

    [LibraryImport(Library, EntryPoint = "xrLocateViews")]
    public static partial XrResult LocateViews(ulong session, XrViewLocateInfo* info, XrViewState* state, uint capacity, uint* count, XrView* views);

    /// <summary>Copies a text into a fixed-size C string field, cut to fit with its terminator.</summary>
    public static void CopyName(string text, byte* field, int size)
    {
        // One byte is held back for the terminator, so size must be at least 1. "Gazefire" in a
        // 128-byte field fills indexes 0 to 7 and puts the zero at 8.
        var written = System.Text.Encoding.UTF8.GetBytes(text, new Span<byte>(field, size - 1));
        field[written] = 0;
    }

    /// <summary>A fixed-size C string field as text.</summary>
    public static string ReadName(byte* field, int size)
    {
        var span = new ReadOnlySpan<byte>(field, size);
        var end = span.IndexOf((byte)0);
        // Without a zero byte IndexOf gives -1 and the whole field is decoded, never reading past
        // size.
        return System.Text.Encoding.UTF8.GetString(end < 0 ? span : span[..end]);
    }
}
