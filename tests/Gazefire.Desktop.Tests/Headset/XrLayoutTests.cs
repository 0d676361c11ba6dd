/*
 * Checks the hand-written OpenXR interop types against the installed C headers by generating C
 * source, compiling it with the system compiler and comparing what it prints. One table of
 * structures drives both sides: it supplies the theory's case names, and it decides what the
 * generated program measures. The measurements are made once, on first use, and shared by the
 * theory's cases, while the test of numeric constants builds a small program of its own. Both go
 * through the same compile-and-run helper, so they need a C compiler and the OpenXR headers on the
 * machine.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Gazefire.Desktop.Headset.OpenXr;

namespace Gazefire.Desktop.Tests.Headset;

/// <summary>
/// Our OpenXR structures must be laid out byte for byte as the C headers lay them out, or the
/// runtime reads and writes the wrong fields. A small C program built against
/// <c>openxr/openxr.h</c> prints each structure's size and its fields' offsets; ours must match.
/// </summary>
public sealed class XrLayoutTests
{
    // C structure, our type, then each C field with our field of the same place.
    private static readonly (string C, Type Managed, (string C, string Managed)[] Fields)[] Layouts =
    [
        ("XrVector3f", typeof(XrVector3f), [("x", "X"), ("y", "Y"), ("z", "Z")]),
        ("XrQuaternionf", typeof(XrQuaternionf), [("x", "X"), ("w", "W")]),
        ("XrPosef", typeof(XrPosef), [("orientation", "Orientation"), ("position", "Position")]),
        ("XrFovf", typeof(XrFovf), [("angleLeft", "AngleLeft"), ("angleRight", "AngleRight"), ("angleUp", "AngleUp"), ("angleDown", "AngleDown")]),
        ("XrRect2Di", typeof(XrRect2Di), [("offset", "Offset"), ("extent", "Extent")]),
        ("XrSwapchainSubImage", typeof(XrSwapchainSubImage), [("swapchain", "Swapchain"), ("imageRect", "ImageRect"), ("imageArrayIndex", "ImageArrayIndex")]),
        ("XrApplicationInfo", typeof(XrApplicationInfo), [("applicationVersion", "ApplicationVersion"), ("engineName", "EngineName"), ("engineVersion", "EngineVersion"), ("apiVersion", "ApiVersion")]),
        ("XrInstanceCreateInfo", typeof(XrInstanceCreateInfo), [("next", "Next"), ("createFlags", "CreateFlags"), ("applicationInfo", "ApplicationInfo"), ("enabledApiLayerCount", "EnabledApiLayerCount"), ("enabledApiLayerNames", "EnabledApiLayerNames"), ("enabledExtensionCount", "EnabledExtensionCount"), ("enabledExtensionNames", "EnabledExtensionNames")]),
        ("XrInstanceProperties", typeof(XrInstanceProperties), [("runtimeVersion", "RuntimeVersion"), ("runtimeName", "RuntimeName")]),
        ("XrSystemGetInfo", typeof(XrSystemGetInfo), [("formFactor", "FormFactor")]),
        ("XrSystemProperties", typeof(XrSystemProperties), [("systemId", "SystemId"), ("vendorId", "VendorId"), ("systemName", "SystemName"), ("graphicsProperties", "GraphicsProperties"), ("trackingProperties", "TrackingProperties")]),
        ("XrGraphicsRequirementsOpenGLKHR", typeof(XrGraphicsRequirementsOpenGLKHR), [("minApiVersionSupported", "MinApiVersionSupported"), ("maxApiVersionSupported", "MaxApiVersionSupported")]),
        ("XrGraphicsBindingOpenGLXlibKHR", typeof(XrGraphicsBindingOpenGLXlibKHR), [("xDisplay", "XDisplay"), ("visualid", "VisualId"), ("glxFBConfig", "GlxFBConfig"), ("glxDrawable", "GlxDrawable"), ("glxContext", "GlxContext")]),
        ("XrSessionCreateInfo", typeof(XrSessionCreateInfo), [("createFlags", "CreateFlags"), ("systemId", "SystemId")]),
        ("XrReferenceSpaceCreateInfo", typeof(XrReferenceSpaceCreateInfo), [("referenceSpaceType", "ReferenceSpaceType"), ("poseInReferenceSpace", "PoseInReferenceSpace")]),
        ("XrViewConfigurationView", typeof(XrViewConfigurationView), [("recommendedImageRectWidth", "RecommendedImageRectWidth"), ("recommendedImageRectHeight", "RecommendedImageRectHeight"), ("maxSwapchainSampleCount", "MaxSwapchainSampleCount")]),
        ("XrSwapchainCreateInfo", typeof(XrSwapchainCreateInfo), [("usageFlags", "UsageFlags"), ("format", "Format"), ("sampleCount", "SampleCount"), ("width", "Width"), ("height", "Height"), ("mipCount", "MipCount")]),
        ("XrSwapchainImageOpenGLKHR", typeof(XrSwapchainImageOpenGLKHR), [("image", "Image")]),
        ("XrSwapchainImageWaitInfo", typeof(XrSwapchainImageWaitInfo), [("timeout", "Timeout")]),
        ("XrSessionBeginInfo", typeof(XrSessionBeginInfo), [("primaryViewConfigurationType", "PrimaryViewConfigurationType")]),
        ("XrEventDataBuffer", typeof(XrEventDataBuffer), [("varying", "Varying")]),
        ("XrEventDataSessionStateChanged", typeof(XrEventDataSessionStateChanged), [("session", "Session"), ("state", "State"), ("time", "Time")]),
        ("XrEventDataReferenceSpaceChangePending", typeof(XrEventDataReferenceSpaceChangePending), [("session", "Session"), ("referenceSpaceType", "ReferenceSpaceType"), ("changeTime", "ChangeTime"), ("poseValid", "PoseValid"), ("poseInPreviousSpace", "PoseInPreviousSpace")]),
        ("XrFrameState", typeof(XrFrameState), [("predictedDisplayTime", "PredictedDisplayTime"), ("predictedDisplayPeriod", "PredictedDisplayPeriod"), ("shouldRender", "ShouldRender")]),
        ("XrFrameEndInfo", typeof(XrFrameEndInfo), [("displayTime", "DisplayTime"), ("environmentBlendMode", "EnvironmentBlendMode"), ("layerCount", "LayerCount"), ("layers", "Layers")]),
        ("XrViewLocateInfo", typeof(XrViewLocateInfo), [("viewConfigurationType", "ViewConfigurationType"), ("displayTime", "DisplayTime"), ("space", "Space")]),
        ("XrViewState", typeof(XrViewState), [("viewStateFlags", "ViewStateFlags")]),
        ("XrView", typeof(XrView), [("pose", "Pose"), ("fov", "Fov")]),
        ("XrCompositionLayerProjection", typeof(XrCompositionLayerProjection), [("layerFlags", "LayerFlags"), ("space", "Space"), ("viewCount", "ViewCount"), ("views", "Views")]),
        ("XrCompositionLayerProjectionView", typeof(XrCompositionLayerProjectionView), [("pose", "Pose"), ("fov", "Fov"), ("subImage", "SubImage")]),
        ("XrSpaceLocation", typeof(XrSpaceLocation), [("locationFlags", "LocationFlags"), ("pose", "Pose")]),
    ];

    /// <summary>
    /// Built by the first case that asks, then shared, so the compiler runs once for the whole
    /// theory rather than once per structure. Lazy also keeps an exception thrown by its factory,
    /// so a failed build fails each case with that same error instead of being tried again.
    /// </summary>
    private static readonly Lazy<Dictionary<string, long[]>> CLayouts = new(MeasureInC);

    /// <summary>
    /// Hands out only the C names, so each structure is reported as a case of its own; the test
    /// looks the rest of the row up again by name, which is why a C name must appear only once in
    /// the table.
    /// </summary>
    public static TheoryData<string> Structures()
    {
        var data = new TheoryData<string>();
        foreach (var layout in Layouts)
        {
            data.Add(layout.C);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Structures))]
    public void StructureIsLaidOutAsTheHeaderLaysItOut(string name)
    {
        // Find would return an empty tuple for an unknown name, but the names come from this same
        // table, so a row is there.
        var layout = Array.Find(Layouts, l => l.C == name);
        var measured = CLayouts.Value[name];
        // Slot 0 holds sizeof. Comparing the size catches what the offsets can't, such as a
        // missing last field or missing padding at the end. Marshal.SizeOf gives the unmanaged
        // size, the one that matters to native code.
        Assert.Equal(measured[0], Marshal.SizeOf(layout.Managed));
        // Offsets follow the size in the table's field order, so field i is in slot i + 1. For
        // XrVector3f, three 4-byte floats, the slots are 12, 0, 4, 8: z is field 2 and its offset
        // 8 is in slot 3.
        for (var i = 0; i < layout.Fields.Length; i++)
        {
            var field = layout.Fields[i];
            // Assert.True is used with a message so that a failure names the field and both
            // offsets. OffsetOf throws if our type has no field of that name, so renaming a field
            // there means changing the table too.
            Assert.True(measured[i + 1] == Marshal.OffsetOf(layout.Managed, field.Managed), $"{name}.{field.C} is at {measured[i + 1]} in C, {Marshal.OffsetOf(layout.Managed, field.Managed)} here");
        }
    }

    /// <summary>
    /// Compares constants by number only. The result codes and the session state are cast to the
    /// structure type enum just so that one dictionary can hold them all.
    /// </summary>
    [Fact]
    public void TheTypeTagsAreTheHeadersNumbers()
    {
        // Every structure we send starts with its tag; a wrong number is refused or misread.
        var enumerants = new Dictionary<string, XrStructureType>
        {
            ["XR_TYPE_INSTANCE_CREATE_INFO"] = XrStructureType.InstanceCreateInfo,
            ["XR_TYPE_SYSTEM_PROPERTIES"] = XrStructureType.SystemProperties,
            ["XR_TYPE_VIEW"] = XrStructureType.View,
            ["XR_TYPE_EVENT_DATA_SESSION_STATE_CHANGED"] = XrStructureType.EventDataSessionStateChanged,
            ["XR_TYPE_EVENT_DATA_REFERENCE_SPACE_CHANGE_PENDING"] = XrStructureType.EventDataReferenceSpaceChangePending,
            ["XR_TYPE_COMPOSITION_LAYER_PROJECTION_VIEW"] = XrStructureType.CompositionLayerProjectionView,
            ["XR_TYPE_FRAME_STATE"] = XrStructureType.FrameState,
            ["XR_TYPE_GRAPHICS_BINDING_OPENGL_XLIB_KHR"] = XrStructureType.GraphicsBindingOpenGLXlibKhr,
            ["XR_TYPE_GRAPHICS_REQUIREMENTS_OPENGL_KHR"] = XrStructureType.GraphicsRequirementsOpenGLKhr,
            ["XR_ERROR_RUNTIME_UNAVAILABLE"] = (XrStructureType)XrResult.ErrorRuntimeUnavailable,
            ["XR_ERROR_SESSION_LOST"] = (XrStructureType)XrResult.ErrorSessionLost,
            ["XR_SESSION_STATE_LOSS_PENDING"] = (XrStructureType)XrSessionState.LossPending,
        };
        // The core header is enough here, since the generated program names only enumerants and no
        // platform structure.
        var source = new StringBuilder("#include <stdio.h>\n#include <openxr/openxr.h>\nint main(void) {\n");
        // Printed in the order of Keys and compared below in the order of Values; a dictionary
        // lists both in the same order, so each line meets its own number.
        foreach (var name in enumerants.Keys)
        {
            // Yields C lines such as printf("%d\n", (int)XR_TYPE_VIEW); where the cast makes the
            // argument fit %d.
            source.Append(CultureInfo.InvariantCulture, $"  printf(\"%d\\n\", (int){name});\n");
        }

        source.Append("  return 0;\n}\n");
        var printed = CompileAndRun(source.ToString());
        // Compares the whole sequence as text, so a missing or extra line fails as well as a wrong
        // number.
        Assert.Equal(enumerants.Values.Select(v => ((int)v).ToString(CultureInfo.InvariantCulture)), printed);
    }

    /// <summary>
    /// Generates one printf per table row and parses its line back into the size followed by the
    /// offsets, keyed by the C name.
    /// </summary>
    private static Dictionary<string, long[]> MeasureInC()
    {
        // The X11 and GLX headers come first because the OpenXR platform header uses their types
        // without including them.
        var source = new StringBuilder("#include <stdio.h>\n#include <stddef.h>\n#include <X11/Xlib.h>\n#include <GL/glx.h>\n");
        // Both macros must be defined before the platform header is included, or it leaves out the
        // Xlib and OpenGL structures and the program doesn't compile.
        source.Append("#define XR_USE_PLATFORM_XLIB\n#define XR_USE_GRAPHICS_API_OPENGL\n#include <openxr/openxr.h>\n#include <openxr/openxr_platform.h>\nint main(void) {\n");
        foreach (var (c, _, fields) in Layouts)
        {
            // The first %zu is for the size. XrFovf, with four fields, gets five in all and prints
            // "XrFovf 16 0 4 8 12".
            source.Append(CultureInfo.InvariantCulture, $"  printf(\"{c} %zu");
            // Only the count matters here: one placeholder for each offsetof argument added
            // further down, in step with it.
            foreach (var _ in fields)
            {
                source.Append(" %zu");
            }

            // Ends the C format string, then starts the arguments with the size, matching the
            // first placeholder.
            source.Append(CultureInfo.InvariantCulture, $"\\n\", sizeof({c})");
            foreach (var field in fields)
            {
                source.Append(CultureInfo.InvariantCulture, $", offsetof({c}, {field.C})");
            }

            source.Append(");\n");
        }

        source.Append("  return 0;\n}\n");
        var layouts = new Dictionary<string, long[]>();
        foreach (var line in CompileAndRun(source.ToString()))
        {
            var parts = line.Split(' ');
            // The name is split off as the key and the numbers keep their printed order, which the
            // theory relies on when it indexes them.
            layouts[parts[0]] = parts[1..].Select(p => long.Parse(p, CultureInfo.InvariantCulture)).ToArray();
        }

        return layouts;
    }

    /// <summary>Builds a C program against the system's OpenXR headers and returns the lines it prints.</summary>
    private static string[] CompileAndRun(string source)
    {
        // A fresh directory for each call keeps the two generated programs apart, even if they are
        // built at the same time.
        var folder = Directory.CreateTempSubdirectory("gazefire-xr-layout-").FullName;
        try
        {
            var file = Path.Join(folder, "layout.c");
            var program = Path.Join(folder, "layout");
            File.WriteAllText(file, source);
            // No OpenXR library is linked: the programs use the headers' types and constants but
            // call none of its functions.
            var build = Run("cc", file, "-o", program);
            Assert.True(build.Code == 0, $"cc could not build the layout program (is libopenxr-dev installed?): {build.Errors}");
            var run = Run(program);
            Assert.Equal(0, run.Code);
            // The output ends with a newline, so a plain split would leave an empty last entry;
            // that would upset both the parsing and the comparison of sequences.
            return run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        }
        finally
        {
            // Runs after a failed build or assertion too, so no directory is left behind.
            Directory.Delete(folder, recursive: true);
        }
    }

    private static (int Code, string Output, string Errors) Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments)
        {
            // Passed one by one, so a temporary path with spaces in it stays a single argument.
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        // Both streams are read while the process runs. Waiting for exit first could hang for
        // good, with the child blocked on a full pipe that nobody empties.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        return (process.ExitCode, output.Result, errors.Result);
    }
}
