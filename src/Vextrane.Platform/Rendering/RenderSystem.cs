namespace Vextrane.Platform.Rendering;

/// <summary>Builds the frame's draw list (step 10): cameras by depth, post-render callbacks, UI, then the GUI pass.</summary>
public sealed class RenderSystem
{
    private readonly Engine _engine;

    internal RenderSystem(Engine engine) => _engine = engine;

    public DrawList Frame { get; } = new();

    internal void RenderFrame()
    {
        Frame.Clear();
        _engine.Lifecycle.RunGui();
        _engine.Renderer.Present(Frame);
    }
}
