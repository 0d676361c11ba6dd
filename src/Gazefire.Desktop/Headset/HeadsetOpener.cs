/*
 * Turns a chain of OpenXR set-up calls into either a ready HeadsetSession or null with a short
 * reason. TryOpen runs the steps in a fixed order, as each needs handles made by the one before:
 * instance, system, OpenGL check, session, spaces, image format, eye swapchains. The helpers throw
 * HeadsetLostException when they cannot go on, and TryOpen turns that into the reason. Until the
 * session object exists, TryOpen owns all it has made and destroys it on the way out. It must run
 * on the thread where the window's GLX context is current.
 */
using Gazefire.Desktop.Headset.OpenXr;

namespace Gazefire.Desktop.Headset;

/// <summary>
/// Looks for a headset and opens a session in it: an OpenXR instance with OpenGL drawing, the
/// head-mounted system, a session on raylib's current GLX context (after asking the runtime
/// which OpenGL it needs, as it must be asked first), the stage and centre-eye spaces and a
/// swapchain per eye at the runtime's recommended size. When any of it is missing, says which
/// in a few words instead: no runtime, a runtime that failed, no headset.
/// </summary>
internal static unsafe class HeadsetOpener
{
    /// <summary>raylib's context: OpenGL 3.3.</summary>
    private static readonly ulong OurGlVersion = (3UL << 48) | (3UL << 32);

    /// <summary>The session, or null with why there is none in <paramref name="reason"/>.</summary>
    public static HeadsetSession? TryOpen(out string reason)
    {
        if (!OperatingSystem.IsLinux())
        {
            // The session shares the window's GLX context; other systems' contexts are not bound yet.
            reason = "the game draws into a headset only from its X11 window on Linux";
            return null;
        }

        // These two locals own everything made below until the session takes it over; whatever
        // they still hold on leaving is destroyed in the finally block.
        var handles = new HeadsetHandles();
        var eyes = new List<EyeSwapchain>(2);
        try
        {
            reason = string.Empty;
            var instanceResult = CreateInstance(out var instance);
            // OpenXR errors are negative, while zero and positive results count as success, so
            // only the sign is tested.
            if (instanceResult < 0)
            {
                reason = instanceResult switch
                {
                    XrResult.ErrorRuntimeUnavailable => "no OpenXR runtime is installed",
                    XrResult.ErrorRuntimeFailure => "the OpenXR runtime did not start (XR_ERROR_RUNTIME_FAILURE)",
                    XrResult.ErrorExtensionNotPresent => "the OpenXR runtime cannot draw with OpenGL",
                    _ => $"the OpenXR runtime refused us ({XrCheck.Describe(instanceResult)})",
                };
                return null;
            }

            handles.Instance = instance;
            var getInfo = new XrSystemGetInfo { Type = XrStructureType.SystemGetInfo, FormFactor = XrNative.FormFactorHeadMountedDisplay };
            ulong systemId;
            var systemResult = XrNative.GetSystem(instance, &getInfo, &systemId);
            // These two results are an ordinary answer (nothing plugged in), so they get their own
            // wording; other failures go through XrCheck below.
            if (systemResult is XrResult.ErrorFormFactorUnavailable or XrResult.ErrorFormFactorUnsupported)
            {
                reason = "no headset is connected to the OpenXR runtime";
                return null;
            }

            XrCheck.Ok(systemResult, "xrGetSystem");
            handles.SystemId = systemId;
            var systemName = SystemName(instance, systemId);
            // Has to come before CreateSession: OpenXR refuses a session whose graphics
            // requirements were not asked for first.
            CheckGlVersion(instance, systemId);
            handles.Session = CreateSession(instance, systemId);
            handles.StageSpace = CreateSpace(handles.Session, XrNative.ReferenceSpaceLocal);
            handles.ViewSpace = CreateSpace(handles.Session, XrNative.ReferenceSpaceView);
            var format = ChooseFormat(handles.Session);
            foreach (var view in RecommendedViews(instance, systemId))
            {
                // Added one by one, so if the second eye fails the first is already in the list
                // and gets disposed.
                eyes.Add(EyeSwapchain.Create(handles.Session, format, (int)view.RecommendedImageRectWidth, (int)view.RecommendedImageRectHeight));
            }

            var session = new HeadsetSession(handles, eyes.ToArray(), systemName, RuntimeName(instance));
            // Ownership has passed to the session. ToArray made a copy, so clearing the list
            // leaves the session's eyes alone, and with handles null the finally block destroys
            // nothing. Both lines must stay after the constructor, or a throw before it would
            // leak.
            eyes.Clear();
            handles = null;
            return session;
        }
        catch (DllNotFoundException)
        {
            // Native libraries are bound at the first call into them, so a missing loader shows up
            // as this exception and not as an OpenXR result.
            reason = "no OpenXR loader is installed (libopenxr_loader.so.1)";
            return null;
        }
        catch (HeadsetLostException failure)
        {
            reason = $"the headset did not start: {failure.Message}";
            return null;
        }
        finally
        {
            // Swapchains belong to the OpenXR session, so they go before the handles that destroy
            // it.
            foreach (var eye in eyes)
            {
                eye.Dispose();
            }

            handles?.Dispose();
        }
    }

