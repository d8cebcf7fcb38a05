using System;
using System.Numerics;
using Raylib_cs;
using Vextrane.Platform.Rendering;
using Rl = Raylib_cs.Raylib;
using RlShader = Raylib_cs.Shader;

namespace Vextrane.Platform.Raylib.Internal;

/// <summary>
/// The window's programs for the platform's shaders, compiled on first use, and the mask area they
/// read. A sprite with no material, no "_Color" and no mask draws in Raylib's own batch, as before;
/// so does a mesh drawn with "Sprites/Default" (its vertices already carry the material's colour).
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
    /// Starts the program a sprite or mesh command needs (its material's shader, a sprite's mask
    /// interaction); false when it draws plainly. A true answer is followed by the draw and then <see cref="End"/>.
    /// </summary>
    public bool Begin(in DrawCommand command)
    {
        var material = command.Material;
        var shader = material is null ? Shader.SpritesDefault : material.Shader;
        bool mesh = command.Kind == DrawKind.Mesh;
        int maskMode = mesh ? 0 : (int)command.MaskInteraction;
        if (maskMode != 0 && !_mask.Ready) maskMode = 0;
        bool plain = ReferenceEquals(shader, Shader.SpritesDefault) && (mesh || material is null || material.Color == Color.White);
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
        // A mesh's vertex colours are already times "_Color" (its command's colour): the program must not tint again.
        var tint = material is null || mesh ? Color.White : material.Color;
        if (program.Color >= 0) Rl.SetShaderValue(gpu, program.Color, Vec(tint), ShaderUniformDataType.Vec4);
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
        var frame = new Vector2(Rlgl.GetFramebufferWidth(), Rlgl.GetFramebufferHeight());
        Rl.SetShaderValue(gpu, program.Reach, Reach(in command, command.MaterialPoint, frame), ShaderUniformDataType.Float);
    }

    /// <summary>
    /// How far the drawn shape's farthest corner lies from a pixel: the radius at which the fade circle
    /// holds all of it. A sprite's corners are its quad's; a mesh's those of its bounds through its matrix.
    /// </summary>
    internal static float Reach(in DrawCommand command, Vector2 point)
    {
        return Reach(in command, point, new Vector2(float.PositiveInfinity));
    }

    /// <summary>
    /// The same, for a shape seen through a frame of that size: a circle holding the whole frame holds
    /// all that shows, so a screen-covering shape far larger than the window closes over the window alone.
    /// </summary>
    internal static float Reach(in DrawCommand command, Vector2 point, Vector2 frame)
    {
        float shape = ShapeReach(in command, point);
        if (float.IsInfinity(frame.X) || float.IsInfinity(frame.Y)) return shape;
        float seen = 0f;
        for (int i = 0; i < 4; i++)
            seen = MathF.Max(seen, Vector2.Distance(new Vector2((i & 1) == 0 ? 0f : frame.X, (i & 2) == 0 ? 0f : frame.Y), point));
        return MathF.Min(shape, seen);
    }

    private static float ShapeReach(in DrawCommand command, Vector2 point)
    {
        float reach = 0f;
        for (int i = 0; i < 4; i++) reach = MathF.Max(reach, Vector2.Distance(Corner(in command, i), point));
        return reach;
    }

    private static Vector2 Corner(in DrawCommand command, int i)
    {
        if (command.Kind == DrawKind.Mesh)
        {
            var mesh = command.Mesh;
            if (mesh is null || mesh.IsDestroyed) return default;
            var b = mesh.Bounds;
            return Vector2.Transform(new Vector2((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y), command.Transform);
        }
        float angle = command.Rotation * (MathF.PI / 180f);
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        float x = ((i & 1) == 0 ? 0f : MathF.Abs(command.Size.X)) - command.Origin.X;
        float y = ((i & 2) == 0 ? 0f : MathF.Abs(command.Size.Y)) - command.Origin.Y;
        return command.Position + new Vector2(x * cos - y * sin, x * sin + y * cos);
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
