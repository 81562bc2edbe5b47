using System.Numerics;
using Raylib_cs;

namespace Brackenreel.Engine.RaylibBackend;

/// <summary>
/// One build of the mesh shader (see <see cref="Shaders.LitVertex"/>) with its uniform slots, remembering the
/// per-draw values last sent so runs of alike meshes do not send them again.
/// </summary>
internal sealed class LitProgram : IDisposable
{
    public readonly Shader Shader;
    private readonly int _lightDir, _lightColor, _ambient, _emission, _viewPos, _fogColor, _fogDensity, _flip, _ripple, _rippleTime;
    private Vector3 _lastEmission;
    private float _lastFlip, _lastRipple, _lastRippleTime;

    public LitProgram(bool textured, bool lit, bool shiny = false)
    {
        Shader = Raylib.LoadShaderFromMemory(Shaders.LitVertex(textured, lit, shiny), Shaders.LitFragment(textured, lit, shiny));
        // Only the uniforms this build uses: asking for one the compiler dropped makes Raylib complain.
        _lightDir = lit ? Raylib.GetShaderLocation(Shader, "lightDir") : -1;
        _lightColor = lit ? Raylib.GetShaderLocation(Shader, "lightColor") : -1;
        _ambient = lit ? Raylib.GetShaderLocation(Shader, "ambient") : -1;
        _flip = textured ? Raylib.GetShaderLocation(Shader, "flipV") : -1;
        // Rippled normals only matter to the sun, so the unlit builds drop them.
        _ripple = lit ? Raylib.GetShaderLocation(Shader, "ripple") : -1;
        _rippleTime = lit ? Raylib.GetShaderLocation(Shader, "rippleTime") : -1;
        _emission = Raylib.GetShaderLocation(Shader, "emission");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogDensity = Raylib.GetShaderLocation(Shader, "fogDensity");
        Forget();
    }

    public bool Valid => Raylib.IsShaderValid(Shader);

    /// <summary>Sun, sky light, eye and fog for one view; also forgets the last per-draw values.</summary>
    public void SetView(Vector3 lightDir, Vector3 lightColor, Vector3 ambient, Vector3 viewPos, Vector3 fogColor, float fogDensity)
    {
        Set(_lightDir, lightDir);
        Set(_lightColor, lightColor);
        Set(_ambient, ambient);
        Set(_viewPos, viewPos);
        Set(_fogColor, fogColor);
        if (_fogDensity >= 0) Raylib.SetShaderValue(Shader, _fogDensity, fogDensity, ShaderUniformDataType.Float);
        Forget();
    }

    public void SetDraw(Vector3 emission, bool flipped, float ripple, float rippleTime)
    {
        if (_ripple >= 0 && ripple != _lastRipple) { Raylib.SetShaderValue(Shader, _ripple, ripple, ShaderUniformDataType.Float); _lastRipple = ripple; }
        if (_rippleTime >= 0 && ripple > 0 && rippleTime != _lastRippleTime)
        {
            Raylib.SetShaderValue(Shader, _rippleTime, rippleTime, ShaderUniformDataType.Float);
            _lastRippleTime = rippleTime;
        }
        if (emission != _lastEmission) { Set(_emission, emission); _lastEmission = emission; }
        var flip = flipped ? 1f : 0f;
        if (_flip >= 0 && flip != _lastFlip) { Raylib.SetShaderValue(Shader, _flip, flip, ShaderUniformDataType.Float); _lastFlip = flip; }
    }

    private void Forget()
    {
        _lastEmission = new Vector3(-1);
        _lastFlip = -1;
        _lastRipple = -1;
        _lastRippleTime = float.NaN;
    }

    private void Set(int loc, Vector3 v)
    {
        if (loc >= 0) Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