    private static XrResult CreateInstance(out ulong instance)
    {
        var info = new XrInstanceCreateInfo { Type = XrStructureType.InstanceCreateInfo };
        XrNative.CopyName("Gazefire", info.ApplicationInfo.ApplicationName, 128);
        XrNative.CopyName("Gazefire", info.ApplicationInfo.EngineName, 128);
        info.ApplicationInfo.ApplicationVersion = 1;
        info.ApplicationInfo.EngineVersion = 1;
        info.ApplicationInfo.ApiVersion = XrNative.ApiVersion10;
        // The name is handed over as a C string, hence the explicit zero at its end; the pointer
        // is valid only inside this block, so the create call stays within it.
        fixed (byte* extension = "XR_KHR_opengl_enable\0"u8)
        {
            var extensions = stackalloc byte*[1];
            extensions[0] = extension;
            info.EnabledExtensionCount = 1;
            info.EnabledExtensionNames = extensions;
            ulong handle;
            var result = XrNative.CreateInstance(&info, &handle);
            // Zero stands for "no instance", which HeadsetHandles.Dispose skips.
            instance = result < 0 ? 0 : handle;
            return result;
        }
    }

    private static string SystemName(ulong instance, ulong systemId)
    {
        var properties = new XrSystemProperties { Type = XrStructureType.SystemProperties };
        XrCheck.Ok(XrNative.GetSystemProperties(instance, systemId, &properties), "xrGetSystemProperties");
        return XrNative.ReadName(properties.SystemName, 256);
    }

    private static string RuntimeName(ulong instance)
    {
        var properties = new XrInstanceProperties { Type = XrStructureType.InstanceProperties };
        // The name is only descriptive, so a failure here gives a general phrase and does not
        // throw away a session that is otherwise ready.
        if (XrNative.GetInstanceProperties(instance, &properties) < 0)
        {
            return "an OpenXR runtime";
        }

        var version = properties.RuntimeVersion;
        // OpenXR packs a version as 16 bits major, 16 bits minor and 32 bits patch:
        // 0x0001000200000003 reads as 1.2.3.
        return $"{XrNative.ReadName(properties.RuntimeName, 128)} {version >> 48}.{(version >> 32) & 0xFFFF}.{version & 0xFFFFFFFF}";
    }

    /// <summary>The runtime must be asked which OpenGL it takes before a session is made.</summary>
    private static void CheckGlVersion(ulong instance, ulong systemId)
    {
        nint function;
        fixed (byte* name = "xrGetOpenGLGraphicsRequirementsKHR\0"u8)
        {
            // An extension's function is looked up through the instance, which must have been
            // created with that extension enabled.
            XrCheck.Ok(XrNative.GetInstanceProcAddr(instance, name, &function), "xrGetInstanceProcAddr");
        }

        var requirements = new XrGraphicsRequirementsOpenGLKHR { Type = XrStructureType.GraphicsRequirementsOpenGLKhr };
        var call = (delegate* unmanaged<ulong, ulong, XrGraphicsRequirementsOpenGLKHR*, XrResult>)function;
        XrCheck.Ok(call(instance, systemId, &requirements), "xrGetOpenGLGraphicsRequirementsKHR");
        // With the major number in the top bits, packed versions compare as plain integers: a
        // minimum of 3.2 is below our 3.3 and passes, 4.0 is above it and throws.
        if (OurGlVersion < requirements.MinApiVersionSupported)
        {
            var min = requirements.MinApiVersionSupported;
            throw new HeadsetLostException($"the runtime needs OpenGL {min >> 48}.{(min >> 32) & 0xFFFF}, the game draws with 3.3");
        }
    }

