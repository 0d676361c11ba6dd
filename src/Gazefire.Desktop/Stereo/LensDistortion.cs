using System.Runtime.InteropServices;
using Raylib_cs;

namespace Gazefire.Desktop.Stereo;

/// <summary>
/// Our lens-distortion shader. When its file is missing or the GPU refuses it, the stereo view
/// is drawn undistorted and one warning says so; the game stays playable either way.
/// </summary>
internal sealed unsafe class LensDistortion : IDisposable
{
    public const string FileName = "lens_distortion.fs";

    private readonly int _leftCenter;
    private readonly int _rightCenter;
    private readonly int _eyeAspect;
    private readonly int _distortion;
    private readonly int _chromatic;
    private Shader _shader;

    private LensDistortion(Shader shader)
    {
        _shader = shader;
        _leftCenter = Raylib.GetShaderLocation(shader, "leftLensCenter");
        _rightCenter = Raylib.GetShaderLocation(shader, "rightLensCenter");
        _eyeAspect = Raylib.GetShaderLocation(shader, "eyeAspect");
        _distortion = Raylib.GetShaderLocation(shader, "distortion");
        _chromatic = Raylib.GetShaderLocation(shader, "chromatic");
    }

    public static string DefaultPath => Path.Join(AppContext.BaseDirectory, "Shaders", FileName);

    /// <summary>The shader, or null (after one warning line) when it cannot be used.</summary>
    public static LensDistortion? Load(string path, TextWriter diagnostics)
    {
        if (!File.Exists(path))
        {
            diagnostics.WriteLine($"gazefire: lens shader '{path}' not found; stereo is drawn without lens distortion");
            return null;
        }

        Shader shader;
        var fileName = Marshal.StringToCoTaskMemUTF8(path);
        try
        {
            // No vertex shader of our own: raylib's default one feeds texture coordinates and colour.
            shader = Raylib.LoadShader(null, (sbyte*)fileName);
        }
        finally
        {
            Marshal.FreeCoTaskMem(fileName);
        }

        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault() || !Raylib.IsShaderValid(shader))
        {
            diagnostics.WriteLine($"gazefire: lens shader '{path}' did not compile; stereo is drawn without lens distortion");
            if (shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault())
            {
                Raylib.UnloadShader(shader);
            }

            return null;
        }

        return new LensDistortion(shader);
    }

    public void Begin(LensSettings lens, float eyeAspect)
    {
        Raylib.SetShaderValue(_shader, _leftCenter, lens.LeftLensCenter, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _rightCenter, lens.RightLensCenter, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _eyeAspect, eyeAspect, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _distortion, lens.Distortion, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _chromatic, lens.Chromatic, ShaderUniformDataType.Vec3);
        Raylib.BeginShaderMode(_shader);
    }

    public static void End() => Raylib.EndShaderMode();

    public void Dispose()
    {
        if (_shader.Id != 0)
        {
            Raylib.UnloadShader(_shader);
            _shader = default;
        }
    }
}
