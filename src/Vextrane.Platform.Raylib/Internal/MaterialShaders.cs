using System;
using System.Numerics;
using Raylib_cs;
using Vextrane.Platform.Rendering;
using Rl = Raylib_cs.Raylib;
using RlShader = Raylib_cs.Shader;

namespace Vextrane.Platform.Raylib.Internal;

/// <summary>
/// The window's programs for the platform's shaders, compiled on first use, and the mask area they
/// read. A sprite with no material, no "_Color" and no mask draws in Raylib's own batch, as before.
/// </summary>
internal sealed class MaterialShaders : IDisposable
{
    private sealed class Program(string name, string fragment)
    {
        public readonly string Name = name;
        public readonly string Fragment = fragment;
        public RlShader Gpu;
        public bool Tried;
        public bool Valid;
        public int Color = -1, ColorSec = -1, Fade = -1, Softness = -1, Center = -1, Reach = -1;
        public int MaskTex = -1, MaskMode = -1, MaskSize = -1, Cutoff = -1;
    }

    private readonly Program _sprite = new(Shader.SpritesDefault.Name, ShaderSources.SpritesDefault);
    private readonly Program _unlit = new(Shader.UnlitTexture.Name, ShaderSources.UnlitTexture);
    private readonly Program _fade = new(Shader.Fade.Name, ShaderSources.Fade);
    private readonly Program _maskWrite = new("mask area", ShaderSources.MaskWrite);
    private readonly MaskTexture _mask = new();

    /// <summary>Empties the mask area of the framebuffer now bound.</summary>
    public void ClearMask() => _mask.Clear();

    /// <summary>Starts writing a mask's quad into the mask area; false (draw nothing) when there is no area.</summary>
    public bool BeginMaskWrite(float cutoff)
    {
        if (!_mask.Ready || !Ready(_maskWrite)) return false;
        _mask.Bind();
        Rl.BeginShaderMode(_maskWrite.Gpu);
        Rl.SetShaderValue(_maskWrite.Gpu, _maskWrite.Cutoff, cutoff, ShaderUniformDataType.Float);
        return true;
    }

    public void EndMaskWrite()
    {
        Rl.EndShaderMode();
        _mask.Unbind();
    }

    /// <summary>
    /// Starts the program a sprite command needs (its material's shader, its mask interaction); false
    /// when it draws plainly. A true answer is followed by the draw and then <see cref="End"/>.
    /// </summary>
    public bool Begin(in DrawCommand command)
    {
        var material = command.Material;
        var shader = material is null ? Shader.SpritesDefault : material.Shader;
        int maskMode = (int)command.MaskInteraction;
        if (maskMode != 0 && !_mask.Ready) maskMode = 0;
        bool plain = ReferenceEquals(shader, Shader.SpritesDefault) && (material is null || material.Color == Color.White);
        if (maskMode == 0 && plain) return false;
        var program = ReferenceEquals(shader, Shader.Fade) ? _fade : ReferenceEquals(shader, Shader.UnlitTexture) ? _unlit : _sprite;
        if (!Ready(program)) return false;
        var gpu = program.Gpu;
        Rl.BeginShaderMode(gpu);
        Rl.SetShaderValue(gpu, program.MaskMode, maskMode, ShaderUniformDataType.Int);
        if (maskMode != 0)
        {
            var area = _mask.Texture;
            Rl.SetShaderValueTexture(gpu, program.MaskTex, area);
            Rl.SetShaderValue(gpu, program.MaskSize, new Vector2(area.Width, area.Height), ShaderUniformDataType.Vec2);
        }
        if (program.Color >= 0) Rl.SetShaderValue(gpu, program.Color, Vec(material is null ? Color.White : material.Color), ShaderUniformDataType.Vec4);
        if (ReferenceEquals(program, _fade)) SetFade(program, material!, in command);
        return true;
    }

    public void End() => Rl.EndShaderMode();

    private static void SetFade(Program program, Material material, in DrawCommand command)
    {
        var gpu = program.Gpu;
        // The command's point is top-left pixels; the fragment's own position counts from the bottom.
        var center = new Vector2(command.MaterialPoint.X, Rlgl.GetFramebufferHeight() - command.MaterialPoint.Y);
        Rl.SetShaderValue(gpu, program.ColorSec, Vec(material.GetColor(Shader.SecondaryColor)), ShaderUniformDataType.Vec4);
        Rl.SetShaderValue(gpu, program.Fade, material.GetFloat(Shader.FadeAmount), ShaderUniformDataType.Float);
        Rl.SetShaderValue(gpu, program.Softness, material.GetFloat(Shader.FadeSoftness), ShaderUniformDataType.Float);
        Rl.SetShaderValue(gpu, program.Center, center, ShaderUniformDataType.Vec2);
        Rl.SetShaderValue(gpu, program.Reach, Reach(in command, command.MaterialPoint), ShaderUniformDataType.Float);
    }

    /// <summary>How far the quad's farthest corner lies from a pixel: the radius at which the fade circle holds the whole quad.</summary>
    internal static float Reach(in DrawCommand command, Vector2 point)
    {
        float w = MathF.Abs(command.Size.X), h = MathF.Abs(command.Size.Y);
        float angle = command.Rotation * (MathF.PI / 180f);
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        float reach = 0f;
        for (int i = 0; i < 4; i++)
        {
            float x = ((i & 1) == 0 ? 0f : w) - command.Origin.X;
            float y = ((i & 2) == 0 ? 0f : h) - command.Origin.Y;
            var corner = command.Position + new Vector2(x * cos - y * sin, x * sin + y * cos);
            reach = MathF.Max(reach, Vector2.Distance(corner, point));
        }
        return reach;
    }

    private static Vector4 Vec(Color c) => new(c.R, c.G, c.B, c.A);

    private static bool Ready(Program program)
    {
        if (program.Tried) return program.Valid;
        program.Tried = true;
        var gpu = Rl.LoadShaderFromMemory(ShaderSources.Vertex, program.Fragment);
        if (!Rl.IsShaderValid(gpu) || gpu.Id == Rlgl.GetShaderIdDefault())
        {
            EngineLog.Error($"shader \"{program.Name}\" could not be compiled for the window; what uses it is drawn with the plain sprite shader");
            return false;
        }
        program.Gpu = gpu;
        program.Valid = true;
        program.Color = Rl.GetShaderLocation(gpu, "u_Color");
        program.ColorSec = Rl.GetShaderLocation(gpu, "u_ColorSec");
        program.Fade = Rl.GetShaderLocation(gpu, "u_Fade");
        program.Softness = Rl.GetShaderLocation(gpu, "u_Softness");
        program.Center = Rl.GetShaderLocation(gpu, "u_Center");
        program.Reach = Rl.GetShaderLocation(gpu, "u_Reach");
        program.MaskTex = Rl.GetShaderLocation(gpu, "maskTex");
        program.MaskMode = Rl.GetShaderLocation(gpu, "maskMode");
        program.MaskSize = Rl.GetShaderLocation(gpu, "maskSize");
        program.Cutoff = Rl.GetShaderLocation(gpu, "u_Cutoff");
        return true;
    }

    public void Dispose()
    {
        foreach (var program in new[] { _sprite, _unlit, _fade, _maskWrite })
            if (program.Valid) Rl.UnloadShader(program.Gpu);
        _mask.Dispose();
    }
}