    private static ulong CreateSession(ulong instance, ulong systemId)
    {
        var binding = new XrGraphicsBindingOpenGLXlibKHR
        {
            Type = XrStructureType.GraphicsBindingOpenGLXlibKhr,
            XDisplay = GlxCurrent.Display(),
            GlxDrawable = GlxCurrent.Drawable(),
            GlxContext = GlxCurrent.Context(),
        };
        if (binding.XDisplay == 0 || binding.GlxContext == 0)
        {
            throw new HeadsetLostException("the window has no GLX context to share (a headset needs an X11 window)");
        }

        // The binding is chained by address to a local, so it must live until CreateSession
        // returns.
        var info = new XrSessionCreateInfo { Type = XrStructureType.SessionCreateInfo, Next = &binding, SystemId = systemId };
        ulong session;
        XrCheck.Ok(XrNative.CreateSession(instance, &info, &session), "xrCreateSession");
        return session;
    }

    private static ulong CreateSpace(ulong session, int type)
    {
        var info = new XrReferenceSpaceCreateInfo
        {
            Type = XrStructureType.ReferenceSpaceCreateInfo,
            ReferenceSpaceType = type,
            PoseInReferenceSpace = new XrPosef { Orientation = new XrQuaternionf { W = 1f } },
        };
        ulong space;
        XrCheck.Ok(XrNative.CreateReferenceSpace(session, &info, &space), "xrCreateReferenceSpace");
        return space;
    }

    /// <summary>sRGB images, so the compositor shows our colours as the window does; plain RGBA where a runtime has none.</summary>
    private static long ChooseFormat(ulong session)
    {
        uint count;
        // Asked twice: capacity 0 with no buffer returns only the count, then the second call
        // fills an array of that size.
        XrCheck.Ok(XrNative.EnumerateSwapchainFormats(session, 0, &count, null), "xrEnumerateSwapchainFormats");
        var formats = new long[count];
        fixed (long* first = formats)
        {
            XrCheck.Ok(XrNative.EnumerateSwapchainFormats(session, count, &count, first), "xrEnumerateSwapchainFormats");
        }

        const long glRgba8 = 0x8058;
        // Our preference decides, not the runtime's order: a list with plain RGBA first and sRGB
        // later still gives sRGB.
        if (Array.IndexOf(formats, XrNative.GlSrgb8Alpha8) >= 0)
        {
            return XrNative.GlSrgb8Alpha8;
        }

        return Array.IndexOf(formats, glRgba8) >= 0
            ? glRgba8
            : throw new HeadsetLostException("the runtime offers no RGBA swapchain format");
    }

    private static XrViewConfigurationView[] RecommendedViews(ulong instance, ulong systemId)
    {
        uint count;
        XrCheck.Ok(XrNative.EnumerateViewConfigurationViews(instance, systemId, XrNative.ViewConfigurationPrimaryStereo, 0, &count, null), "xrEnumerateViewConfigurationViews");
        // Checked before the array is made, as the two fixed indexes below and the one swapchain
        // per view rely on exactly two.
        if (count != 2)
        {
            throw new HeadsetLostException($"the headset has {count} views, not two eyes");
        }

        var views = new XrViewConfigurationView[count];
        // The runtime reads each element's type before filling it, so both are set ahead of the
        // second call.
        views[0].Type = XrStructureType.ViewConfigurationView;
        views[1].Type = XrStructureType.ViewConfigurationView;
        fixed (XrViewConfigurationView* first = views)
        {
            XrCheck.Ok(XrNative.EnumerateViewConfigurationViews(instance, systemId, XrNative.ViewConfigurationPrimaryStereo, count, &count, first), "xrEnumerateViewConfigurationViews");
        }

        return views;
    }
}
